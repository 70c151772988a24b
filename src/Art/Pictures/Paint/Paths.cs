/*
 * Builds new SKPath outlines for callers to fill, stroke or combine. Positions use a canvas whose
 * y grows downwards, so subtracting from cy moves a point up, and growing angles turn clockwise.
 * Star works out its corners and hands them to RoundedPolygon, as Diamond does, while the curved
 * shapes place their Bézier points as shares of half the size. No state is kept, and a returned
 * path belongs to the caller, who disposes it.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>Outlines the recipes fill: rounded rectangles, stars, hearts and the like.</summary>
internal static class Paths
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    public static SKPath Oval(SKRect r)
    {
        var path = new SKPath();
        path.AddOval(r);
        return path;
    }

    /// <summary>A star with rounded tips; <paramref name="inner"/> is the inner radius as a share of the outer.</summary>
    public static SKPath Star(float cx, float cy, float radius, int points = 5, float inner = 0.5f, float roundness = 0.18f, float rotationDegrees = 0)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // The -90 puts corner 0 straight above the centre when there is no rotation. Five
            // points give ten corners 36 degrees apart, even ones on the outer radius and odd ones
            // on the inner.
            float angle = (rotationDegrees - 90 + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? radius : radius * inner;
            corners[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return RoundedPolygon(corners, roundness);
    }

    /// <summary>A polygon whose corners are cut by quadratic curves; roundness is the share of each edge used.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> corners, float roundness)
    {
        var path = new SKPath();
        int n = corners.Count;
        for (int i = 0; i < n; i++)
        {
            // Adding n before the remainder keeps the index from going negative: with n = 5,
            // corner 0 takes corner 4 as its neighbour.
            var prev = corners[(i + n - 1) % n];
            var cur = corners[i];
            var next = corners[(i + 1) % n];
            // The curve starts this share of the way back along the edge and ends the same share
            // along the next. At 0 the corner stays sharp; at 0.5 neighbouring curves meet at the
            // middle of the edge, so larger values make them overlap.
            var a = Lerp(cur, prev, roundness);
            var b = Lerp(cur, next, roundness);
            if (i == 0) path.MoveTo(a); else path.LineTo(a);
            path.QuadTo(cur, b);
        }
        // Closing also draws the last straight edge, from the final curve's end back to the first
        // curve's start.
        path.Close();
        return path;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        var path = new SKPath();
        // Starts at the bottom tip, climbs the left lobe to the notch and returns down the
        // mirrored right one. At size 100 the tip is 45 below cy and the notch 22.5 above it.
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.0f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.95f, cy - s * 1.0f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.9f);
        path.Close();
        return path;
    }

    public static SKPath Drop(float cx, float cy, float size)
    {
        float s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx, cy - s);
        path.CubicTo(cx + s * 0.25f, cy - s * 0.55f, cx + s * 0.75f, cy - s * 0.05f, cx + s * 0.75f, cy + s * 0.3f);
        // The arc's box is centred 0.3 s below cy with radius 0.75 s, so angle 0 falls exactly
        // where the first curve ended. Changing one without the other would add a straight joining
        // line.
        path.ArcTo(new SKRect(cx - s * 0.75f, cy - s * 0.45f, cx + s * 0.75f, cy + s * 1.05f), 0, 180, false);
        path.CubicTo(cx - s * 0.75f, cy - s * 0.05f, cx - s * 0.25f, cy - s * 0.55f, cx, cy - s);
        path.Close();
        return path;
    }

    public static SKPath Leaf(float cx, float cy, float size)
    {
        float s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx - s * 0.8f, cy + s * 0.8f);
        path.CubicTo(cx - s * 0.9f, cy - s * 0.3f, cx - s * 0.1f, cy - s * 0.95f, cx + s * 0.85f, cy - s * 0.85f);
        path.CubicTo(cx + s * 0.95f, cy + s * 0.1f, cx + s * 0.3f, cy + s * 0.9f, cx - s * 0.8f, cy + s * 0.8f);
        path.Close();
        return path;
    }

    public static SKPath Crescent(float cx, float cy, float size)
    {
        float r = size / 2;
        using var outer = Circle(cx, cy, r);
        // The bite sits to the right and above, which leaves the thick part of the moon at the
        // lower left.
        using var bite = Circle(cx + r * 0.5f, cy - r * 0.3f, r * 0.8f);
        return outer.Op(bite, SKPathOp.Difference);
    }

    /// <summary>
    /// Rounding trims the tips: a diamond 100 high reaches only 47 above and below its centre.
    /// </summary>
    public static SKPath Diamond(float cx, float cy, float width, float height) =>
        RoundedPolygon([new(cx, cy - height / 2), new(cx + width / 2, cy), new(cx, cy + height / 2), new(cx - width / 2, cy)], 0.12f);

    /// <summary>A four-point sparkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.22f)
    {
        var path = new SKPath();
        // Sets how near the centre the curves are pulled. Radius 20 with waist 0.22 gives control
        // points 1.76 off the centre on both axes; a smaller waist makes thinner arms.
        float w = radius * waist;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + w * 0.4f, cy - w * 0.4f, cx + radius, cy);
        path.QuadTo(cx + w * 0.4f, cy + w * 0.4f, cx, cy + radius);
        path.QuadTo(cx - w * 0.4f, cy + w * 0.4f, cx - radius, cy);
        path.QuadTo(cx - w * 0.4f, cy - w * 0.4f, cx, cy - radius);
        path.Close();
        return path;
    }

    public static SKPath Translated(SKPath source, float dx, float dy)
    {
        // Offset changes a path in place, so a copy is moved and the source keeps its position.
        var path = new SKPath(source);
        path.Offset(dx, dy);
        return path;
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Zero degrees is to the right of the centre and -90 is straight above it.
    /// </summary>
    public static SKPoint OnCircle(float cx, float cy, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
    }
}
