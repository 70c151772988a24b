namespace PuzzlePocket.Engine.Tweens;

/// <summary>
/// Runs the tweens of one host, once per frame after the routines. A tween made at any time takes
/// its first step on the next update; tweens may be killed or made from any callback.
/// </summary>
public sealed class TweenManager(GameHost host)
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _pending = new();
    // How many live tweens (nested ones included) aim at each target: most destroyed nodes have
    // none, and are turned away without a look at the tweens.
    private readonly Dictionary<object, int> _targetUse = new(ReferenceEqualityComparer.Instance);

    internal GameHost Host => host;

    /// <summary>Tweens that may move this frame: alive, not paused, not finished (delays count).</summary>
    public int ActiveCount => CountRoots(playingOnly: true);

    /// <summary>Every live tween that belongs to no sequence, paused or complete ones included.</summary>
    public int AliveCount => CountRoots(playingOnly: false);

    public Sequence Sequence() => new(this);

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var tween in _pending)
            if (tween.IsActive && !tween.IsNested) _running.Add(tween);
        _pending.Clear();

        bool anyGone = false;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && !tween.IsNested) TickGuarded(tween, tween.IsIndependentUpdate ? unscaledDeltaTime : deltaTime);
            anyGone |= !tween.IsActive || tween.IsNested;
        }
        if (anyGone) _running.RemoveAll(static t => !t.IsActive || t.IsNested);
    }

    private void TickGuarded(Tween tween, float deltaTime)
    {
        try { tween.Tick(deltaTime); }
        catch (Exception e)
        {
            host.Log.Error($"Tween on {tween.Target?.ToString() ?? "no target"} failed and was killed: {e}");
            tween.Dispose();
        }
    }

    internal void RunCallback(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { host.Log.Error($"Tween callback failed: {e}"); }
    }

    // ---- by id or target ----

    /// <summary>
    /// Kills every tween aimed at the target (a node or a component), as when it is destroyed:
    /// tweens of its own die, and tweens aimed at it inside a sequence fall silent while the rest of
    /// the sequence plays on. A sequence left with nothing to do dies too. Returns how many died.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        if (!_targetUse.ContainsKey(target)) return 0;
        int killed = 0;
        ForEachRoot(tween =>
        {
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        });
        if (_targetUse.ContainsKey(target))
            ForEachRoot(tween =>
            {
                if (tween is Sequence sequence && sequence.SilenceAimedAt(target) > 0)
                {
                    killed++;
                    if (!sequence.HasLiveContent) sequence.Kill();
                }
            });
        return killed;
    }

    /// <summary>Kills the tweens (outside sequences) whose id equals, or whose target is, the given object.</summary>
    public int Kill(object idOrTarget, bool complete = false) => ForEachMatch(idOrTarget, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEachMatch(All, t => t.Kill(complete));

    public int Pause(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Pause());
    public int Play(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Play());
    public int Complete(object idOrTarget) => ForEachMatch(idOrTarget, t => t.Complete());
    public int Restart(object idOrTarget, bool includeDelay = true) => ForEachMatch(idOrTarget, t => t.Restart(includeDelay));
    public int PauseAll() => ForEachMatch(All, t => t.Pause());
    public int PlayAll() => ForEachMatch(All, t => t.Play());

    public bool IsTweening(object idOrTarget, bool alsoCheckIfPlaying = false)
    {
        bool found = false;
        ForEachRoot(t => found |= Matches(t, idOrTarget) && (!alsoCheckIfPlaying || t.IsPlaying));
        return found;
    }

    private static readonly object All = new();

    private static bool Matches(Tween tween, object? idOrTarget) =>
        idOrTarget is not null &&
        (idOrTarget == All || ReferenceEquals(tween.Target, idOrTarget) || Equals(tween.Id, idOrTarget));

    private int ForEachMatch(object? idOrTarget, Action<Tween> action)
    {
        int count = 0;
        ForEachRoot(tween =>
        {
            if (!Matches(tween, idOrTarget)) return;
            action(tween);
            count++;
        });
        return count;
    }

    /// <summary>Visits every live tween outside sequences; those made meanwhile are visited too.</summary>
    private void ForEachRoot(Action<Tween> action)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i] is { IsActive: true, IsNested: false } tween) action(tween);
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i] is { IsActive: true, IsNested: false } tween) action(tween);
    }

    private int CountRoots(bool playingOnly)
    {
        int count = 0;
        foreach (var tween in _running)
            if (tween.IsActive && !tween.IsNested && (!playingOnly || tween.IsPlaying)) count++;
        foreach (var tween in _pending)
            if (tween.IsActive && !tween.IsNested && (!playingOnly || tween.IsPlaying)) count++;
        return count;
    }

    // ---- bookkeeping ----

    internal void Add(Tween tween)
    {
        _pending.Add(tween);
        HoldTarget(tween.Target);
    }

    /// <summary>A tween inside a sequence whose target died: it stops, and the sequence too if nothing is left.</summary>
    internal void Silence(Tween tween)
    {
        tween.Dispose();
        if (tween.Root is Sequence root && !root.HasLiveContent) root.Kill();
    }

    internal void Retarget(object? oldTarget, object? newTarget)
    {
        ReleaseTarget(oldTarget);
        HoldTarget(newTarget);
    }

    private void HoldTarget(object? target)
    {
        if (target is null) return;
        _targetUse[target] = _targetUse.GetValueOrDefault(target) + 1;
    }

    internal void ReleaseTarget(object? target)
    {
        if (target is null || !_targetUse.TryGetValue(target, out int uses)) return;
        if (uses <= 1) _targetUse.Remove(target);
        else _targetUse[target] = uses - 1;
    }
}
