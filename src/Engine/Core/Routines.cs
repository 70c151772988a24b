using System.Collections;

namespace PuzzlePocket.Engine;

/// <summary>Something a routine yields to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameTime time);
    internal virtual void Begin(GameTime time) { }

    /// <summary>Real seconds until the wait can end: 0 when it must be asked every frame, infinity when it never ends by itself.</summary>
    internal virtual double SecondsUntilDue(GameTime time) => 0;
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

    /// <summary>How much faster than real time <see cref="Clock"/> runs.</summary>
    private protected abstract float Rate(GameTime time);

    internal override double SecondsUntilDue(GameTime time)
    {
        // asked between frames: the next frame is a later one, so only the time can keep it waiting
        double left = _until - Tolerance - Clock(time);
        if (left <= 0) return 0;
        float rate = Rate(time);
        return rate > 0 ? left / rate : double.PositiveInfinity;
    }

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
    private protected override float Rate(GameTime time) => time.TimeScale;
}

/// <summary>Waits for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : TimedWait(seconds)
{
    private protected override double Clock(GameTime time) => time.ExactUnscaledTime;
    private protected override float Rate(GameTime time) => 1f;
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

    /// <summary>Real seconds until the routine runs again (see <see cref="YieldInstruction.SecondsUntilDue"/>).</summary>
    internal double SecondsUntilDue(GameTime time) => _waiting?.SecondsUntilDue(time) ?? 0;

    /// <summary>Runs until the next wait, if its wait is over; true when it ran.</summary>
    internal bool Step(GameTime time)
    {
        if (IsFinished) return false;
        if (_waiting is not null)
        {
            if (_waiting.KeepWaiting(time)) return false;
            _waiting = null;
        }
        else if (time.FramesBegun < _resumeWhenBegun) return false;
        RunOn(time);
        return true;
    }

    private void RunOn(GameTime time)
    {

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
                    if (BeginWait(instruction, time)) return;
                    continue;
                case Routine other:
                    if (BeginWait(new WaitUntil(() => other.IsFinished), time)) return;
                    continue;
                default:
                    // null, or anything the runner does not know: one frame
                    _resumeWhenBegun = time.FramesBegun + 1;
                    return;
            }
        }
        IsFinished = true;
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

    /// <summary>Steps every routine; true when any of them ran.</summary>
    public bool Tick()
    {
        bool ran = false;
        foreach (var r in _routines.ToArray()) ran |= StepGuarded(r);
        _routines.RemoveAll(r => r.IsFinished);
        return ran;
    }

    public int Count => _routines.Count(r => !r.IsFinished);

    /// <summary>Real seconds until the first routine runs again; infinity with none that would.</summary>
    public double SecondsUntilDue()
    {
        double soonest = double.PositiveInfinity;
        foreach (var r in _routines)
            if (!r.IsFinished) soonest = Math.Min(soonest, r.SecondsUntilDue(host.Time));
        return soonest;
    }

    private bool StepGuarded(Routine r)
    {
        try { return r.Step(host.Time); }
        catch (Exception e)
        {
            r.Stop();
            host.Log.Error($"Routine of {r.Owner.GetType().Name} failed: {e}");
            return true;
        }
    }
}
