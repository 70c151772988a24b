using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Runs a recipe on a fresh premultiplied RGBA canvas and hands back its pixels.</summary>
internal static class PictureRenderer
{
    public static PixelImage Render(PictureEntry entry, float resolution)
    {
        int width = (int)MathF.Ceiling(entry.Size.X * resolution), height = (int)MathF.Ceiling(entry.Size.Y * resolution);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / entry.Size.X, height / entry.Size.Y);
            entry.Draw(canvas, new SKRect(0, 0, entry.Size.X, entry.Size.Y));
        }
        return new PixelImage(width, height, bitmap.GetPixelSpan().ToArray());
    }

    /// <summary>The pixels as an image SkiaSharp can draw (the contact sheet uses it).</summary>
    public static SKImage ToImage(PixelImage pixels) =>
        SKImage.FromPixelCopy(
            new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            pixels.Rgba);
}
