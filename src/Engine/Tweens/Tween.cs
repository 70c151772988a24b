namespace PuzzlePocket.Engine.Tweens;

/// <summary>
/// Something that changes over time: a <see cref="Tweener"/> of one value or a <see cref="Sequence"/>
/// of tweens and callbacks. A tween is made playing and takes its first step on the next update of
/// its host's <see cref="TweenManager"/>; it waits out its delay, plays its passes (loops) and, unless
/// told otherwise, dies when complete. Settings are made with the fluent <c>Set…</c>/<c>On…</c>
/// methods of <see cref="TweenSettings"/>. A tween inside a sequence belongs to it: only the
/// sequence is played, paused or killed.
/// </summary>
public abstract class Tween
{
    private object? _target;
    private bool _playing = true;
    // Bumped when a callback kills, restarts or completes the tween: the update that ran the
    // callback stops at once and leaves the new state alone. A pause takes effect on the next update.
    private int _generation;
    private float _delayElapsed;
    private int _pass;
    private float _cyclePos;
    // The current pass has applied nothing yet, so things placed at its very start still count.
    private bool _freshPass = true;
    // A restart loop jumps back to its start values before the next pass moves on.
    private bool _rewindPending;
    private bool _startedUp;
    private bool _startFired;
    private bool _ticked;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    private protected Tween(TweenManager manager, object? target, float duration)
    {
        Manager = manager;
        _target = target;
        Duration = Math.Max(0f, duration);
        manager.Add(this);
    }

    internal TweenManager Manager { get; }
    internal Sequence? Parent { get; private set; }
    public bool IsNested => Parent is not null;

    internal Tween Root
    {
        get
        {
            var tween = this;
            while (tween.Parent is not null) tween = tween.Parent;
            return tween;
        }
    }

    public object? Id { get; internal set; }

