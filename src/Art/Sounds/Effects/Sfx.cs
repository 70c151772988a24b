using PuzzlePocket.Art.Sounds.Instruments;
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Effects;

/// <summary>The pieces effects are built from: gliding tones, noise sweeps, sparkles and quick runs of notes.</summary>
internal static class Sfx
{
    public enum Shape { Sine, Triangle }

    /// <summary>A tone gliding exponentially from one pitch to another over <paramref name="glide"/> seconds.</summary>
    public static float[] Glide(double fromHz, double toHz, double glide, double held, Adsr envelope, Shape shape = Shape.Sine, double vibratoCents = 0)
    {
        var output = new float[Signal.SamplesIn(envelope.Length(held))];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Signal.SampleRate;
            double along = Math.Min(1, t / glide);
            double frequency = fromHz * Math.Pow(toHz / fromHz, along) * Math.Pow(2, vibratoCents * Wave.Sine(5.5 * t) / 1200);
            phase += frequency / Signal.SampleRate;
            double tone = shape == Shape.Sine ? Wave.Sine(phase) : Wave.Triangle(phase);
            output[i] = (float)tone;
        }
        envelope.Apply(output, held);
        return output;
    }

    /// <summary>
    /// Noise in a band whose centre sweeps from one frequency to another: a whoosh when slow,
    /// a swish or a puff when quick.
    /// </summary>
    public static float[] NoiseSweep(double fromHz, double toHz, double held, Adsr envelope, uint seed, double width = 2.5)
    {
        var output = new float[Signal.SamplesIn(envelope.Length(held))];
        var noise = new Noise(seed);
        var lowCut = new OnePole(fromHz);
        var highCut1 = new OnePole(fromHz);
        var highCut2 = new OnePole(fromHz);
        double total = Math.Max(held, 1e-3);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Signal.SampleRate;
            double centre = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / total));
            lowCut.SetCutoff(centre / width);
            highCut1.SetCutoff(centre * width);
            highCut2.SetCutoff(centre * width);
            double band = highCut2.LowPass(highCut1.LowPass(lowCut.HighPass(noise.Next())));
            output[i] = (float)(band * 3);
        }
        envelope.Apply(output, held);
        return output;
    }

    /// <summary>Tiny high bell pings scattered over a time span: glitter on top of a happy sound.</summary>
    public static Signal Sparkle(double seconds, int count, double lowHz, double highHz, uint seed, double fade = 1)
    {
        var glitter = new Signal(seconds);
        var random = new Noise(seed);
        var ping = new FmBell(2.0, 0.3, 0.04, 0.02);
        double span = seconds - 0.2;
        for (int i = 0; i < count; i++)
        {
            double at = span * i / count + random.NextUnit() * span / count;
            double frequency = lowHz * Math.Pow(highHz / lowHz, random.NextUnit());
            float level = (float)(Math.Pow(1 - at / seconds, fade) * (0.6 + 0.4 * random.NextUnit()));
            glitter.Add(at, ping.Play(new Note(frequency, 0, level)));
        }
        return glitter;
    }

    /// <summary>Notes one after another, <paramref name="gap"/> seconds apart, from <paramref name="at"/> on.</summary>
    public static void Arpeggio(this Signal mix, IInstrument instrument, string[] pitches, double at, double gap, double held, float gain = 1f, float velocity = 1f)
    {
        for (int i = 0; i < pitches.Length; i++)
            mix.Add(at + i * gap, instrument.Play(pitches[i], held, velocity, (uint)i + 1), gain);
    }
}
