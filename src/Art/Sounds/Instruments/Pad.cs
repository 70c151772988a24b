/*
 * Averages three saw voices, smooths the sum through two chained low-passes and applies the
 * envelope last. Length and Render give that envelope the same held time, so a buffer sized by
 * Length has room for the release. Voices and filters are created per call, so notes share no
 * running state.
 */
using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>A warm, slowly swelling chord voice: three slightly detuned saws through a gentle two-pole low-pass.</summary>
internal sealed class Pad(double cutoffHz = 1400, double attack = 0.35, double release = 0.6) : IInstrument
{
    /// <summary>
    /// At 440 Hz the outer voices sit near 438.2 and 441.8 Hz, beating slowly against the centre.
    /// </summary>
    private const double DetuneCents = 7;

    private readonly Adsr _envelope = new(attack, 0.8, 0.75, release);

    public double Length(Note note) => _envelope.Length(note.Held);

    public void Render(Span<float> output, Note note)
    {
        var lowPass1 = new OnePole(cutoffHz);
        var lowPass2 = new OnePole(cutoffHz);
        var start = new Noise(note.Seed);
        var flat = new SawVoice(note.Frequency * Math.Pow(2, -DetuneCents / 1200), start.NextUnit());
        var centre = new SawVoice(note.Frequency, start.NextUnit());
        var sharp = new SawVoice(note.Frequency * Math.Pow(2, DetuneCents / 1200), start.NextUnit());
        for (int i = 0; i < output.Length; i++)
        {
            double sum = (flat.Next() + centre.Next() + sharp.Next()) / 3;
            output[i] = (float)(note.Velocity * lowPass2.LowPass(lowPass1.LowPass(sum)));
        }
        _envelope.Apply(output, note.Held);
    }

    private struct SawVoice(double frequency, double phase)
    {
        private readonly double _step = frequency / Signal.SampleRate;
        private double _phase = phase;

        public double Next()
        {
            double value = Wave.Saw(_phase, _step);
            _phase += _step;
            // One subtraction is enough to wrap the phase while the step stays below 1, meaning a
            // frequency under the sample rate.
            if (_phase >= 1) _phase -= 1;
            return value;
        }
    }
}
