namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. The attack is a smooth ramp from silence, the decay falls
/// exponentially towards the sustain level (time constant <see cref="Decay"/>), and the release
/// is a smooth ramp that reaches exact silence, so a note never starts or stops with a click.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick attack, exponential fall to nothing, a short fade at the end.</summary>
    public static Adsr Struck(double decay, double attack = 0.002, double release = 0.03) => new(attack, decay, 0, release);

    /// <summary>Seconds of sound for a note held that long.</summary>
    public double Length(double held) => held + Release;

    /// <summary>Shapes a note held that long: multiplies each sample by the envelope's level at its time.</summary>
    public void Apply(Span<float> samples, double held)
    {
        int attackEnd = Math.Min(samples.Length, Signal.SamplesIn(Math.Min(Attack, held)));
        int heldEnd = Math.Min(samples.Length, Signal.SamplesIn(held));
        int releaseEnd = Math.Min(samples.Length, Signal.SamplesIn(held + Release));
        for (int i = 0; i < attackEnd; i++) samples[i] *= (float)Held((double)i / Signal.SampleRate);

        // The decay, one multiplication a sample.
        double decayed = Decay <= 0 ? 0 : Math.Exp(-((double)attackEnd / Signal.SampleRate - Attack) / Decay);
        double fall = Decay <= 0 ? 0 : Math.Exp(-1.0 / (Decay * Signal.SampleRate));
        for (int i = attackEnd; i < heldEnd; i++)
        {
            samples[i] *= (float)(Sustain + (1 - Sustain) * decayed);
            decayed *= fall;
        }

        double releasedFrom = Held(held);
        for (int i = heldEnd; i < releaseEnd; i++)
        {
            double intoRelease = (double)i / Signal.SampleRate - held;
            samples[i] *= (float)(releasedFrom * Ramp(1 - intoRelease / Release));
        }
        samples[releaseEnd..].Clear();
    }

    // The level while the note is held.
    private double Held(double t)
    {
        if (t < Attack) return Ramp(t / Attack);
        double decayed = Decay <= 0 ? 0 : Math.Exp(-(t - Attack) / Decay);
        return Sustain + (1 - Sustain) * decayed;
    }

    // Raised cosine: zero slope at both ends.
    private static double Ramp(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
