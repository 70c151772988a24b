namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>A one-pole filter (6 dB per octave): low-pass output, and high-pass as what the low-pass leaves out.</summary>
internal struct OnePole
{
    private double _coefficient;
    private double _state;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz) =>
        _coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, Signal.SampleRate * 0.45) / Signal.SampleRate);

    public double LowPass(double input) => _state += _coefficient * (input - _state);

    public double HighPass(double input) => input - LowPass(input);
}
