using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

// Soft percussion. Hits have their own tuning and length; the note gives only velocity and seed.

/// <summary>A soft kick: a sine that drops quickly from a knock to a low thump.</summary>
internal sealed class Kick(double tuneHz = 52, double decay = 0.09) : IInstrument
{
    private readonly Adsr _envelope = Adsr.Struck(decay, attack: 0.002, release: 0.04);

    public double Length(Note note) => _envelope.Length(5 * decay);

    public void Render(Span<float> output, Note note)
    {
        double phase = 0, knock = 1.8;
        double knockFall = Math.Exp(-1.0 / (0.022 * Signal.SampleRate));
        for (int i = 0; i < output.Length; i++)
        {
            phase += tuneHz * (1 + knock) / Signal.SampleRate;
            knock *= knockFall;
            output[i] = (float)(note.Velocity * Wave.Sine(phase));
        }
        _envelope.Apply(output, 5 * decay);
    }
}

/// <summary>
/// Band-passed noise with a struck envelope: a brush snare, a shaker or a hi-hat depending on the
/// band; with several quick bursts it becomes a hand clap.
/// </summary>
internal sealed class NoiseHit(double lowCutHz, double highCutHz, double decay, int bursts = 1) : IInstrument
{
    private const double BurstGap = 0.009;

    public static NoiseHit Brush() => new(700, 5000, 0.07);
    public static NoiseHit Shaker() => new(5000, 12000, 0.028);
    public static NoiseHit OpenShaker() => new(4500, 11000, 0.09);
    public static NoiseHit Clap() => new(900, 2800, 0.06, bursts: 3);

    private static readonly Adsr Burst = Adsr.Struck(0.004, attack: 0.001, release: 0.003);

    private readonly Adsr _envelope = Adsr.Struck(decay, attack: 0.0015, release: 0.03);

    private double LastBurst => (bursts - 1) * BurstGap;

    public double Length(Note note) => LastBurst + _envelope.Length(5 * decay);

    public void Render(Span<float> output, Note note)
    {
        var noise = new Noise(note.Seed);
        var lowCut = new OnePole(lowCutHz);
        var highCut1 = new OnePole(highCutHz);
        var highCut2 = new OnePole(highCutHz);
        var burst = new float[output.Length];
        for (int b = 0; b < bursts; b++)
        {
            bool last = b == bursts - 1;
            var part = burst.AsSpan(0, output.Length - Signal.SamplesIn(b * BurstGap));
            for (int i = 0; i < part.Length; i++)
                part[i] = (float)(note.Velocity * 2.5 * highCut2.LowPass(highCut1.LowPass(lowCut.HighPass(noise.Next()))));
            if (last) _envelope.Apply(part, 5 * decay);
            else Burst.Apply(part, 4 * 0.004);
            var into = output[Signal.SamplesIn(b * BurstGap)..];
            for (int i = 0; i < part.Length; i++) into[i] += (last ? 1f : 0.8f) * part[i];
        }
    }
}

/// <summary>A wood block or clock tick: a short, hollow sine knock with a little click of noise.</summary>
internal sealed class WoodBlock(double tuneHz = 1100, double decay = 0.018) : IInstrument
{
    private readonly Adsr _envelope = Adsr.Struck(decay, attack: 0.0008, release: 0.02);

    public double Length(Note note) => _envelope.Length(5 * decay);

    public void Render(Span<float> output, Note note)
    {
        var noise = new Noise(note.Seed);
        var click = new OnePole(5000);
        var body = new Phasor(tuneHz);
        var overtone = new Phasor(2.7 * tuneHz);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Signal.SampleRate;
            double tone = body.Next() + 0.3 * overtone.Next() + 0.4 * click.LowPass(noise.Next()) * Math.Exp(-t / 0.002);
            output[i] = (float)(note.Velocity * tone);
        }
        _envelope.Apply(output, 5 * decay);
    }
}
