/*
 * Decodes an image file into a bitmap and answers questions about its pixels, so tests can check
 * rendered output without comparing whole files. The bitmap is owned by the instance and lives
 * until Dispose.
 */
using System.Numerics;
using SkiaSharp;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>A PNG read back for checking: size and colours at design points.</summary>
public sealed class Picture : IDisposable
{
    private readonly SKBitmap _bitmap;

    public Picture(string file) => _bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture.");

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public (byte R, byte G, byte B) At(Vector2 point)
    {
        // Fractions are cut off, not rounded, so (10.9, 5.2) reads pixel (10, 5).
        var c = _bitmap.GetPixel((int)point.X, (int)point.Y);
        return (c.Red, c.Green, c.Blue);
    }

    public void AssertColour(Vector2 point, (byte R, byte G, byte B) expected, int tolerance = 6)
    {
        var actual = At(point);
        // The tolerance holds for each channel separately, and alpha is not compared.
        bool near = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(near, $"at {point}: expected {expected}, found {actual}");
    }

    /// <summary>Pixels in a band of rows that are clearly darker than the background.</summary>
    public int InkInRows(int top, int bottom)
    {
        int ink = 0;
        // The bottom row is excluded, and darkness is judged by the red channel alone.
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < Width; x++)
                if (_bitmap.GetPixel(x, y).Red < 128) ink++;
        return ink;
    }

    public int DistinctColours()
    {
        // Samples every third pixel in both directions, about one in nine, so the count is a lower
        // bound; colours differing only in alpha count separately.
        var seen = new HashSet<uint>();
        for (int y = 0; y < Height; y += 3)
            for (int x = 0; x < Width; x += 3)
                seen.Add((uint)_bitmap.GetPixel(x, y));
        return seen.Count;
    }

    public void Dispose() => _bitmap.Dispose();
}
