using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>A round, plucky bass: sine with a touch of its octave and a soft saturated edge that small speakers can still hear.</summary>
internal sealed class Bass(double decay = 0.35, double sustain = 0.55) : IInstrument
{
    private readonly Adsr _envelope = new(0.005, decay, sustain, 0.05);

    public double Length(Note note) => _envelope.Length(note.Held);

    // A cubic soft clip (peak 1 at x = 1.25): rounds the top of the wave, adding the odd harmonics that carry on small speakers.
    private static double SoftClip(double x)
    {
        x = Math.Clamp(x / 1.25, -1, 1);
        return 1.5 * x - 0.5 * x * x * x;
    }

    public void Render(Span<float> output, Note note)
    {
        var fundamental = new Phasor(note.Frequency);
        var octave = new Phasor(2 * note.Frequency);
        for (int i = 0; i < output.Length; i++)
            output[i] = (float)(note.Velocity * SoftClip(fundamental.Next() + 0.25 * octave.Next()));
        _envelope.Apply(output, note.Held);
    }
}
