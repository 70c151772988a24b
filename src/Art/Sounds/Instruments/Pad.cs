using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>A warm, slowly swelling chord voice: three slightly detuned saws through a gentle two-pole low-pass.</summary>
internal sealed class Pad(double cutoffHz = 1400, double attack = 0.35, double release = 0.6) : IInstrument
{
    private static readonly double[] s_detuneCents = [-7, 0, 6];

    private readonly Adsr _envelope = new(attack, 0.8, 0.75, release);

    public double Length(Note note) => _envelope.Length(note.Held);

    public void Render(Span<float> output, Note note)
    {
        var lowPass1 = new OnePole(cutoffHz);
        var lowPass2 = new OnePole(cutoffHz);
        var phases = new double[s_detuneCents.Length];
        var steps = s_detuneCents.Select(c => note.Frequency * Math.Pow(2, c / 1200) / Signal.SampleRate).ToArray();
        var start = new Noise(note.Seed);
        for (int v = 0; v < phases.Length; v++) phases[v] = start.NextUnit();

        for (int i = 0; i < output.Length; i++)
        {
            double sum = 0;
            for (int v = 0; v < phases.Length; v++)
            {
                sum += Wave.Saw(phases[v], steps[v]);
                phases[v] += steps[v];
            }
            double tone = lowPass2.LowPass(lowPass1.LowPass(sum / phases.Length));
            output[i] = (float)(note.Velocity * tone);
        }
        _envelope.Apply(output, note.Held);
    }
}
