/*
 * Encodes a pixel array with Skia and saves it, creating the target folder when it is missing.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>Writes premultiplied RGBA pixels (rows from the top) as a PNG.</summary>
public static class PngFile
{
    /// <summary>
    /// The array must hold width × 4 × height bytes, 1,440,000 for 450 × 800.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] premultipliedRgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia reads through a raw address, so the array must not move until the finally block
        // frees the handle.
        var handle = GCHandle.Alloc(premultipliedRgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("The picture could not be encoded as PNG.");
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally
        {
            handle.Free();
        }
    }
}
