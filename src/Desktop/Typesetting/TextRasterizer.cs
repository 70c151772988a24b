/*
 * Turns text into a CPU-side picture of premultiplied RGBA pixels. Draw takes glyphs and line
 * widths from the shaper, sizes a bitmap with a margin on all sides, then builds one blob per line
 * and paints it at its aligned x and baseline. The result carries the layout box's offset and
 * size, so a caller can place the text by its box and not by the bitmap's edge.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Desktop.Typesetting;

public enum TextAlign { Left, Center, Right }

/// <summary>How a text looks: size, weight, fill and outline colours (outline width 0 draws none), line alignment.</summary>
public readonly record struct TextLook(float FontSize, bool Bold, Color Fill, Color Outline, float OutlineWidth, TextAlign Align)
{
    /// <summary>
    /// A fully transparent outline counts as none, so it adds neither a stroke nor extra margin.
    /// </summary>
    public bool HasOutline => OutlineWidth > 0 && Outline.A > 0;
}

/// <summary>
/// A text drawn into premultiplied pixels. The layout box (what the measurer reports) starts at
/// <see cref="BoxOffset"/> inside the picture; the margin around it holds marks and outlines that
/// reach beyond the box.
/// </summary>
public sealed record TextPicture(PixelImage Image, Vector2 BoxOffset, Vector2 BoxSize);

/// <summary>Draws shaped text with SkiaSharp on the CPU: outline first (round joins), the fill on top.</summary>
public sealed class TextRasterizer(TextShaper shaper)
{
    public TextShaper Shaper => shaper;

    public TextPicture Draw(string text, TextLook look)
    {
        var shaped = shaper.Shape(text, look.FontSize, look.Bold);
        // Grows with the font and the outline: size 24 with outline 3 gives 9.6 + 3 + 2 = 14.6,
        // rounded up to 15. A whole number keeps the box on a pixel boundary.
        float margin = MathF.Ceiling(look.FontSize * 0.4f + (look.HasOutline ? look.OutlineWidth : 0) + 2);
        var box = new Vector2(shaped.Width, shaped.Height);
        int width = Math.Max(1, (int)MathF.Ceiling(box.X + 2 * margin));
        int height = Math.Max(1, (int)MathF.Ceiling(box.Y + 2 * margin));

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var fill = new SKPaint { IsAntialias = true, Color = ToSk(look.Fill) };
            // A stroke is centred on the glyph's edge, so twice the width leaves OutlineWidth
            // showing outside; the fill, drawn later, covers the inner half.
            using var stroke = look.HasOutline
                ? new SKPaint
                {
                    IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round,
                    StrokeWidth = look.OutlineWidth * 2, Color = ToSk(look.Outline),
                }
                : null;
            for (int i = 0; i < shaped.Lines.Count; i++)
            {
                var line = shaped.Lines[i];
                float x = margin + AlignOffset(look.Align, box.X, line.Width);
                // Counted from the line's index, so a blank line skipped below still takes its
                // height.
                float baseline = margin + i * TextShaper.LineHeight(look.FontSize) + TextShaper.BaselineFromTop(look.FontSize);
                using var blob = BuildBlob(line, look);
                if (blob is null) continue;
                if (stroke is not null) canvas.DrawText(blob, x, baseline, stroke);
                canvas.DrawText(blob, x, baseline, fill);
            }
        }
        return new TextPicture(new PixelImage(width, height, bitmap.Bytes), new Vector2(margin, margin), box);
    }

    /// <summary>
    /// For a box of 100 and a line of 60, Center gives 20, Right 40 and Left 0.
    /// </summary>
    public static float AlignOffset(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Center => (boxWidth - lineWidth) / 2,
        TextAlign.Right => boxWidth - lineWidth,
        _ => 0,
    };

    private static SKTextBlob? BuildBlob(ShapedLine line, TextLook look)
    {
        if (line.Runs.All(r => r.Glyphs.Length == 0)) return null;
        using var builder = new SKTextBlobBuilder();
        foreach (var run in line.Runs)
        {
            if (run.Glyphs.Length == 0) continue;
            // Must be the font setup used for shaping, or the glyphs would not fit their
            // positions.
            using var font = TextShaper.NewFont(run.Typeface, look.FontSize, look.Bold);
            builder.AddPositionedRun(run.Glyphs, font, run.Positions);
        }
        return builder.Build();
    }

    private static SKColor ToSk(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
