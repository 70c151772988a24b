using PuzzlePocket.Art.Sounds.Synthesis;

namespace PuzzlePocket.Art.Sounds.Instruments;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is bent by a sine modulator. A non-integer ratio
/// gives the clangorous partials of a bell; ratio 1 with a small index gives an electric piano.
/// The brightness (modulation index) fades faster than the loudness, as in real struck metal.
/// </summary>
/// <param name="ratio">Modulator frequency over carrier frequency.</param>
/// <param name="index">Modulation depth at the strike.</param>
/// <param name="decay">Time constant of the loudness, in seconds.</param>
/// <param name="brightnessDecay">Time constant of the modulation depth, in seconds.</param>
/// <param name="letRing">True for bells (ring out their tail); false for keys (damped when released).</param>
internal sealed class FmBell(double ratio, double index, double decay, double brightnessDecay, bool letRing = true) : IInstrument
{
    private const double RingTimeConstants = 4;

    public static FmBell Bell() => new(3.5, 2.2, 0.33, 0.2);
    public static FmBell Glass() => new(1.4, 1.6, 0.5, 0.25);
    public static FmBell ElectricPiano() => new(1.0, 1.3, 0.9, 0.35, letRing: false);

    private readonly Adsr _envelope = new(0.002, decay, 0, letRing ? 0.08 : 0.12);

    public double Length(Note note) => _envelope.Length(RingSeconds(note));

    public void Render(Span<float> output, Note note)
    {
        double held = RingSeconds(note);
        double carrierStep = note.Frequency / Signal.SampleRate;
        var modulator = new Phasor(note.Frequency * ratio);
        double depth = index * (0.6 + 0.4 * note.Velocity);
        double depthFall = Math.Exp(-1.0 / (brightnessDecay * Signal.SampleRate));
        for (int i = 0; i < output.Length; i++)
        {
            double modulation = depth * modulator.Next();
            output[i] = (float)(note.Velocity * Wave.Sine(i * carrierStep + modulation / (2 * Math.PI)));
            depth *= depthFall;
        }
        _envelope.Apply(output, held);
    }

    private double RingSeconds(Note note) => letRing ? Math.Max(note.Held, RingTimeConstants * decay) : note.Held;
}
