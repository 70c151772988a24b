using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>A text drawn into a texture; <see cref="Scale"/> texture pixels make one design pixel.</summary>
public sealed record TextTexture(Texture2D Texture, TextPicture Picture, float Scale);

/// <summary>
/// Texts rasterised once and kept while they are drawn. Fades do not make new pictures: the colours
/// are baked relative to the text's own transparency, which is applied when the picture is drawn.
/// </summary>
public sealed class TextTextures(TextRasterizer rasterizer, SpriteTextures textures) : IDisposable
{
    /// <summary>Pictures not drawn in this many renders are let go once there are more than <see cref="KeepAtLeast"/>.</summary>
    private const int UnusedRenders = 120;
    private const int KeepAtLeast = 64;

    private readonly Dictionary<Key, Entry> _entries = new();
    private int _render;

    private readonly record struct Key(string Lines, float FontSize, bool Bold, uint Fill, uint Outline, float OutlineWidth,
                                       TextAlign Align, CjkStyle Cjk, float Scale);

    private sealed class Entry(TextTexture texture)
    {
        public TextTexture Texture { get; } = texture;
        public int LastUsed { get; set; }
    }

    public int Count => _entries.Count;

    /// <summary>How strongly the picture must be tinted: the text's own transparency.</summary>
    public static float Opacity(in TextItem item) => MathF.Max(item.Color.A, item.OutlineWidth > 0 ? item.OutlineColor.A : 0);

    public TextTexture For(in TextItem item)
    {
        float opacity = Opacity(item);
        var fill = Relative(item.Color, opacity);
        var outline = Relative(item.OutlineColor, opacity);
        float scale = RasterScale(item.Scale);
        bool bold = item.Bold || item.Font is { Bold: true };
        var key = new Key(item.Lines, item.FontSize, bold, Pack(fill), Pack(outline), item.OutlineWidth,
                          Horizontal(item.Alignment), rasterizer.Shaper.Fonts.CurrentCjkStyle, scale);
        if (!_entries.TryGetValue(key, out var entry))
        {
            var look = new TextLook(item.FontSize * scale, bold, fill, outline, item.OutlineWidth * scale, key.Align);
            var picture = rasterizer.Draw(item.Lines, look);
            entry = new Entry(new TextTexture(textures.Upload(picture.Image), picture, scale));
            _entries[key] = entry;
        }
        entry.LastUsed = _render;
        return entry.Texture;
    }

    /// <summary>Call after each render: lets go of pictures no longer shown.</summary>
    public void EndRender()
    {
        _render++;
        if (_entries.Count <= KeepAtLeast) return;
        foreach (var (key, entry) in _entries.Where(e => _render - e.Value.LastUsed > UnusedRenders).ToArray())
        {
            entry.Texture.Texture.Dispose();
            _entries.Remove(key);
        }
    }

    public static TextAlign Horizontal(TextAnchor anchor) => ((int)anchor % 3) switch
    {
        0 => TextAlign.Left,
        1 => TextAlign.Center,
        _ => TextAlign.Right,
    };

    /// <summary>Texts shown enlarged are drawn at their size on screen, in half steps, up to four times.</summary>
    private static float RasterScale(System.Numerics.Vector2 scale)
    {
        float s = MathF.Max(scale.X, scale.Y);
        return s <= 1.01f ? 1f : MathF.Min(4f, MathF.Ceiling(s * 2f) / 2f);
    }

    private static Color Relative(Color c, float opacity) => opacity <= 0 ? c with { A = 0 } : c with { A = Math.Clamp(c.A / opacity, 0, 1) };

    // colours as bytes, so that float noise does not make a new picture
    private static uint Pack(Color c) => (uint)(Byte(c.R) | Byte(c.G) << 8 | Byte(c.B) << 16 | Byte(c.A) << 24);

    private static int Byte(float v) => (int)Math.Clamp(MathF.Round(v * 255), 0, 255);

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Texture.Texture.Dispose();
        _entries.Clear();
    }
}
