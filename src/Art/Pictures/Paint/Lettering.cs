using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>Bold outlined lettering for numbers, marks and praise words.</summary>
internal static class Lettering
{
    // Looked up on first use only, so registering pictures never touches the font system.
    private static readonly Lazy<SKTypeface> s_bold = new(() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold)
        ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
        ?? SKTypeface.Default);

    public static SKTypeface Bold => s_bold.Value;

    /// <summary>The bold face if it has every letter of the text, else a system face that has the first missing one.</summary>
    public static SKTypeface FaceFor(string text)
    {
        var face = Bold;
        foreach (var rune in text.EnumerateRunes())
        {
            if (face.ContainsGlyph(rune.Value)) continue;
            return SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, rune.Value) ?? face;
        }
        return face;
    }

    /// <summary>The text's outline at the given size, its ink centred on the origin.</summary>
    public static SKPath Outline(string text, float size)
    {
        using var font = new SKFont(FaceFor(text), size) { Subpixel = true };
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        path.Offset(-b.MidX, -b.MidY);
        return path;
    }

    /// <summary>
    /// Draws text centred on a point: a drop shadow, an outline, then a fill that runs from
    /// <paramref name="fill"/> at the top to <paramref name="fillBottom"/>. The text shrinks to fit
    /// <paramref name="maxWidth"/>.
    /// </summary>
    public static void Draw(SKCanvas canvas, string text, float cx, float cy, float size, SKColor fill,
        SKColor? fillBottom = null, SKColor? outline = null, float outlineWidth = 0, float maxWidth = float.MaxValue,
        float shadow = 0, float skewDegrees = 0)
    {
        using var path = Outline(text, size);
        var b = path.TightBounds;
        float fit = b.Width + outlineWidth > maxWidth ? maxWidth / (b.Width + outlineWidth) : 1f;
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(fit);
        if (skewDegrees != 0) canvas.RotateDegrees(skewDegrees);

        if (shadow > 0)
        {
            using var shade = new SKPaint
            {
                IsAntialias = true, Color = Tone.Alpha(Palette.Ink, 0.35f),
                Style = outlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
                StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow * 0.5f),
            };
            canvas.Save();
            canvas.Translate(0, shadow);
            canvas.DrawPath(path, shade);
            canvas.Restore();
        }
        if (outline is { } o && outlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth,
                StrokeJoin = SKStrokeJoin.Round, Color = o,
            };
            canvas.DrawPath(path, stroke);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        if (fillBottom is { } bottom)
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [fill, bottom], SKShaderTileMode.Clamp);
        }
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
