/*
 * Turns a tween's linear progress into eased progress with pure functions that share no state.
 * Evaluate settles both ends first, then picks a formula by name. Out forms are In forms turned
 * round, 1 - f(1 - t), and InOut forms join a half-size In to a half-size Out. Bounce works the
 * other way: its In form is derived from OutBounce.
 */
namespace PuzzlePocket.Engine.Tweens;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>
    /// With this value the back eases swing about 0.1 of the whole change past an end; 0 would
    /// reduce InBack to t cubed.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <param name="overshoot">How far the back eases swing past their ends.</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The ends are returned exactly because some formulas only come near them: InExpo would
        // give 2^-10, about 0.001, at 0. Cutting off outside values also keeps the circular eases
        // from taking the root of a negative number.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // InOut halves mirror each other: InOutCubic gives 0.0625 at 0.25 and 0.9375 at 0.75. An
        // undefined ease throws only between the ends, since 0 and 1 have already returned.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.Unset or Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => t < 0.5f ? InElastic(2f * t) / 2f : 1f - InElastic(2f - 2f * t) / 2f,
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, overshoot * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    /// <summary>
    /// Needs a power of at least 1, because the result starts out holding one factor; power 3
    /// multiplies twice more.
    /// </summary>
    private static float Pow(float x, int power)
    {
        float result = x;
        for (int i = 1; i < power; i++) result *= x;
        return result;
    }

    /// <summary>
    /// Negative until t reaches s / (s + 1), about 0.63 by default. InOutBack enlarges s by 1.525
    /// so that its dip is still about 0.1 after halving.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // Three swings of growing size; the period (0.3 of the run) is the usual one.
    private static float InElastic(float t) =>
        -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f));

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches exactly 1 at t = 1 / d; changing one
        // without the other breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Each later arc is centred by shifting t and lifted so that it touches 1 at both edges:
        // here 0.25 + 0.75. At t = 0.5 the shift leaves about -0.045, giving 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
