/*
 * Paints filled paths in layers, with Shape as the main route: shadow, dark silhouette, lighter
 * body, gloss and then an optional outline. RoundRect and Circle only build a path, pass it to
 * Shape and dispose it. The remaining methods paint a single effect and can be called alone where
 * the full look is not wanted. Paths handed in stay the caller's to dispose, and the canvas
 * transform and clip are put back after use.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>
/// The house look: a soft shadow, a darker rim at the bottom, a gentle vertical gradient and a
/// light highlight across the top.
/// </summary>
internal static class Soft
{
    /// <summary>
    /// Zero for shadow, gloss or outline leaves that layer out. A negative bevel asks for 7% of the
    /// shape's height but at least 1.5, so a height of 100 gives 7 and a height of 20 gives 1.5.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float shadow = 4, float bevel = -1, float gloss = 0.55f, float outline = 0)
    {
        var bounds = path.Bounds;
        if (bevel < 0) bevel = MathF.Max(1.5f, bounds.Height * 0.07f);
        if (shadow > 0) Shadow(canvas, path, shadow);

        // The whole silhouette goes down in the dark tone first; the strip the body later leaves
        // bare is the rim.
        using var fill = new SKPaint { IsAntialias = true, Color = Tone.Darker(color, 0.28f) };
        canvas.DrawPath(path, fill);

        // Keeps what lies in both the shape and its copy moved up by the bevel. A box from 0 to
        // 100 with bevel 7 gives a body from 0 to 93, so the rim shows from 93 to 100.
        using var raised = Paths.Translated(path, 0, -bevel);
        // If the path operation gives null, the body is the full shape and no rim shows. It has to
        // be a copy, because body is disposed here while path is the caller's.
        using var body = path.Op(raised, SKPathOp.Intersect) ?? new SKPath(path);
        // The gradient ends where the body does, a bevel above the bottom, so its last tone is
        // reached at the rim.
        fill.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom - bevel),
            [Tone.Lighter(color, 0.3f), color, Tone.Darker(color, 0.06f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, fill);

        // Clipping to the body rather than the path keeps the light off the rim.
        if (gloss > 0) Gloss(canvas, body, gloss);

        if (outline > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline,
                Color = Tone.Alpha(Tone.Darker(color, 0.45f), 0.9f), StrokeJoin = SKStrokeJoin.Round,
            };
            // The stroke is centred on the edge, so half of its width falls outside the shape.
            canvas.DrawPath(path, stroke);
        }
    }

    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color, float shadow = 4, float bevel = -1, float gloss = 0.55f, float outline = 0)
    {
        using var path = Paths.RoundRect(rect, radius);
        Shape(canvas, path, color, shadow, bevel, gloss, outline);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float shadow = 4, float bevel = -1, float gloss = 0.55f, float outline = 0)
    {
        using var path = Paths.Circle(cx, cy, radius);
        Shape(canvas, path, color, shadow, bevel, gloss, outline);
    }

    /// <summary>A blurred copy of the shape a little below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float size, float alpha = 0.28f)
    {
        // Size drives both blur and drop: 4 gives a blur sigma of 2.2 and a shift of 2.4 down.
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = Tone.Alpha(Palette.Ink, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.55f),
        };
        canvas.Save();
        canvas.Translate(0, size * 0.6f);
        // Skia blurs a plain rounded rectangle from a small nine-patch, far faster than a path.
        if (path.GetRoundRect() is { } roundRect) canvas.DrawRoundRect(roundRect, paint);
        else canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>White light fading down over the top part of the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, float strength)
    {
        var b = shape.Bounds;
        canvas.Save();
        // The band is a plain rounded box, so without this clip it would spill past the edge of a
        // star or heart. Restore lifts the clip again.
        canvas.ClipPath(shape, antialias: true);
        // On a 100 by 100 shape the band runs from 7 to 93 across and 5 to 48 down, and the radius
        // of 21.5 rounds its ends fully.
        var band = new SKRect(b.Left + b.Width * 0.07f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.07f, b.Top + b.Height * 0.48f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                [Tone.Alpha(SKColors.White, strength), Tone.Alpha(SKColors.White, 0)], SKShaderTileMode.Clamp),
        };
        float radius = MathF.Min(band.Height, band.Width) * 0.5f;
        canvas.DrawRoundRect(band, radius, radius, paint);
        canvas.Restore();
    }

    /// <summary>A round glow fading from its centre.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float alpha = 0.8f)
    {
        // The default alpha falls from 0.8 at the centre to 0.28 at 45% of the radius and 0 at the
        // edge, so the circle drawn at that same radius shows no rim.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
                [Tone.Alpha(color, alpha), Tone.Alpha(color, alpha * 0.35f), Tone.Alpha(color, 0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void VerticalFill(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        // The two colours land on the path's own top and bottom, wherever it lies on the canvas.
        var b = path.Bounds;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Sparkle(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var path = Paths.Sparkle(cx, cy, radius);
        Fill(canvas, path, color);
    }
}
