using System.Collections;

namespace PuzzlePocket.Engine;

/// <summary>Something a routine yields to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameTime time);
    internal virtual void Begin(GameTime time) { }
}

public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _until;
    internal override void Begin(GameTime time) => _until = time.Time + seconds;
    internal override bool KeepWaiting(GameTime time) => time.Time < _until - 1e-6f;
}

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private float _until;
    internal override void Begin(GameTime time) => _until = time.UnscaledTime + seconds;
    internal override bool KeepWaiting(GameTime time) => time.UnscaledTime < _until - 1e-6f;
}

public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private long _until;
    internal override void Begin(GameTime time) => _until = time.FrameCount + frames;
    internal override bool KeepWaiting(GameTime time) => time.FrameCount < _until;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameTime time) => condition();
}

/// <summary>A running routine (coroutine) owned by a behaviour.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _waiting;
    private long _resumeFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs until the next wait; false once finished.</summary>
    internal bool Step(GameTime time)
    {
        if (IsFinished) return false;
        if (_waiting is not null)
        {
            if (_waiting.KeepWaiting(time)) return true;
            _waiting = null;
        }
        else if (time.FrameCount < _resumeFrame) return true;

        while (_stack.Count > 0 && !IsFinished)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeFrame = time.FrameCount + 1;
                    return true;
                case YieldInstruction wait:
                    wait.Begin(time);
                    if (!wait.KeepWaiting(time)) continue;
                    _waiting = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    _waiting = new WaitUntil(() => other.IsFinished);
                    return true;
                default:
                    _resumeFrame = time.FrameCount + 1;
                    return true;
            }
        }
        IsFinished = true;
        return false;
    }
}

internal sealed class RoutineRunner(GameHost host)
{
    private readonly List<Routine> _routines = new();

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsRunning)
        {
            host.Log.Error($"Routine not started: {owner.GetType().Name} on '{owner.Node.Path}' is inactive.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        // Like the engine the games were written for, a routine runs up to its first wait at once.
        StepGuarded(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    public void Tick()
    {
        foreach (var r in _routines.ToArray()) StepGuarded(r);
        _routines.RemoveAll(r => r.IsFinished);
    }

    public int Count => _routines.Count(r => !r.IsFinished);

    private void StepGuarded(Routine r)
    {
        try { r.Step(host.Time); }
        catch (Exception e)
        {
            r.Stop();
            host.Log.Error($"Routine of {r.Owner.GetType().Name} failed: {e}");
        }
    }
}
