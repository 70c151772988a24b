/*
 * Builds the meshes that Image asks for when it is sliced or filled. Slicing cuts the rectangle
 * and the sprite at matching borders and adds a quad for each of the nine cells. Straight fills
 * crop one quad, while radial fills take a centre and angle range from RadialLayout and pass the
 * swept part to AddPie. AddPie fans triangles from that centre through the rectangle's corners,
 * using EdgePoint to find where the sweep's two end rays meet the outline.
 */
using System.Numerics;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Engine.UI;

/// <summary>The geometry of sliced and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>Nine quads: fixed corners, edges stretched one way, centre both ways.</summary>
    public static void AddSliced(MeshBuilder mesh, RectF rect, Vector2 spriteSize, Vector4 border)
    {
        // Borders shrink together when the rectangle is smaller than they are.
        float sx = Shrink(border.X + border.Z, rect.Width), sy = Shrink(border.Y + border.W, rect.Height);
        // The border's X, Y, Z and W are its left, bottom, right and top widths. Only these
        // positions are shrunk; the texture cuts below keep the full border, so a squeezed border
        // still shows its whole artwork.
        Span<float> xs = [rect.X, rect.X + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        Span<float> us = [0, border.X / spriteSize.X, 1 - border.Z / spriteSize.X, 1];
        Span<float> vs = [0, border.Y / spriteSize.Y, 1 - border.W / spriteSize.Y, 1];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                mesh.AddQuad(new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]),
                             new RectF(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]));
    }

    /// <summary>
    /// Borders of 30 and 30 in a width of 40 give 2/3, so each becomes 20 and the centre closes to
    /// nothing instead of the edges crossing.
    /// </summary>
    private static float Shrink(float total, float available) => total > available && total > 0 ? available / total : 1f;

    public static void AddFilled(MeshBuilder mesh, RectF rect, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount <= 0f) return;
        // A full fill needs no fan, and returning here keeps every radial sweep below short of its
        // whole range, so a 360-degree fan's two end rays never coincide.
        if (amount >= 1f)
        {
            mesh.AddQuad(rect, MeshBuilder.FullUv);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount;
                bool fromRight = origin == (int)Image.OriginHorizontal.Right;
                // Rectangle and texture are cropped by the same share, so the picture is
                // uncovered, not squeezed: 0.25 from the right of a 200-wide image draws the last
                // 50 units with u from 0.75 to 1.
                mesh.AddQuad(rect with { X = fromRight ? rect.XMax - w : rect.X, Width = w },
                             new RectF(fromRight ? 1 - amount : 0, 0, amount, 1));
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount;
                bool fromTop = origin == (int)Image.OriginVertical.Top;
                mesh.AddQuad(rect with { Y = fromTop ? rect.YMax - h : rect.Y, Height = h },
                             new RectF(0, fromTop ? 1 - amount : 0, 1, amount));
                break;
            }
            default:
                var (centre, start, range) = RadialLayout(rect, method, origin);
                float sweep = range * amount;
                // A clockwise fill starts at the far end of the range and sweeps back. For
                // Radial90 at the bottom left, half a fill covers 90 down to 45 degrees clockwise,
                // or 0 up to 45 otherwise.
                AddPie(mesh, rect, centre, clockwise ? start + range : start, clockwise ? -sweep : sweep);
                break;
        }
    }

    /// <summary>The fan's centre and the angle range (degrees, counter-clockwise from +x) it may cover.</summary>
    private static (Vector2 Centre, float Start, float Range) RadialLayout(RectF r, FillMethod method, int origin)
    {
        var mid = r.Center;
        // An origin that matches no named case falls to its method's bottom or bottom-left entry.
        return (method, origin) switch
        {
            (FillMethod.Radial90, (int)Image.Origin90.TopLeft) => (new Vector2(r.X, r.YMax), -90f, 90f),
            (FillMethod.Radial90, (int)Image.Origin90.TopRight) => (r.Max, 180f, 90f),
            (FillMethod.Radial90, (int)Image.Origin90.BottomRight) => (new Vector2(r.XMax, r.Y), 90f, 90f),
            (FillMethod.Radial90, _) => (r.Min, 0f, 90f),
            (FillMethod.Radial180, (int)Image.Origin180.Left) => (new Vector2(r.X, mid.Y), -90f, 180f),
            (FillMethod.Radial180, (int)Image.Origin180.Top) => (new Vector2(mid.X, r.YMax), 180f, 180f),
            (FillMethod.Radial180, (int)Image.Origin180.Right) => (new Vector2(r.XMax, mid.Y), 90f, 180f),
            (FillMethod.Radial180, _) => (new Vector2(mid.X, r.Y), 0f, 180f),
            // A full turn starting at the origin's side: clockwise runs back from start + 360.
            (_, (int)Image.Origin360.Right) => (mid, 0f, 360f),
            (_, (int)Image.Origin360.Top) => (mid, 90f, 360f),
            (_, (int)Image.Origin360.Left) => (mid, 180f, 360f),
            _ => (mid, -90f, 360f),
        };
    }

    /// <summary>The part of the rectangle swept from <paramref name="from"/> by <paramref name="sweep"/> degrees about the centre, as a fan.</summary>
    private static void AddPie(MeshBuilder mesh, RectF rect, Vector2 centre, float from, float sweep)
    {
        // Corners inside the sweep must become fan vertices, or a straight edge between the end
        // points would cut them off. Their order here is free, since they are sorted below.
        Span<Vector2> corners = [rect.Min, new(rect.X, rect.YMax), rect.Max, new(rect.XMax, rect.Y)];
        Span<float> along = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        int count = 0;
        float direction = MathF.Sign(sweep), extent = MathF.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            // A corner that is itself the fan's centre, as in Radial90, has no direction to
            // measure.
            if (d.LengthSquared() < 1e-6f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Degrees travelled along the sweep to reach this corner, whichever way it turns. In a
            // square swept from 270 by -90, the lower-left corner at -135 gives 405, hence 45, and
            // is kept; the upper-left gives 135 and is skipped.
            float rel = PositiveModulo((angle - from) * direction, 360f);
            // Corners at either end are dropped because the end rays already add a vertex there.
            if (rel <= 1e-3f || rel >= extent - 1e-3f) continue;
            // insertion by angle along the sweep
            int at = count++;
            while (at > 0 && along[at - 1] > rel)
            {
                along[at] = along[at - 1];
                order[at] = order[at - 1];
                at--;
            }
            along[at] = rel;
            order[at] = i;
        }

        int c = mesh.AddVertexIn(rect, centre);
        int previous = mesh.AddVertexIn(rect, EdgePoint(rect, centre, from));
        for (int k = 0; k < count; k++)
        {
            int next = mesh.AddVertexIn(rect, corners[order[k]]);
            mesh.AddTriangle(c, previous, next);
            previous = next;
        }
        int last = mesh.AddVertexIn(rect, EdgePoint(rect, centre, from + sweep));
        mesh.AddTriangle(c, previous, last);
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rectangle leaves it.</summary>
    private static Vector2 EdgePoint(RectF rect, Vector2 from, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float dx = Snap(MathF.Cos(rad)), dy = Snap(MathF.Sin(rad));
        // The nearer of the vertical and horizontal edges ahead is where the ray leaves. From the
        // middle of a 100 by 50 rectangle at 45 degrees, the top is met first, 25 right and 25 up.
        float t = float.MaxValue;
        if (dx > 0) t = MathF.Min(t, (rect.XMax - from.X) / dx);
        else if (dx < 0) t = MathF.Min(t, (rect.X - from.X) / dx);
        if (dy > 0) t = MathF.Min(t, (rect.YMax - from.Y) / dy);
        else if (dy < 0) t = MathF.Min(t, (rect.Y - from.Y) / dy);
        return from + new Vector2(dx, dy) * t;
    }

    // Rays along an edge must not wobble off it by rounding.
    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0f : v;

    /// <summary>
    /// The % operator keeps the sign of its left side, so a second step is needed to bring -90 to
    /// 270.
    /// </summary>
    private static float PositiveModulo(float v, float m) => ((v % m) + m) % m;
}
