using System.Diagnostics;

namespace PuzzlePocket.Desktop.Window;

/// <summary>
/// Keeps frames 1/60 s apart by sleeping at the end of each, and measures the real time each one
/// took. While nothing moves and nobody touches anything, frames come far apart to spare the
/// processor: a tenth of a second while something runs every frame, and while nothing does, not
/// before the game's next timed work is due. The wait ends at once when the window gets an event
/// (or is woken), and as it comes last in the frame, that event is taken in the very next one.
/// A touch keeps the full rate for a while (a drag is coming); a changed picture only while
/// changes keep coming.
/// </summary>
public sealed class FramePacer(Action<TimeSpan> waitForEvent)
{
    /// <summary>A gap longer than planned by this much (the window was dragged, the machine stalled) counts as only this much more game time.</summary>
    public const double MaxFrameSeconds = 0.1;
    public const double ActiveInterval = 1.0 / 60.0;
    public const double IdleInterval = 1.0 / 10.0;
    /// <summary>The longest sleep when the game has nothing to do at all: the window still looks round now and then.</summary>
    public const double RestInterval = 1.0;
    /// <summary>Quiet time after a touch after which frames slow down.</summary>
    public const double IdleAfterInputSeconds = 1.0;
    /// <summary>Time without a new picture after which frames slow down: a little over the gaps of an animation drawn at a low rate.</summary>
    public const double IdleAfterChangeSeconds = 0.25;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame;
    private double _planned = ActiveInterval;
    private double _activeUntil;

    /// <summary>False while frames come at the full rate after a touch or a change.</summary>
    public bool AtRest => _clock.Elapsed.TotalSeconds >= _activeUntil;

    /// <summary>Input came, or a script is running: full frame rate at once, for a while.</summary>
    public void NoteInput() => KeepActive(IdleAfterInputSeconds);

    /// <summary>A new picture was shown: full frame rate while more follow.</summary>
    public void NoteChange() => KeepActive(IdleAfterChangeSeconds);

    private void KeepActive(double seconds) => _activeUntil = Math.Max(_activeUntil, _clock.Elapsed.TotalSeconds + seconds);

    /// <summary>Begins a frame: the seconds since the previous one began, clamped.</summary>
    public float BeginFrame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        double elapsed = now - _lastFrame;
        _lastFrame = now;
        return (float)Math.Clamp(elapsed, 0, _planned + MaxFrameSeconds);
    }

    /// <summary>
    /// Ends a frame: sleeps until the next one is due or an event comes.
    /// <paramref name="secondsUntilWork"/> is the game's own (0 while something runs every frame).
    /// </summary>
    public void WaitForNextFrame(double secondsUntilWork)
    {
        double now = _clock.Elapsed.TotalSeconds;
        bool active = !AtRest;
        double due = active ? _lastFrame + ActiveInterval
            : secondsUntilWork <= 0 ? _lastFrame + IdleInterval
            : now + Math.Min(secondsUntilWork, RestInterval);
        _planned = Math.Max(ActiveInterval, due - _lastFrame);
        if (now >= due) return;
        var wait = TimeSpan.FromSeconds(due - now);
        if (active) Thread.Sleep(wait);
        else waitForEvent(wait);
    }
}
