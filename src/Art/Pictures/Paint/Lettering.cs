using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>Bold outlined lettering for numbers, marks and praise words.</summary>
internal static class Lettering
{
    // Looked up on first use only, so registering pictures never touches the font system.
    private static readonly Lazy<SKTypeface> BoldTypeface = new(() =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold)
        ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
        ?? SKTypeface.Default);

    public static SKTypeface Bold => BoldTypeface.Value;

    // Faces tried, in order, for letters the bold face lacks (Chinese above all).
    private static readonly string[] FallbackFamilies = ["Noto Sans CJK SC", "Noto Sans SC", "WenQuanYi Zen Hei", "Droid Sans Fallback"];

    /// <summary>The bold face if it has every letter of the text, else a system face that has them all, else none.</summary>
    public static SKTypeface? FaceFor(string text)
    {
        if (Covers(Bold, text)) return Bold;
        foreach (var family in FallbackFamilies)
        {
            var face = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
            if (face is not null && Covers(face, text)) return face;
        }
        int first = text.EnumerateRunes().First(r => !Bold.ContainsGlyph(r.Value)).Value;
        var matched = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, first);
        return matched is not null && Covers(matched, text) ? matched : null;
    }

    public static bool CanDraw(string text) => FaceFor(text) is not null;

    private static bool Covers(SKTypeface face, string text) => text.EnumerateRunes().All(r => face.ContainsGlyph(r.Value));

    /// <summary>The text's outline at the given size, its ink centred on the origin.</summary>
    public static SKPath Outline(string text, float size)
    {
        using var font = new SKFont(FaceFor(text) ?? Bold, size) { Subpixel = true };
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
