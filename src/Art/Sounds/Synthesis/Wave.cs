namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>Oscillator shapes of a phase counted in cycles. Saw and square are band-limited (polyBLEP) so high notes do not alias.</summary>
internal static class Wave
{
    /// <summary>A fast sine (error below 1e-7): the phase is folded to a quarter cycle and a Taylor series does the rest.</summary>
    public static double Sine(double phase)
    {
        double x = phase - Math.Floor(phase + 0.5);
        if (x > 0.25) x = 0.5 - x;
        else if (x < -0.25) x = -0.5 - x;
        double theta = 2 * Math.PI * x;
        double t2 = theta * theta;
        return theta * (1 + t2 * (-1.0 / 6 + t2 * (1.0 / 120 + t2 * (-1.0 / 5040 + t2 * (1.0 / 362880 + t2 * (-1.0 / 39916800))))));
    }

    /// <summary>A triangle's first three odd harmonics: its hollow, soft colour without the buzz of its sharp corners.</summary>
    public static double Triangle(double phase) =>
        8 / (Math.PI * Math.PI) * (Sine(phase) - Sine(3 * phase) / 9 + Sine(5 * phase) / 25);

    /// <param name="step">Phase advance per sample (frequency / sample rate).</param>
    public static double Saw(double phase, double step)
    {
        double p = Fraction(phase);
        return 2 * p - 1 - Blep(p, step);
    }

    public static double Square(double phase, double step)
    {
        double p = Fraction(phase);
        double naive = p < 0.5 ? 1 : -1;
        return naive + Blep(p, step) - Blep(Fraction(p + 0.5), step);
    }

    private static double Fraction(double phase) => phase - Math.Floor(phase);

    // Smooths the jump of a naive saw over the sample on each side of it.
    private static double Blep(double p, double step)
    {
        if (p < step)
        {
            double t = p / step;
            return t + t - t * t - 1;
        }
        if (p > 1 - step)
        {
            double t = (p - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
