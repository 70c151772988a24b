using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The picture a text item needs, as a cache key. Colours are kept as bytes (float noise makes no
/// new picture) and relative to the text's own transparency, which is applied when the picture is
/// drawn: a fading text keeps its picture.
/// </summary>
public readonly record struct TextRequest(string Lines, float FontSize, bool Bold, uint Fill, uint Outline, float OutlineWidth,
                                          TextAlign Align, CjkStyle Cjk, float Scale)
{
    /// <param name="pixelScale">Render-target pixels per design pixel.</param>
    public static TextRequest For(in TextItem item, CjkStyle cjk, float pixelScale = 1f)
    {
        float opacity = Opacity(item);
        return new TextRequest(item.Lines, item.FontSize, item.Bold || item.Font is { Bold: true },
                               Pack(Relative(item.Color, opacity)), Pack(Relative(item.OutlineColor, opacity)), item.OutlineWidth,
                               Horizontal(item.Alignment), cjk, RasterScale(item.Scale, pixelScale));
    }

    /// <summary>How strongly the picture must be tinted: the text's own transparency.</summary>
    public static float Opacity(in TextItem item) => MathF.Max(item.Color.A, item.OutlineWidth > 0 ? item.OutlineColor.A : 0);

    /// <summary>How to draw the picture: at <see cref="Scale"/> times the design size.</summary>
    public TextLook Look => new(FontSize * Scale, Bold, Unpack(Fill), Unpack(Outline), OutlineWidth * Scale, Align);

    public static TextAlign Horizontal(TextAnchor anchor) => ((int)anchor % 3) switch
    {
        0 => TextAlign.Left,
        1 => TextAlign.Center,
        _ => TextAlign.Right,
    };

    /// <summary>
    /// Texts are drawn at their size on screen: enlarged ones (by their node or a large window) in
    /// half steps up to four times; in a window smaller than the design, at the window's size in
    /// eighths. A node shrunk by an animation keeps one picture rather than one per step.
    /// </summary>
    private static float RasterScale(System.Numerics.Vector2 nodeScale, float pixelScale)
    {
        float s = MathF.Max(nodeScale.X, nodeScale.Y) * pixelScale;
        if (s > 1.01f) return MathF.Min(4f, MathF.Ceiling(s * 2f) / 2f);
        return pixelScale < 0.99f ? MathF.Max(0.25f, MathF.Ceiling(pixelScale * 8f) / 8f) : 1f;
    }

    private static Color Relative(Color c, float opacity) => opacity <= 0 ? c with { A = 0 } : c with { A = Math.Clamp(c.A / opacity, 0, 1) };

    private static uint Pack(Color c) => (uint)(Byte(c.R) | Byte(c.G) << 8 | Byte(c.B) << 16 | Byte(c.A) << 24);

    private static Color Unpack(uint v) => Color.FromBytes((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    private static int Byte(float v) => (int)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
