using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// A text drawn into a texture, its layout box at <see cref="BoxOffset"/> inside it (texture pixels);
/// <see cref="Scale"/> texture pixels make one design pixel. Only the texture keeps the pixels.
/// </summary>
public sealed record TextTexture(Texture2D Texture, Vector2 BoxOffset, Vector2 BoxSize, float Scale)
{
    public Vector2 ImageSize => new(Texture.Width, Texture.Height);
}

/// <summary>Texts rasterised once and kept on the GPU while they are drawn.</summary>
public sealed class TextTextures(TextRasterizer rasterizer, SpriteTextures textures, PicturesAhead? ahead) : IDisposable
{
    /// <summary>Pictures not drawn in this many renders are let go once there are more than <see cref="KeepAtLeast"/>.</summary>
    private const int UnusedRenders = 120;
    private const int KeepAtLeast = 64;

    private readonly Dictionary<TextRequest, Entry> _entries = new();
    private PicturesAhead? _ahead = ahead;
    private int _render;

    private sealed class Entry(TextTexture texture)
    {
        public TextTexture Texture { get; } = texture;
        public int LastUsed { get; set; }
    }

    public TextTexture For(in TextItem item, float pixelScale)
    {
        var request = TextRequest.For(item, rasterizer.Shaper.Fonts.CurrentCjkStyle, pixelScale);
        if (!_entries.TryGetValue(request, out var entry))
        {
            var picture = _ahead?.TakeText(request) ?? rasterizer.Draw(request.Lines, request.Look);
            entry = new Entry(new TextTexture(textures.Upload(picture.Image), picture.BoxOffset, picture.BoxSize, request.Scale));
            _entries[request] = entry;
        }
        entry.LastUsed = _render;
        return entry.Texture;
    }

    /// <summary>Call after each render: lets go of pictures no longer shown.</summary>
    public void EndRender()
    {
        _render++;
        // what was drawn ahead for the first frame is of no use later
        _ahead = null;
        if (_entries.Count <= KeepAtLeast) return;
        foreach (var (key, entry) in _entries.Where(e => _render - e.Value.LastUsed > UnusedRenders).ToArray())
        {
            entry.Texture.Texture.Dispose();
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Texture.Texture.Dispose();
        _entries.Clear();
    }
}
