using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>
/// A breathy, ocarina-like voice for held melodies: mostly sine with a little triangle, a vibrato
/// that fades in once the note settles, and a whisper of breath noise.
/// </summary>
internal sealed class SoftLead(double triangle = 0.3, double vibratoCents = 12) : IInstrument
{
    private static readonly Adsr Envelope = new(0.025, 0.25, 0.75, 0.09);

    // Near enough for a few cents: 2^(c/1200) ≈ 1 + c·ln2/1200.
    private const double CentsToRatio = 0.000577623;

    public double Length(Note note) => Envelope.Length(note.Held);

    public void Render(Span<float> output, Note note)
    {
        var breath = new Noise(note.Seed);
        var breathLow = new OnePole(2 * note.Frequency);
        var breathHigh = new OnePole(6 * note.Frequency);
        var vibrato = new Phasor(5.2);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Signal.SampleRate;
            double vibratoDepth = vibratoCents * Math.Clamp((t - 0.15) / 0.3, 0, 1);
            double frequency = note.Frequency * (1 + CentsToRatio * vibratoDepth * vibrato.Next());
            phase += frequency / Signal.SampleRate;
            double tone = (1 - triangle) * Wave.Sine(phase) + triangle * Wave.Triangle(phase);
            double air = 0.06 * breathHigh.LowPass(breathLow.HighPass(breath.Next()));
            output[i] = (float)(note.Velocity * (tone + air));
        }
        Envelope.Apply(output, note.Held);
    }
}
