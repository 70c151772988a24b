namespace PuzzlePocket.Art.Videos;

/// <summary>Timing helpers for the video's scenes: progress through a step, and easings.</summary>
internal static class Motion
{
    /// <summary>0 before <paramref name="start"/>, 1 after it plus <paramref name="length"/>, linear between.</summary>
    public static float Progress(float t, float start, float length) => Math.Clamp((t - start) / length, 0, 1);

    public static float OutCubic(float p) => 1 - MathF.Pow(1 - p, 3);
    public static float InCubic(float p) => p * p * p;
    public static float InOutSine(float p) => 0.5f - 0.5f * MathF.Cos(MathF.PI * p);

    /// <summary>Overshoots a little and settles, for things that pop in.</summary>
    public static float OutBack(float p)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(p - 1, 3) + c1 * MathF.Pow(p - 1, 2);
    }

    /// <summary>Lands and bounces twice, for falling pieces.</summary>
    public static float OutBounce(float p)
    {
        const float n = 7.5625f, d = 2.75f;
        if (p < 1 / d) return n * p * p;
        if (p < 2 / d) return n * (p -= 1.5f / d) * p + 0.75f;
        if (p < 2.5 / d) return n * (p -= 2.25f / d) * p + 0.9375f;
        return n * (p -= 2.625f / d) * p + 0.984375f;
    }

    /// <summary>A wave of the given period; whole periods fit the loop, so the end meets the start.</summary>
    public static float Wave(float t, float period, float phase = 0) => MathF.Sin(2 * MathF.PI * (t / period + phase));

    /// <summary>0 → 1 → 0 over a step: how much something that flares up and dies away shows.</summary>
    public static float Flare(float t, float start, float length)
    {
        float p = Progress(t, start, length);
        return p <= 0 || p >= 1 ? 0 : MathF.Sin(MathF.PI * p);
    }

    public static float Lerp(float a, float b, float p) => a + (b - a) * p;
}
