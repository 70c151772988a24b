using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>Colour arithmetic used by every recipe.</summary>
internal static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Darkens towards the ink colour rather than black, which keeps shadows warm.</summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Palette.Ink.WithAlpha(c.Alpha), t);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    public static SKColor Hex(string hex) => SKColor.Parse(hex);
}
