using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of soft noise circulates in a delay line one period
/// long, losing its highs on every trip. An all-pass stage tunes the fractional part of the period
/// so high notes stay in tune. A note is damped when released, but rings for a while however short it is.
/// </summary>
/// <param name="sustain">Seconds until the string has died away by 60 dB.</param>
/// <param name="brightness">0 to 1: how bright the pluck is.</param>
internal sealed class Pluck(double sustain, double brightness) : IInstrument
{
    private static readonly Adsr Gate = new(0.001, 0, 1, 0.05);

    public double Length(Note note) => Gate.Length(RingSeconds(note));

    public void Render(Span<float> output, Note note)
    {
        double period = Signal.SampleRate / note.Frequency;
        int delay = Math.Max(2, (int)(period - 1.0));
        double fraction = period - 0.5 - delay;
        double allPass = (1 - fraction) / (1 + fraction);
        double loss = Math.Pow(0.001, 1.0 / (note.Frequency * sustain));
        double[] line = Excitation(delay, note);

        double previous = 0, allPassIn = 0, allPassOut = 0;
        int position = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double delayed = line[position];
            double averaged = loss * 0.5 * (delayed + previous);
            previous = delayed;
            allPassOut = allPass * (averaged - allPassOut) + allPassIn;
            allPassIn = averaged;
            line[position] = allPassOut;
            if (++position == delay) position = 0;
            output[i] = (float)(note.Velocity * allPassOut);
        }
        Gate.Apply(output, RingSeconds(note));
    }

    private double RingSeconds(Note note) => Math.Max(note.Held, 0.3 * sustain);

    private double[] Excitation(int length, Note note)
    {
        var noise = new Noise(note.Seed);
        var soften = new OnePole(note.Frequency * (1.5 + 10 * brightness * note.Velocity));
        var line = new double[length];
        double mean = 0;
        for (int i = 0; i < length; i++) mean += line[i] = soften.LowPass(noise.Next());
        mean /= length;
        double peak = 1e-9;
        for (int i = 0; i < length; i++) peak = Math.Max(peak, Math.Abs(line[i] -= mean));
        for (int i = 0; i < length; i++) line[i] /= peak;
        return line;
    }
}
