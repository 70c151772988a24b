using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PuzzlePocket.Desktop.Typesetting;

/// <summary>Glyphs of one font run; positions are relative to the start of the line, baseline at y = 0.</summary>
public sealed record ShapedRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions);

public sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float Width);

/// <summary>A text shaped at one size: its lines and the box they take in the layout.</summary>
public sealed record ShapedText(IReadOnlyList<ShapedLine> Lines, float FontSize, bool Bold)
{
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height => Lines.Count * TextShaper.LineHeight(FontSize);
}

/// <summary>
/// Shapes text with HarfBuzz, run by run with the font the chain picks for each, so that marks are
/// placed by the font (Thai, Vietnamese). Every line takes 1.2 em; that box is what layout measures.
/// </summary>
public sealed class TextShaper(FontChain fonts)
{
    private const int CacheLimit = 1024;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new();
    private readonly Dictionary<(string Text, float Size, bool Bold, CjkStyle Cjk), ShapedText> _cache = new();

    public FontChain Fonts => fonts;

    public static float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>From the top of a line's box to its baseline: the box's middle sits between x-height and cap height.</summary>
    public static float BaselineFromTop(float fontSize) => fontSize * 0.93f;

    /// <summary>Shapes the text; callers on several threads take turns (pictures are drawn ahead in parallel).</summary>
    public ShapedText Shape(string text, float fontSize, bool bold)
    {
        lock (_cache)
        {
            var key = (text, fontSize, bold, fonts.CurrentCjkStyle);
            if (_cache.TryGetValue(key, out var shaped)) return shaped;
            if (_cache.Count >= CacheLimit) _cache.Clear();
            var lines = text.Replace("\r\n", "\n").Split('\n').Select(l => ShapeLine(l, fontSize, bold)).ToArray();
            shaped = new ShapedText(lines, fontSize, bold);
            _cache[key] = shaped;
            return shaped;
        }
    }

    /// <summary>A font set up as the shaper and the rasteriser both use it.</summary>
    public static SKFont NewFont(SKTypeface typeface, float fontSize, bool bold) => new(typeface, fontSize)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        // a family with no bold face is thickened instead
        Embolden = bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold,
    };

    private ShapedLine ShapeLine(string line, float fontSize, bool bold)
    {
        var runs = new List<ShapedRun>();
        float x = 0;
        foreach (var run in fonts.Split(line, bold))
        {
            using var font = NewFont(run.Typeface, fontSize, bold);
            var result = ShaperFor(run.Typeface).Shape(line.Substring(run.Start, run.Length), font);
            var positions = result.Points.Select(p => new SKPoint(p.X + x, p.Y)).ToArray();
            runs.Add(new ShapedRun(run.Typeface, result.Codepoints.Select(g => (ushort)g).ToArray(), positions));
            x += result.Width;
        }
        return new ShapedLine(runs, x);
    }

    private SKShaper ShaperFor(SKTypeface typeface)
    {
        if (!_shapers.TryGetValue(typeface, out var shaper))
        {
            shaper = new SKShaper(typeface);
            _shapers[typeface] = shaper;
        }
        return shaper;
    }
}
