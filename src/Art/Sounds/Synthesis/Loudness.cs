namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>
/// Loudness as the ear weighs it, roughly: rumble below about 100 Hz counts less and presence
/// above 2 kHz a little more (in the spirit of K-weighting). Values are linear RMS, full scale 1.
/// </summary>
internal static class Loudness
{
    /// <summary>The window of short-term loudness; short sounds are heard over about this long.</summary>
    public const double WindowSeconds = 0.1;

    /// <summary>The loudest stretch of <see cref="WindowSeconds"/>: how loud an effect feels.</summary>
    public static double ShortTerm(ReadOnlySpan<float> samples)
    {
        float[] weighted = Weighted(samples);
        int window = Math.Min(weighted.Length, Signal.SamplesIn(WindowSeconds));
        double sum = 0, loudest = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i];
            if (i >= window) sum -= weighted[i - window] * weighted[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
        }
        return Math.Sqrt(Math.Max(loudest, 0) / window);
    }

    /// <summary>The whole sound's weighted RMS: how loud a music loop feels.</summary>
    public static double Integrated(ReadOnlySpan<float> samples)
    {
        float[] weighted = Weighted(samples);
        double sum = 0;
        foreach (float s in weighted) sum += s * s;
        return Math.Sqrt(sum / Math.Max(1, weighted.Length));
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Decibels(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-9));

    public static double Linear(double decibels) => Math.Pow(10, decibels / 20);

    private static float[] Weighted(ReadOnlySpan<float> samples)
    {
        var lowCut1 = new OnePole(100);
        var lowCut2 = new OnePole(100);
        var presence = new OnePole(2000);
        var weighted = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double x = lowCut2.HighPass(lowCut1.HighPass(samples[i]));
            weighted[i] = (float)(x + 0.6 * presence.HighPass(x));
        }
        return weighted;
    }
}
