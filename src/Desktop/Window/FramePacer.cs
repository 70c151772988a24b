using System.Diagnostics;

namespace PuzzlePocket.Desktop.Window;

/// <summary>Keeps frames 1/60 s apart by sleeping, and measures the real time each one took.</summary>
public sealed class FramePacer
{
    /// <summary>A longer gap (the window was dragged, the machine stalled) counts as this much game time.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _nextDue;
    private double _lastFrame;

    public double Interval { get; set; } = 1.0 / 60.0;

    /// <summary>Sleeps until the next frame is due, then answers the seconds since the previous one (clamped).</summary>
    public float NextFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (now < _nextDue)
        {
            Thread.Sleep(TimeSpan.FromSeconds(_nextDue - now));
            now = _clock.Elapsed.TotalSeconds;
        }
        // after a stall start afresh rather than rushing frames to catch up
        _nextDue = now - _nextDue > Interval ? now + Interval : _nextDue + Interval;
        double elapsed = now - _lastFrame;
        _lastFrame = now;
        return (float)Math.Clamp(elapsed, 0, MaxFrameSeconds);
    }
}
