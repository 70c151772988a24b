using PuzzlePocket.Art.Pictures.Paint;
using SkiaSharp;
using static PuzzlePocket.Art.Videos.Motion;

namespace PuzzlePocket.Art.Videos;

/// <summary>How the scenes put pieces on a frame, and the effects they share.</summary>
internal static class VideoDrawing
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>Draws a piece centred on a design point, scaled and faded.</summary>
    public static void Place(SKCanvas canvas, ParlorPieces pieces, SKImage image, float cx, float cy, float scale = 1, float alpha = 1)
    {
        if (scale <= 0 || alpha <= 0) return;
        float w = image.Width / pieces.Scale, h = image.Height / pieces.Scale;
        if (scale == 1 && alpha >= 1)
        {
            Blit(canvas, image, cx - w / 2, cy - h / 2);
            return;
        }
        var rect = SKRect.Create(cx - w * scale / 2, cy - h * scale / 2, w * scale, h * scale);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Min(alpha, 1) * 255)) };
        canvas.DrawImage(image, rect, Sampling, paint);
    }

    /// <summary>
    /// Copies a piece pixel for pixel with its top left at a design point, moved onto whole pixels:
    /// far quicker than resampling it, and as sharp as it was drawn.
    /// </summary>
    public static void Blit(SKCanvas canvas, SKImage image, float left, float top)
    {
        var at = canvas.TotalMatrix.MapPoint(left, top);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, MathF.Round(at.X), MathF.Round(at.Y));
        canvas.Restore();
    }

    public static void Stretch(SKCanvas canvas, SKImage image, SKRect area) => canvas.DrawImage(image, area, Sampling);

    public static void DrawBacking(SKCanvas canvas, ParlorPieces pieces, Backing backing) =>
        Blit(canvas, pieces.BackingOf(backing), backing.Area.Left, backing.Area.Top);

    /// <summary>Little sparkles thrown out from a point as a piece bursts.</summary>
    public static void Sparks(SKCanvas canvas, float cx, float cy, float p, SKColor colour, int count, float distance, float size)
    {
        if (p is <= 0 or >= 1) return;
        float fade = 1 - p;
        for (int i = 0; i < count; i++)
        {
            var at = Paths.OnCircle(cx, cy, distance * OutCubic(p) * (i % 2 == 0 ? 1 : 0.7f), i * 360f / count + 15);
            Soft.Sparkle(canvas, at.X, at.Y, size * fade * (i % 2 == 0 ? 1 : 0.7f), Tone.Alpha(i % 3 == 0 ? SKColors.White : colour, fade));
        }
    }

    /// <summary>Score points popping up where they were won, rising and fading.</summary>
    public static void Points(SKCanvas canvas, ParlorPieces pieces, string label, float cx, float cy, float t, float start)
    {
        float p = Progress(t, start, 0.9f);
        if (p is <= 0 or >= 1) return;
        float alpha = p < 0.7f ? 1 : 1 - (p - 0.7f) / 0.3f;
        float pop = 0.6f + 0.4f * OutBack(Progress(t, start, 0.2f));
        Place(canvas, pieces, pieces.Word(label), cx, cy - 70 * OutCubic(p), pop, alpha);
    }

    /// <summary>A praise word popping in over the stage, then fading.</summary>
    public static void Praise(SKCanvas canvas, ParlorPieces pieces, string word, float t, float start, float cx, float cy)
    {
        const float hold = 0.75f;
        float appear = Progress(t, start, 0.28f);
        if (appear <= 0) return;
        float fade = Progress(t, start + hold, 0.2f);
        if (fade >= 1) return;
        Place(canvas, pieces, pieces.Word(word), cx, cy, OutBack(appear) * (1 + 0.1f * fade), 1 - fade);
    }
}
