using System.Numerics;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public static class TextAnchorExtensions
{
    /// <summary>Where the text sits in its box: x 0 left, 0.5 centre, 1 right; y 0 bottom, 0.5 middle, 1 top.</summary>
    public static Vector2 Factors(this TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }

    /// <summary>The rectangle of a text of the given size placed in a box as the anchor says (y up).</summary>
    public static RectF Place(this TextAnchor anchor, Vector2 size, RectF box)
    {
        var f = anchor.Factors();
        return new RectF(box.X + (box.Width - size.X) * f.X, box.Y + (box.Height - size.Y) * f.Y, size.X, size.Y);
    }
}

/// <summary>
/// A label drawn in its node's rectangle. Wrapping and best fit are worked out here with the host's
/// text measurer, so a layout is the same headless and in the window; the renderer draws
/// <see cref="Layout"/> as it is.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout _layout;
    private LayoutInputs _layoutInputs;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 30f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Null uses the host's default font chain.</summary>
    public FontAsset? Font { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in design pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Wrap breaks lines to the rectangle's width; Overflow keeps only the given line breaks.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;

    /// <summary>Drawn in bold: asked for, or the font is a bold one.</summary>
    public bool IsBold => Bold || Font is { Bold: true };

    /// <summary>Size of the text on one line per given line break, at <see cref="FontSize"/>.</summary>
    public Vector2 PreferredSize => Node.World.Host.TextMeasurer.Measure(Content, FontSize, IsBold);
    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;

    /// <summary>The text as it is drawn: lines broken to fit, and the font size chosen.</summary>
    public TextLayout Layout
    {
        get
        {
            var measurer = Node.World.Host.TextMeasurer;
            var inputs = new LayoutInputs(Content, FontSize, MinFontSize, BestFit, HorizontalOverflow, Node.Size, measurer, IsBold);
            if (inputs != _layoutInputs)
            {
                _layout = TextLayout.Make(inputs.Content, FontSize, BestFit ? MinFontSize : FontSize,
                                          HorizontalOverflow == HorizontalWrapMode.Wrap, Node.Size, new WeightedMeasurer(measurer, IsBold));
                _layoutInputs = inputs;
            }
            return _layout;
        }
    }

    private readonly record struct LayoutInputs(
        string Content, float FontSize, float MinFontSize, bool BestFit, HorizontalWrapMode Wrap, Vector2 Size, object? Measurer, bool Bold);

    /// <summary>Measures every piece of the layout in the text's own weight.</summary>
    private sealed class WeightedMeasurer(ITextMeasurer inner, bool bold) : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => inner.Measure(text, fontSize, bold);
    }
}
