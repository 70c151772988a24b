namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>
/// A sine of fixed frequency made by rotating a unit vector one step each sample: two
/// multiply-adds instead of a sine call, for partials that never change pitch.
/// </summary>
internal struct Phasor
{
    private readonly double _cos, _sin;
    private double _x = 1, _y;

    public Phasor(double frequency, double startPhase = 0)
    {
        double step = 2 * Math.PI * frequency / Signal.SampleRate;
        (_sin, _cos) = Math.SinCos(step);
        (_y, _x) = Math.SinCos(2 * Math.PI * startPhase);
    }

    /// <summary>The sine at this sample; then moves on one sample.</summary>
    public double Next()
    {
        double value = _y;
        (_x, _y) = (_x * _cos - _y * _sin, _x * _sin + _y * _cos);
        return value;
    }
}
