/*
 * Describes facial expressions as small values and paints them with vector shapes. A Face picks
 * the eyes, mouth and brows and adds gaze, blush and sweat; the ready-made faces and the two frame
 * lists are such values. Faces.Draw derives one scale from the target area and passes it to the
 * helpers, which express their sizes as fractions of it. Blush goes down first and the sweat drop
 * last, so later features lie on top of earlier ones.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

internal enum Eyes { Open, Half, Closed, Happy, Wide, Wink }
internal enum Mouth { Smile, Wide, Open, Oh, Cat, Wavy, Tongue }
internal enum Brows { None, Worried, Raised }

/// <summary>One cute face: eyes, mouth, brows and the small extras.</summary>
internal readonly record struct Face(Eyes Eyes, Mouth Mouth, Brows Brows = Brows.None, float LookX = 0, float LookY = 0,
    float Blush = 0.35f, bool Sweat = false)
{
    /// <summary>
    /// Values left out take the defaults of the record's parameters, here a blush of 0.35. A
    /// default(Face) skips those and has a blush of 0.
    /// </summary>
    public static readonly Face Resting = new(Eyes.Open, Mouth.Smile);
    public static readonly Face Joy = new(Eyes.Happy, Mouth.Cat, Brows.None, Blush: 0.55f);
    /// <summary>
    /// A blush of 0 skips the cheeks altogether.
    /// </summary>
    public static readonly Face Anxious = new(Eyes.Wide, Mouth.Wavy, Brows.Worried, Blush: 0, Sweat: true);

    /// <summary>Blink and smile: frames 1 … 4, played forwards and back.</summary>
    public static readonly IReadOnlyList<Face> BlinkSmile =
    [
        new(Eyes.Open, Mouth.Wide, Blush: 0.4f),
        new(Eyes.Half, Mouth.Smile, Blush: 0.4f),
        new(Eyes.Closed, Mouth.Wide, Blush: 0.45f),
        new(Eyes.Happy, Mouth.Open, Blush: 0.6f),
    ];

    /// <summary>A glance to the side that ends in a cheeky wink: frames 1 … 4.</summary>
    public static readonly IReadOnlyList<Face> Cheeky =
    [
        new(Eyes.Open, Mouth.Smile, LookX: 0.04f),
        new(Eyes.Open, Mouth.Wide, Brows.Raised, LookX: 0.08f, LookY: -0.02f),
        new(Eyes.Open, Mouth.Oh, Brows.Raised, LookX: -0.04f, LookY: -0.03f, Blush: 0.45f),
        new(Eyes.Wink, Mouth.Tongue, Blush: 0.6f),
    ];
}

/// <summary>Draws faces in the dark ink of the palette.</summary>
internal static class Faces
{
    public static void Draw(SKCanvas canvas, SKRect area, Face face)
    {
        // The shorter side is the unit for all features, so a 200 by 100 area gets the same face
        // as a 100 by 100 one, centred in the wider space.
        float s = MathF.Min(area.Width, area.Height);
        // The gaze is a fraction of that unit: LookX 0.08 at a scale of 100 moves the eyes, brows
        // and mouth 8 to the right.
        float cx = area.MidX + face.LookX * s, cy = area.MidY + face.LookY * s;
        float eyeY = cy - s * 0.06f, eyeDx = s * 0.19f;

        if (face.Blush > 0)
        {
            // The blur grows with the scale too, so the cheeks look equally soft at any picture
            // size.
            using var blush = new SKPaint
            {
                IsAntialias = true, Color = Tone.Alpha(Palette.Blush, face.Blush),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.025f),
            };
            // The cheeks are placed from area.MidX and cy, so they follow the gaze up and down but
            // not sideways.
            foreach (int side in (int[])[-1, 1])
                canvas.DrawOval(area.MidX + side * s * 0.3f, cy + s * 0.1f, s * 0.085f, s * 0.05f, blush);
        }

        DrawEye(canvas, cx - eyeDx, eyeY, s, face.Eyes, left: true);
        DrawEye(canvas, cx + eyeDx, eyeY, s, face.Eyes == Eyes.Wink ? Eyes.Happy : face.Eyes, left: false);
        DrawBrows(canvas, cx, eyeY, eyeDx, s, face.Brows);
        DrawMouth(canvas, cx, cy + s * 0.15f, s, face.Mouth);
        // The drop is measured from the area's top left corner and stays put when the face looks
        // elsewhere.
        if (face.Sweat) DrawSweat(canvas, area.Left + s * 0.82f, area.Top + s * 0.24f, s);
    }

    private static SKPaint Ink(float s, float width = 0.045f) => new()
    {
        IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = s * width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static void DrawEye(SKCanvas canvas, float x, float y, float s, Eyes eyes, bool left)
    {
        // These are radii, not full sizes: at a scale of 100 the open eye is 13 wide and 17 high.
        float w = s * 0.065f, h = s * 0.085f;
        using var ink = Ink(s);
        using var solid = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        switch (eyes)
        {
            case Eyes.Open:
                canvas.DrawOval(x, y, w, h, solid);
                // The highlights sit on the same side in both eyes instead of being mirrored, as
                // if lit from one direction.
                canvas.DrawCircle(x + w * 0.35f, y - h * 0.4f, w * 0.42f, white);
                canvas.DrawCircle(x - w * 0.3f, y + h * 0.35f, w * 0.18f, white);
                break;
            case Eyes.Half:
                // Lids half down: a squashed eye with a lid line over it.
                canvas.DrawOval(x, y + h * 0.35f, w * 1.05f, h * 0.5f, solid);
                canvas.DrawCircle(x + w * 0.35f, y + h * 0.2f, w * 0.28f, white);
                break;
            case Eyes.Closed:
            {
                using var path = new SKPath();
                path.MoveTo(x - w * 1.3f, y);
                // The control point lies below the ends, so the lid line sags; the curve goes only
                // half as far, to 0.45 h.
                path.QuadTo(x, y + h * 0.9f, x + w * 1.3f, y);
                canvas.DrawPath(path, ink);
                break;
            }
            case Eyes.Happy:
            {
                using var path = new SKPath();
                path.MoveTo(x - w * 1.3f, y + h * 0.35f);
                // Here the control point lies above the ends and the line arches upwards, peaking
                // at 0.375 h above y.
                path.QuadTo(x, y - h * 1.1f, x + w * 1.3f, y + h * 0.35f);
                canvas.DrawPath(path, ink);
                break;
            }
            case Eyes.Wide:
            {
                float r = s * 0.095f;
                canvas.DrawCircle(x, y, r, white);
                using var rim = Ink(s, 0.03f);
                canvas.DrawCircle(x, y, r, rim);
                // The pupils shift towards the nose, to the right in the left eye and to the left
                // in the right one.
                canvas.DrawCircle(x + (left ? r * 0.2f : -r * 0.2f), y + r * 0.15f, r * 0.42f, solid);
                // The two factors differ because the highlight sits 0.1 r to the right of its
                // pupil in both eyes: 0.3 - 0.2 on the left, -0.1 + 0.2 on the right.
                canvas.DrawCircle(x + (left ? r * 0.3f : -r * 0.1f), y, r * 0.13f, white);
                break;
            }
        }
    }

    private static void DrawBrows(SKCanvas canvas, float cx, float eyeY, float eyeDx, float s, Brows brows)
    {
        if (brows == Brows.None) return;
        using var ink = Ink(s, 0.035f);
        foreach (int side in (int[])[-1, 1])
        {
            // The side is -1 or 1 and doubles as a mirror factor, so x - side * d always lies
            // nearer the middle of the face.
            float x = cx + side * eyeDx;
            float y = eyeY - s * 0.16f;
            using var path = new SKPath();
            if (brows == Brows.Worried)
            {
                // Inner ends up: the look of worry.
                path.MoveTo(x - side * s * 0.07f, y - s * 0.035f);
                path.LineTo(x + side * s * 0.06f, y + s * 0.01f);
            }
            else
            {
                path.MoveTo(x - s * 0.06f, y + s * 0.005f);
                path.QuadTo(x, y - s * 0.04f, x + s * 0.06f, y + s * 0.005f);
            }
            canvas.DrawPath(path, ink);
        }
    }

    private static void DrawMouth(SKCanvas canvas, float x, float y, float s, Mouth mouth)
    {
        using var ink = Ink(s);
        using var dark = new SKPaint { IsAntialias = true, Color = Palette.Mouth };
        using var tongue = new SKPaint { IsAntialias = true, Color = Palette.Tongue };
        switch (mouth)
        {
            case Mouth.Smile:
            case Mouth.Wide:
            {
                // Both smiles share one curve; at a scale of 100 they are 18 and 26 wide.
                float w = mouth == Mouth.Smile ? s * 0.09f : s * 0.13f;
                using var path = new SKPath();
                path.MoveTo(x - w, y - s * 0.02f);
                path.QuadTo(x, y + s * (mouth == Mouth.Smile ? 0.085f : 0.11f), x + w, y - s * 0.02f);
                canvas.DrawPath(path, ink);
                break;
            }
            case Mouth.Open:
            case Mouth.Tongue:
            {
                float w = s * 0.12f, h = s * 0.12f;
                using var path = new SKPath();
                // The outline runs along the upper lip, then down the right side to the lowest
                // point at 0.95 h and back up the left.
                path.MoveTo(x - w, y - h * 0.25f);
                path.QuadTo(x, y - h * 0.45f, x + w, y - h * 0.25f);
                path.QuadTo(x + w * 0.9f, y + h * 0.95f, x, y + h * 0.95f);
                path.QuadTo(x - w * 0.9f, y + h * 0.95f, x - w, y - h * 0.25f);
                path.Close();
                canvas.DrawPath(path, dark);
                // The clip holds the tongue inside the mouth; Restore lifts it so that the next
                // shapes are not cut.
                canvas.Save();
                canvas.ClipPath(path, antialias: true);
                canvas.DrawOval(x + (mouth == Mouth.Tongue ? w * 0.25f : 0), y + h * 0.75f, w * 0.6f, h * 0.42f, tongue);
                canvas.Restore();
                if (mouth == Mouth.Tongue)
                {
                    // This second oval is drawn after the clip is gone, so it can hang out over
                    // the lower lip: it reaches 1.38 h while the mouth ends at 0.95 h.
                    canvas.DrawOval(x + w * 0.3f, y + h * 1.0f, w * 0.42f, h * 0.38f, tongue);
                    using var line = Ink(s, 0.018f);
                    line.Color = Tone.Darker(Palette.Tongue, 0.25f);
                    canvas.DrawLine(x + w * 0.3f, y + h * 0.78f, x + w * 0.3f, y + h * 1.15f, line);
                }
                break;
            }
            case Mouth.Oh:
                canvas.DrawOval(x, y + s * 0.03f, s * 0.045f, s * 0.055f, dark);
                break;
            case Mouth.Cat:
            {
                float w = s * 0.055f;
                using var path = new SKPath();
                path.MoveTo(x - w * 2, y);
                // Two equal sags meet at x, which gives the cat's lip. The whole mouth is 4 w
                // wide.
                path.QuadTo(x - w, y + w * 1.6f, x, y);
                path.QuadTo(x + w, y + w * 1.6f, x + w * 2, y);
                canvas.DrawPath(path, ink);
                break;
            }
            case Mouth.Wavy:
            {
                float w = s * 0.13f;
                using var path = new SKPath();
                path.MoveTo(x - w, y + s * 0.03f);
                // Four pieces of length w / 2 cover the full width 2 w, each starting where the
                // last one ended. Even pieces bend up and odd ones down. At a scale of 100 the
                // joints lie at -13, -6.5, 0, 6.5 and 13 from x.
                for (int i = 0; i < 4; i++)
                {
                    float x0 = x - w + i * w / 2;
                    path.QuadTo(x0 + w / 4, y + (i % 2 == 0 ? -s * 0.03f : s * 0.07f), x0 + w / 2, y + s * 0.03f);
                }
                using var thin = Ink(s, 0.035f);
                canvas.DrawPath(path, thin);
                break;
            }
        }
    }

    private static void DrawSweat(SKCanvas canvas, float x, float y, float s)
    {
        using var drop = Paths.Drop(x, y, s * 0.16f);
        Soft.VerticalFill(canvas, drop, Tone.Lighter(Palette.Sweat, 0.5f), Palette.Sweat);
        // The outline follows the fill, which would otherwise cover its inner half.
        using var rim = Ink(s, 0.015f);
        rim.Color = Tone.Darker(Palette.Sweat, 0.35f);
        canvas.DrawPath(drop, rim);
    }
}
