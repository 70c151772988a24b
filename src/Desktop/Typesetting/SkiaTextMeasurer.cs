using System.Numerics;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Typesetting;

/// <summary>Measures with the same shaping that draws, on the CPU: layout is the same with or without a window.</summary>
public sealed class SkiaTextMeasurer(TextShaper shaper) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, bold: false);

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var shaped = shaper.Shape(text, fontSize, bold);
        return new Vector2(shaped.Width, shaped.Height);
    }
}
