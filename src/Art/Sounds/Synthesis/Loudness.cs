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
        var ear = new Weighting();
        var window = new double[Math.Max(1, Math.Min(samples.Length, Signal.SamplesIn(WindowSeconds)))];
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double weighted = ear.Next(samples[i]);
            int slot = i % window.Length;
            sum += weighted * weighted - window[slot];
            window[slot] = weighted * weighted;
            if (i >= window.Length - 1) loudest = Math.Max(loudest, sum);
        }
        return Math.Sqrt(Math.Max(loudest, 0) / window.Length);
    }

    /// <summary>The whole sound's weighted RMS: how loud a music loop feels.</summary>
    public static double Integrated(ReadOnlySpan<float> samples)
    {
        var ear = new Weighting();
        double sum = 0;
        foreach (float s in samples)
        {
            double weighted = ear.Next(s);
            sum += weighted * weighted;
        }
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Decibels(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-9));

    public static double Linear(double decibels) => Math.Pow(10, decibels / 20);

    private struct Weighting()
    {
        private OnePole _lowCut1 = new(100), _lowCut2 = new(100), _presence = new(2000);

        public double Next(double sample)
        {
            double x = _lowCut2.HighPass(_lowCut1.HighPass(sample));
            return x + 0.6 * _presence.HighPass(x);
        }
    }
}
