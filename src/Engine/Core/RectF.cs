/*
 * Value type for rectangle arithmetic, with the far corner and centre derived from the stored
 * corner and size.
 */
using System.Numerics;

namespace PuzzlePocket.Engine;

/// <summary>An axis-aligned rectangle; x and y are its minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// All four edges count as inside, so even a zero-size rectangle contains its own corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static RectF FromCorners(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));

    public RectF Intersect(RectF other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float xm = MathF.Min(XMax, other.XMax), ym = MathF.Min(YMax, other.YMax);
        // Touching edges count as empty: (0,0,10,10) with (10,0,5,5) gives x = xm = 10, hence
        // (10,0,0,0).
        return xm <= x || ym <= y ? new RectF(x, y, 0, 0) : new RectF(x, y, xm - x, ym - y);
    }
}
