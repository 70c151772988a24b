using System.Collections;

namespace PuzzlePocket.Engine;

/// <summary>Something a routine yields to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameTime time);
    internal virtual void Begin(GameTime time) { }
}

/// <summary>
/// Waits for time to pass. Even a wait of no time lasts until the next frame, so a routine that
/// loops on such a wait cannot hang the frame.
/// </summary>
public abstract class TimedWait(float seconds) : YieldInstruction
{
    private const double Tolerance = 1e-6;
    private double _until;
    private long _framesBegunAtStart;

    private protected abstract double Clock(GameTime time);

    internal override void Begin(GameTime time)
    {
        _until = Clock(time) + seconds;
        _framesBegunAtStart = time.FramesBegun;
    }

    internal override bool KeepWaiting(GameTime time) =>
        time.FramesBegun == _framesBegunAtStart || Clock(time) < _until - Tolerance;
}

/// <summary>Waits for seconds of game time (scaled; stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Clock(GameTime time) => time.ExactTime;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait(seconds)
{
    private protected override double Clock(GameTime time) => time.ExactUnscaledTime;
}

/// <summary>Waits until that many frames have begun; none means no wait.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private long _resumeWhenBegun;
    internal override void Begin(GameTime time) => _resumeWhenBegun = time.FramesBegun + frames;
    internal override bool KeepWaiting(GameTime time) => time.FramesBegun < _resumeWhenBegun;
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
    private long _resumeWhenBegun;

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
        else if (time.FramesBegun < _resumeWhenBegun) return true;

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
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    if (BeginWait(instruction, time)) return true;
                    continue;
                case Routine other:
                    if (BeginWait(new WaitUntil(() => other.IsFinished), time)) return true;
                    continue;
                default:
                    // null, or anything the runner does not know: one frame
                    _resumeWhenBegun = time.FramesBegun + 1;
                    return true;
            }
        }
        IsFinished = true;
        return false;
    }

    /// <summary>True when the routine has to wait; a wait already over lets it run on at once.</summary>
    private bool BeginWait(YieldInstruction wait, GameTime time)
    {
        wait.Begin(time);
        if (!wait.KeepWaiting(time)) return false;
        _waiting = wait;
        return true;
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
