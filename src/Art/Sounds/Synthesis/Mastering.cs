namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>
/// Turns a finished mix into 16-bit PCM at its loudness: effects by their loudest moment, loops
/// by their whole length, and never above <see cref="PeakCeiling"/>.
/// </summary>
internal static class Mastering
{
    public const double PeakCeiling = 0.89;

    // Guards against a click if a sound was cut at its end or starts on a non-zero sample.
    private const double EdgeInSeconds = 0.001;
    private const double EdgeOutSeconds = 0.004;

    public static short[] Effect(Signal mix, double loudnessDb)
    {
        float[] samples = mix.Samples;
        FadeEdges(samples);
        return ToPcm(samples, Gain(Loudness.ShortTerm(samples), Loudness.Peak(samples), loudnessDb));
    }

    /// <summary>A loop is left as it is at its ends: it wraps onto itself.</summary>
    public static short[] Loop(Signal mix, double loudnessDb)
    {
        float[] samples = mix.Samples;
        return ToPcm(samples, Gain(Loudness.Integrated(samples), Loudness.Peak(samples), loudnessDb));
    }

    private static double Gain(double loudness, double peak, double loudnessDb)
    {
        if (peak <= 0) throw new InvalidOperationException("The sound is silent.");
        return Math.Min(Loudness.Linear(loudnessDb) / loudness, PeakCeiling / peak);
    }

    private static void FadeEdges(float[] samples)
    {
        int fadeIn = Math.Min(samples.Length, Signal.SamplesIn(EdgeInSeconds));
        int fadeOut = Math.Min(samples.Length, Signal.SamplesIn(EdgeOutSeconds));
        for (int i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static short[] ToPcm(float[] samples, double gain)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i] * gain, -1, 1) * short.MaxValue);
        return pcm;
    }
}
