namespace PuzzlePocket.Engine;

/// <summary>Frame time of one host: scaled game time, unscaled real time and the frame count.</summary>
public sealed class GameTime
{
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}

/// <summary>Shortcuts to the current host's frame time.</summary>
public static class Time
{
    public static float deltaTime => GameHost.Current.Time.DeltaTime;
    public static float unscaledDeltaTime => GameHost.Current.Time.UnscaledDeltaTime;
    public static float time => GameHost.Current.Time.Time;
    public static float unscaledTime => GameHost.Current.Time.UnscaledTime;
    public static long frameCount => GameHost.Current.Time.FrameCount;
    public static float timeScale
    {
        get => GameHost.Current.Time.TimeScale;
        set => GameHost.Current.Time.TimeScale = value;
    }
}
