namespace PuzzlePocket.Engine;

/// <summary>Frame time of one host: scaled game time, unscaled real time and the frame count.</summary>
public sealed class GameTime
{
    // Sums kept in double: float sums of 1/60 drift enough over a long session to move a wait by a frame.
    private double _time;
    private double _unscaledTime;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public float UnscaledTime => (float)_unscaledTime;
    /// <summary>The index of the frame running now; between frames, the number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    internal double ExactTime => _time;
    internal double ExactUnscaledTime => _unscaledTime;
    internal bool InFrame { get; private set; }
    /// <summary>How many frames have begun, the running one included: what frame waits count.</summary>
    internal long FramesBegun => InFrame ? FrameCount + 1 : FrameCount;

    internal void BeginFrame(float unscaledDelta)
    {
        InFrame = true;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        _unscaledTime += unscaledDelta;
        _time += DeltaTime;
    }

    internal void EndFrame()
    {
        InFrame = false;
        FrameCount++;
    }
}

/// <summary>Shortcuts to the current host's frame time.</summary>
public static class Time
{
    public static float DeltaTime => GameHost.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => GameHost.Current.Time.UnscaledDeltaTime;
    /// <summary>Seconds of scaled time since the host started (a member may not share its class's name).</summary>
    public static float Elapsed => GameHost.Current.Time.Time;
    public static float UnscaledElapsed => GameHost.Current.Time.UnscaledTime;
    public static long FrameCount => GameHost.Current.Time.FrameCount;
    public static float TimeScale
    {
        get => GameHost.Current.Time.TimeScale;
        set => GameHost.Current.Time.TimeScale = value;
    }
}
