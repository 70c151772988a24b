/*
 * Holds the shared colours as fixed values that the motifs, lettering shadows and panel looks read
 * by name, so one edit here recolours all of those uses. Static fields are set from top to bottom,
 * so BlockLooks must stay below the hues it lists; above them it would copy empty, transparent
 * colours.
 */
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures.Paint;

/// <summary>The one palette of the collection.</summary>
internal static class Palette
{
    /// <summary>Deep plum used for outlines, faces and shadows instead of black.</summary>
    public static readonly SKColor Ink = Tone.Hex("#2E2148");
    public static readonly SKColor Cream = Tone.Hex("#FFF8EC");
    /// <summary>
    /// Look.Default writes this same value out for its panel top, so a change here does not reach
    /// it.
    /// </summary>
    public static readonly SKColor Paper = Tone.Hex("#FFFDF8");

    public static readonly SKColor Red = Tone.Hex("#FF5B5B");
    public static readonly SKColor Orange = Tone.Hex("#FF9A2E");
    public static readonly SKColor Yellow = Tone.Hex("#FFD43B");
    public static readonly SKColor Green = Tone.Hex("#4CCB5E");
    public static readonly SKColor Teal = Tone.Hex("#2ED3C6");
    public static readonly SKColor Sky = Tone.Hex("#45AAF2");
    public static readonly SKColor Blue = Tone.Hex("#5B6CF0");
    public static readonly SKColor Purple = Tone.Hex("#A55EEA");
    public static readonly SKColor Pink = Tone.Hex("#FF6FB7");
    /// <summary>
    /// Left out of BlockLooks, unlike the nine hues above it.
    /// </summary>
    public static readonly SKColor Grey = Tone.Hex("#AEB4C6");

    public static readonly SKColor Gold = Tone.Hex("#FFC629");
    public static readonly SKColor GoldDeep = Tone.Hex("#F29A0E");
    public static readonly SKColor Blush = Tone.Hex("#FF7A9C");
    public static readonly SKColor Mouth = Tone.Hex("#8A2448");
    public static readonly SKColor Tongue = Tone.Hex("#FF8FA8");
    public static readonly SKColor Sweat = Tone.Hex("#8FD8FF");

    /// <summary>The block puzzle's nine looks "1" … "9": nine hues far apart.</summary>
    public static readonly IReadOnlyList<SKColor> BlockLooks = [Red, Orange, Yellow, Green, Teal, Sky, Blue, Purple, Pink];

    public static readonly SKColor Board = Tone.Hex("#3C3486");
    public static readonly SKColor BoardCell = Tone.Hex("#5148A8");
}
