using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>
/// A struck wooden bar: the fundamental, the overtone a tuned bar has two octaves up and a faint
/// one near the tenth harmonic, each dying faster than the last, plus the soft knock of the mallet.
/// Higher bars ring shorter, as real ones do. The bar rings out whatever the note's length.
/// </summary>
/// <param name="ring">Scales how long the bars ring: below 1 for a dry knock, above 1 for a resonant hall.</param>
internal sealed class Marimba(double ring = 1.0) : IInstrument
{
    private static readonly (double Ratio, double Level, double DecayShare)[] Partials =
        [(1.0, 1.0, 1.0), (3.98, 0.28, 0.3), (9.85, 0.07, 0.12)];

    private static readonly Adsr Gate = new(0.0015, 0, 1, 0.06);

    public double Length(Note note) => Gate.Length(RingSeconds(note));

    public void Render(Span<float> output, Note note)
    {
        double decay = Decay(note.Frequency);
        double held = RingSeconds(note);
        double brightness = 0.5 + 0.5 * note.Velocity;
        foreach (var (ratio, level, share) in Partials)
        {
            double frequency = note.Frequency * ratio;
            if (frequency > Signal.SampleRate * 0.45) continue;
            double amplitude = level * (ratio == 1 ? 1 : brightness) * note.Velocity;
            double fall = Math.Exp(-1.0 / (decay * share * Signal.SampleRate));
            var partial = new Phasor(frequency);
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += (float)(amplitude * partial.Next());
                amplitude *= fall;
            }
        }
        AddMalletKnock(output, note);
        Gate.Apply(output, held);
    }

    private double Decay(double frequency) => ring * Math.Clamp(0.42 * Math.Sqrt(262 / frequency), 0.08, 0.6);

    private double RingSeconds(Note note) => Math.Max(note.Held, 4 * Decay(note.Frequency));

    private static void AddMalletKnock(Span<float> output, Note note)
    {
        var noise = new Noise(note.Seed);
        var soften = new OnePole(Math.Min(2.5 * note.Frequency, 4000));
        int length = Math.Min(output.Length, Signal.SamplesIn(0.012));
        double fall = Math.Exp(-1.0 / (0.003 * Signal.SampleRate));
        double amplitude = 0.25 * note.Velocity;
        for (int i = 0; i < length; i++)
        {
            output[i] += (float)(amplitude * soften.LowPass(noise.Next()));
            amplitude *= fall;
        }
    }
}
