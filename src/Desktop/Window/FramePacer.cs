using System.Diagnostics;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Keeps frames 1/60 s apart by sleeping and measures the real time each one took. While nothing
/// moves and nobody touches anything, frames come far apart to spare the processor, and the wait
/// ends at once when the window gets an event, so a touch is answered without delay. A touch keeps
/// the full rate for a while (a drag is coming); a changed picture only while changes keep coming.
/// </summary>
public sealed class FramePacer(Action<TimeSpan> waitForEvent)
{
    /// <summary>A longer gap (the window was dragged, the machine stalled) counts as this much game time.</summary>
    public const double MaxFrameSeconds = 0.1;
    public const double ActiveInterval = 1.0 / 60.0;
    public const double IdleInterval = 1.0 / 10.0;
    /// <summary>Quiet time after a touch after which frames slow down.</summary>
    public const double IdleAfterInputSeconds = 1.0;
    /// <summary>Time without a new picture after which frames slow down: a little over the gaps of an animation drawn at a low rate.</summary>
    public const double IdleAfterChangeSeconds = 0.25;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextDue;
    private double _lastFrame;
    private double _activeUntil;

    public double Interval => _clock.Elapsed.TotalSeconds < _activeUntil ? ActiveInterval : IdleInterval;

    /// <summary>Input came, or a script is running: full frame rate at once, for a while.</summary>
    public void NoteInput() => KeepActive(IdleAfterInputSeconds);

    /// <summary>A new picture was shown: full frame rate while more follow.</summary>
    public void NoteChange() => KeepActive(IdleAfterChangeSeconds);

    private void KeepActive(double seconds)
    {
        _activeUntil = Math.Max(_activeUntil, _clock.Elapsed.TotalSeconds + seconds);
        _nextDue = Math.Min(_nextDue, _lastFrame + ActiveInterval);
    }

    /// <summary>Sleeps until the next frame is due, then answers the seconds since the previous one (clamped).</summary>
    public float NextFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        double interval = Interval;
        if (now < _nextDue)
        {
            var wait = TimeSpan.FromSeconds(_nextDue - now);
            if (interval == IdleInterval) waitForEvent(wait);
            else Thread.Sleep(wait);
            now = _clock.Elapsed.TotalSeconds;
        }
        // after a stall start afresh rather than rushing frames to catch up
        _nextDue = now - _nextDue > interval ? now + interval : _nextDue + interval;
        double elapsed = now - _lastFrame;
        _lastFrame = now;
        return (float)Math.Clamp(elapsed, 0, MaxFrameSeconds);
    }
}
