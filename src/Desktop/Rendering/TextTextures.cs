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
public sealed class TextTextures : IDisposable
{
    /// <summary>Undrawn texts kept for a screen that comes back, before the oldest are let go.</summary>
    private const long UnusedBudget = 8L << 20;

    private readonly SpriteTextures _textures;
    private readonly RecentlyDrawn<TextRequest, TextTexture> _entries;

    public TextTextures(SpriteTextures textures)
    {
        _textures = textures;
        _entries = new RecentlyDrawn<TextRequest, TextTexture>(UnusedBudget, t => SpriteTextures.BytesOf(t.Texture), t => t.Texture.Dispose());
    }

    public TextTexture For(in TextItem item, float pixelScale, TextRasterizer rasterizer) =>
        _entries.Get(TextRequest.For(item, rasterizer.Shaper.Fonts.CurrentCjkStyle, pixelScale),
                     request => Upload(request, rasterizer.Draw(request.Lines, request.Look)));

    /// <summary>Takes a picture drawn ahead.</summary>
    public void Add(TextRequest request, TextPicture picture) => _entries.Get(request, r => Upload(r, picture));

    private TextTexture Upload(TextRequest request, TextPicture picture) =>
        new(_textures.Upload(picture.Image), picture.BoxOffset, picture.BoxSize, request.Scale);

    /// <summary>Call after each render: lets go of pictures no longer shown.</summary>
    public void EndRender() => _entries.EndRender();

    /// <summary>Lets go of the texts the last render did not draw.</summary>
    public void ReleaseUndrawn() => _entries.ReleaseUndrawn();

    /// <summary>Bytes of the text pictures kept now.</summary>
    public long Bytes => _entries.Bytes;

    public void Dispose() => _entries.Dispose();
}