    /// <summary>What the tween acts on; killing by target and the death of a node use it.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            if (ReferenceEquals(_target, value)) return;
            if (IsActive) Manager.Retarget(_target, value);
            _target = value;
        }
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool IsIndependentUpdate { get; internal set; }
    /// <summary>Dies as soon as it completes (the default); otherwise it stays, complete, until killed.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Not killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !IsComplete && (Parent is null ? _playing : Root.IsPlaying);
    public int CompletedLoops => IsComplete ? _pass + 1 : _pass;
    /// <summary>Seconds played in the current pass.</summary>
    public float Elapsed => _cyclePos;
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal int Generation => _generation;
    internal bool StartedUp => _startedUp;
    private float Position => _pass * Duration + _cyclePos;

    internal bool TargetIsDestroyed => _target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    // ---- control ----

    public void Play()
    {
        if (!CanControl(nameof(Play)) || _playing || IsComplete) return;
        _playing = true;
    }

    public void Pause()
    {
        if (!CanControl(nameof(Pause)) || !_playing) return;
        _playing = false;
    }

    public void TogglePause()
    {
        if (_playing) Pause(); else Play();
    }

    /// <summary>Back to the start values and playing from the beginning (a completed tween too, unless it died).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart))) return;
        _generation++;
        RewindToStart();
        IsComplete = false;
        _playing = true;
        _delayElapsed = includeDelay ? 0f : Delay;
    }

    /// <summary>
    /// Jumps to the end, running on the way every callback still due, as if time had run out at
    /// once. An endless tween ends with its current pass.
    /// </summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete)) || IsComplete) return;
        _generation++;
        _delayElapsed = Delay;
        if (!_startedUp && TargetIsDestroyed)
        {
            Kill();
            return;
        }
        Run(float.PositiveInfinity, endAfterThisPass: Loops < 0);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill))) return;
        if (complete)
        {
            Complete();
            if (!IsActive) return;
        }
        Dispose();
        Manager.RunCallback(KillCallback);
    }

    /// <summary>For a routine: <c>yield return tween.WaitForCompletion();</c> waits until it completes or dies.</summary>
    public YieldInstruction WaitForCompletion() => new CompletionWait(this);

    private sealed class CompletionWait(Tween tween) : YieldInstruction
    {
        internal override bool KeepWaiting(GameTime time) => tween.IsActive && !tween.IsComplete;
    }

    private bool CanControl(string action)
    {
        if (!IsActive) return false;
        if (Parent is null) return true;
        Manager.Host.Log.Warning($"Tween {action} ignored: the tween belongs to a sequence, which controls it.");
        return false;
    }

    /// <summary>Delay and loops are read when a tween starts or joins a sequence; later changes would be lost.</summary>
    internal bool CanChangeTiming(string setting)
    {
        if (Parent is null && !_ticked) return true;
        Manager.Host.Log.Warning($"Tween {setting} ignored: the tween has started or belongs to a sequence.");
        return false;
    }

    internal bool CanJoinSequence => IsActive && Parent is null && !_ticked;

    internal void JoinSequence(Sequence parent)
    {
        Parent = parent;
        Delay = 0f;
        if (Loops < 0)
        {
            Manager.Host.Log.Warning("A tween inside a sequence cannot loop for ever; it plays once.");
            Loops = 1;
        }
    }

    // ---- running ----

    /// <summary>One update of a tween that belongs to no sequence.</summary>
    internal void Tick(float deltaTime)
    {
        _ticked = true;
        if (!_playing || IsComplete) return;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay) return;
            deltaTime = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        if (!_startedUp && TargetIsDestroyed)
        {
            Kill();
            return;
        }
        Run(deltaTime, endAfterThisPass: false);
    }

    private void Run(float deltaTime, bool endAfterThisPass)
    {
        int generation = _generation;
        if (!Forward(deltaTime, fire: true, endAfterThisPass)) return;
        if (IsComplete && IsActive && _generation == generation && AutoKill) Kill();
    }

    /// <summary>Used by a sequence: brings this tween to a position of its own timeline (loops included).</summary>
    internal bool GotoLocal(float position, bool fire)
    {
        if (position >= FullDuration) return Forward(float.PositiveInfinity, fire, endAfterThisPass: false);
        if (!_startedUp) return position < 0f || Forward(position, fire, endAfterThisPass: false);
        float current = Position;
        if (position > current) return Forward(position - current, fire, endAfterThisPass: false);
        if (position < current) return Backward(position, fire);
        return true;
    }

    /// <summary>
    /// Plays <paramref name="delta"/> seconds on, pass after pass, firing callbacks when
    /// <paramref name="fire"/>. False when a callback changed the tween, which then stops here.
    /// </summary>
    private bool Forward(float delta, bool fire, bool endAfterThisPass)
    {
        if (IsComplete) return true;
        var root = Root;
        int generation = root._generation;
        if (!_startedUp)
        {
            _startedUp = true;
            StartUp();
        }
        if (fire && !_startFired)
        {
            _startFired = true;
            if (!Invoke(StartCallback, root, generation)) return false;
        }

        bool moved = false;
        while (true)
        {
            if (_rewindPending)
            {
                _rewindPending = false;
                ApplyCycle(Duration, 0f, includeFrom: false, backward: true, fire: false);
            }
            bool fresh = _freshPass;
            float room = Duration - _cyclePos;
            if (fresh || (delta > 0f && room > 0f))
            {
                float from = _cyclePos;
                if (delta >= room) { _cyclePos = Duration; delta -= room; }
                else { _cyclePos += delta; delta = 0f; }
                _freshPass = false;
                moved = true;
                if (!ApplyCycle(Visual(from), Visual(_cyclePos), fresh, backward: IsReversedPass, fire)) return false;
            }
            if (_cyclePos < Duration) break;

            if (endAfterThisPass || (Loops >= 0 && _pass >= Loops - 1))
            {
                IsComplete = true;
                if (Parent is null) _playing = false;
                if (!fire) return true;
                return (!moved || Invoke(UpdateCallback, root, generation))
                    && Invoke(StepCompleteCallback, root, generation)
                    && Invoke(CompleteCallback, root, generation);
            }
            if (fire && !Invoke(StepCompleteCallback, root, generation)) return false;
            BeginNextPass();
            // Endless zero-length loops make one pass per update rather than spin.
            if (Duration <= 0f ? Loops < 0 : delta <= 0f) break;
        }
        return !fire || !moved || Invoke(UpdateCallback, root, generation);
    }

    /// <summary>Goes back to an earlier position (only a sequence does that to its tweens).</summary>
    private bool Backward(float position, bool fire)
    {
        if (!_startedUp) return true;
        var root = Root;
        int generation = root._generation;
        if (Duration <= 0f) return RewindZeroLength(position, fire, root, generation);
        if (position <= 0f && !fire)
        {
            RewindToStart();
            return true;
        }

        if (_rewindPending)
        {
            // The pass that was about to start has not shown anything: we are at the end of the one before.
            _rewindPending = false;
            _freshPass = false;
            _pass--;
            _cyclePos = Duration;
        }
        bool moved = false;
        while (true)
        {
            float passStart = _pass * Duration;
            float to = MathF.Max(position - passStart, 0f);
            if (to < _cyclePos)
            {
                float from = _cyclePos;
                _cyclePos = to;
                IsComplete = false;
                moved = true;
                if (!ApplyCycle(Visual(from), Visual(to), includeFrom: false, backward: !IsReversedPass, fire)) return false;
            }
            if (_cyclePos > 0f || _pass == 0 || position >= passStart) break;
            _pass--;
            _cyclePos = Duration;
            if (LoopType != LoopType.Yoyo) ApplyCycle(0f, Duration, includeFrom: false, backward: false, fire: false);
        }
        if (_pass == 0 && _cyclePos == 0f) _freshPass = !fire;
        return !fire || !moved || Invoke(UpdateCallback, root, generation);
    }

    /// <summary>Shows the start values at once, without callbacks, however many passes were played.</summary>
    private void RewindToStart()
    {
        if (!_startedUp) return;
        // A restart pass that has not begun still shows the end of the one before.
        float shown = _rewindPending ? Duration : Visual(_cyclePos);
        _pass = 0;
        _cyclePos = 0f;
        _rewindPending = false;
        _freshPass = true;
        IsComplete = false;
        ApplyCycle(shown, 0f, includeFrom: false, backward: true, fire: false);
    }

    private bool RewindZeroLength(float position, bool fire, Tween root, int generation)
    {
        if (position > 0f || (_pass == 0 && _freshPass)) return true;
        _pass = 0;
        _freshPass = true;
        _rewindPending = false;
        IsComplete = false;
        return ApplyCycle(0f, 0f, includeFrom: false, backward: true, fire)
            && (!fire || Invoke(UpdateCallback, root, generation));
    }

    private void BeginNextPass()
    {
        _pass++;
        _cyclePos = 0f;
        _freshPass = LoopType != LoopType.Yoyo;
        _rewindPending = LoopType != LoopType.Yoyo;
    }

    /// <summary>Yoyo passes of odd number run backwards.</summary>
    private bool IsReversedPass => LoopType == LoopType.Yoyo && (_pass & 1) == 1;

    /// <summary>Where in its one pass the tween shows.</summary>
    private float Visual(float cyclePosition) => IsReversedPass ? Duration - cyclePosition : cyclePosition;

    /// <summary>The number of passes completed before the current one.</summary>
    private protected int PassIndex => _pass;

    /// <summary>Captures what the tween starts from, when it first plays.</summary>
    private protected virtual void StartUp() { }

    /// <summary>
    /// Shows the pass moving from one position to another (backwards when <paramref name="backward"/>);
    /// <paramref name="includeFrom"/> says the start point itself is reached now. False if a callback
    /// changed the tween.
    /// </summary>
    private protected abstract bool ApplyCycle(float from, float to, bool includeFrom, bool backward, bool fire);

    private protected bool Invoke(Action? callback, Tween root, int generation)
    {
        if (callback is null) return true;
        Manager.RunCallback(callback);
        return root.IsActive && root._generation == generation;
    }

    /// <summary>Marks the tween dead and lets go of its target; a dead tween never touches anything again.</summary>
    internal virtual void Dispose()
    {
        if (!IsActive) return;
        IsActive = false;
        _playing = false;
        _generation++;
        Manager.ReleaseTarget(_target);
    }

    private protected bool HasCallbacks =>
        StartCallback is not null || UpdateCallback is not null || StepCompleteCallback is not null ||
        CompleteCallback is not null || KillCallback is not null;

    /// <summary>Whether the tween still has anything to do besides moving targets that died.</summary>
    internal virtual bool HasLiveContent => IsActive;
}
