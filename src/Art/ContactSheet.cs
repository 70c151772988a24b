using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Art;

/// <summary>One PNG with every picture of the library and its resource path, for review.</summary>
public static class ContactSheet
{
    private const int Cell = 160;
    private const int Columns = 8;
    private const int Label = 28;

    public static void Write(string file)
    {
        using var host = new GameHost();
        ArtLibrary.RegisterAll(host.Resources);
        var sprites = host.Resources.Paths.Order(StringComparer.Ordinal)
            .Select(p => (Path: p, Sprite: host.Resources.Load<Sprite>(p)))
            .Where(e => e.Sprite is not null)
            .ToArray();

        int rows = Math.Max(1, (sprites.Length + Columns - 1) / Columns);
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(236, 236, 240));
        using var font = new SKFont(SKTypeface.Default, 11);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (int i = 0; i < sprites.Length; i++)
        {
            var (path, sprite) = sprites[i];
            float x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            var pixels = sprite!.Pixels;
            var pictureInfo = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var image = SKImage.FromPixelCopy(pictureInfo, pixels.Rgba);
            float scale = Math.Min(1f, (Cell - 8f) / Math.Max(pixels.Width, pixels.Height));
            float w = pixels.Width * scale, h = pixels.Height * scale;
            canvas.DrawImage(image, SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear));
            canvas.DrawText(path.Length > 28 ? "…" + path[^27..] : path, x + 4, y + Cell + 16, font, ink);
        }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }
}
