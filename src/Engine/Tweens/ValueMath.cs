/*
 * Supplies the add, difference and scaled-offset arithmetic with which a Tweener animates its
 * value. At start-up the tweener calls Add if its end is relative, then stores the Change from
 * start to end; each Apply passes that change to Offset with the eased fraction. The
 * implementations hold no state, so one shared instance per kind of value serves all tweens.
 */
using System.Numerics;

namespace PuzzlePocket.Engine.Tweens;

/// <summary>The arithmetic a <see cref="Tweener{T}"/> needs on its value type.</summary>
internal abstract class ValueMath<T>
{
    /// <summary>
    /// The tweener also uses this in From, to turn a relative start into an absolute one.
    /// </summary>
    public abstract T Add(T a, T b);
    /// <summary>The change that leads from one value to the other.</summary>
    public abstract T Change(T from, T to);
    /// <summary>start + change × amount.</summary>
    public abstract T Offset(T start, T change, float amount);
}

/// <summary>
/// Offset must accept amounts outside 0 to 1: incremental loops pass the pass index, and an ease
/// may overshoot.
/// </summary>
internal static class ValueMath
{
    public static readonly ValueMath<float> Float = new FloatMath();
    public static readonly ValueMath<int> Int = new IntMath();
    public static readonly ValueMath<Vector2> Vector2 = new Vector2Math();
    public static readonly ValueMath<Vector3> Vector3 = new Vector3Math();
    public static readonly ValueMath<Color> Color = new ColorMath();
    /// <summary>Euler angles in degrees, each taking the short way round.</summary>
    public static readonly ValueMath<Vector3> ShortAngles = new ShortAnglesMath();

    private sealed class FloatMath : ValueMath<float>
    {
        public override float Add(float a, float b) => a + b;
        public override float Change(float from, float to) => to - from;
        public override float Offset(float start, float change, float amount) => start + change * amount;
    }

    private sealed class IntMath : ValueMath<int>
    {
        public override int Add(int a, int b) => a + b;
        public override int Change(int from, int to) => to - from;
        /// <summary>
        /// Rounds to the nearest whole number, with halves going to the even one: from 0 with
        /// change 5, amount 0.5 gives 2.5 and so 2.
        /// </summary>
        public override int Offset(int start, int change, float amount) => (int)MathF.Round(start + change * amount);
    }

    private sealed class Vector2Math : ValueMath<Vector2>
    {
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Change(Vector2 from, Vector2 to) => to - from;
        public override Vector2 Offset(Vector2 start, Vector2 change, float amount) => start + change * amount;
    }

    private class Vector3Math : ValueMath<Vector3>
    {
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Change(Vector3 from, Vector3 to) => to - from;
        public override Vector3 Offset(Vector3 start, Vector3 change, float amount) => start + change * amount;
    }

    /// <summary>
    /// Only Change differs from plain vectors; the tweener sets the requested end itself on
    /// finishing, so 350 to 10 passes through 360 yet ends on 10.
    /// </summary>
    private sealed class ShortAnglesMath : Vector3Math
    {
        public override Vector3 Change(Vector3 from, Vector3 to) =>
            new(ShortDelta(from.X, to.X), ShortDelta(from.Y, to.Y), ShortDelta(from.Z, to.Z));

        private static float ShortDelta(float from, float to)
        {
            // The remainder keeps its sign and stays within one turn, so one correction is enough:
            // 350 to 10 gives -340, then +20. A difference of exactly 180 keeps its sign.
            float delta = (to - from) % 360f;
            if (delta > 180f) delta -= 360f;
            else if (delta < -180f) delta += 360f;
            return delta;
        }
    }

    private sealed class ColorMath : ValueMath<Color>
    {
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        /// <summary>
        /// A signed difference per channel, not a colour to show: red from 1 to 0.25 gives -0.75.
        /// </summary>
        public override Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
        public override Color Offset(Color s, Color c, float t) => new(s.R + c.R * t, s.G + c.G * t, s.B + c.B * t, s.A + c.A * t);
    }
}
