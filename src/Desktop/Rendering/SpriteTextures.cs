using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The GPU copies of sprites, made on first draw; a grey copy is made only for sprites drawn grey.
/// Once uploaded, a sprite's pixels are let go: the texture is the copy that is drawn from.
/// A live sprite (a video) is copied again into the same texture when its version moved, and its
/// texture is let go after a frame that did not draw it.
/// </summary>
public sealed class SpriteTextures(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _colour = new();
    private readonly Dictionary<Sprite, Texture2D> _grey = new();
    private readonly Dictionary<(Sprite Sprite, bool Greyscale), LiveCopy> _live = new();
    private Texture2D? _white;

    /// <summary>Bytes of sprite pixels let go since the last <see cref="TakeReleasedBytes"/>.</summary>
    private long _released;

    /// <summary>One white pixel: plain-colour graphics sample it.</summary>
    public Texture2D White => _white ??= Upload(new PixelImage(1, 1, [255, 255, 255, 255]));

    public Texture2D For(Sprite sprite, bool greyscale)
    {
        if (sprite.Live) return ForLive(sprite, greyscale);
        var cache = greyscale ? _grey : _colour;
        if (!cache.TryGetValue(sprite, out var texture))
        {
            texture = Upload(greyscale ? Greyscale(sprite.Pixels) : sprite.Pixels);
            cache[sprite] = texture;
            sprite.ReleasePixels();
            _released += (long)texture.Width * texture.Height * 4;
        }
        return texture;
    }

    private Texture2D ForLive(Sprite sprite, bool greyscale)
    {
        int version = sprite.Version;
        if (_live.TryGetValue((sprite, greyscale), out var copy) && copy.Version == version)
        {
            copy.Drawn = true;
            return copy.Texture;
        }
        var pixels = greyscale ? Greyscale(sprite.Pixels) : sprite.Pixels;
        if (copy is not null && copy.Texture.Width == pixels.Width && copy.Texture.Height == pixels.Height)
            copy.Texture.SetData(pixels.Rgba);
        else
        {
            copy?.Texture.Dispose();
            copy = new LiveCopy(Upload(pixels));
            _live[(sprite, greyscale)] = copy;
        }
        copy.Version = version;
        copy.Drawn = true;
        return copy.Texture;
    }

    /// <summary>After a frame is drawn: lets go of the live textures it did not draw (a closed video).</summary>
    public void EndRender()
    {
        foreach (var (key, copy) in _live)
        {
            if (copy.Drawn) copy.Drawn = false;
            else
            {
                copy.Texture.Dispose();
                _live.Remove(key);
            }
        }
    }

    public long TakeReleasedBytes()
    {
        long released = _released;
        _released = 0;
        return released;
    }

    public Texture2D Upload(PixelImage image)
    {
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Rgba);
        return texture;
    }

    /// <summary>Luminance of premultiplied pixels is itself premultiplied, so alpha stays as it is.</summary>
    public static PixelImage Greyscale(PixelImage image)
    {
        var grey = new byte[image.Rgba.Length];
        var rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            byte y = (byte)Math.Min(255, (rgba[i] * 77 + rgba[i + 1] * 150 + rgba[i + 2] * 29 + 128) >> 8);
            grey[i] = grey[i + 1] = grey[i + 2] = Math.Min(y, rgba[i + 3]);
            grey[i + 3] = rgba[i + 3];
        }
        return new PixelImage(image.Width, image.Height, grey);
    }

    public void Dispose()
    {
        foreach (var t in _colour.Values.Concat(_grey.Values).Concat(_live.Values.Select(c => c.Texture))) t.Dispose();
        _colour.Clear();
        _grey.Clear();
        _live.Clear();
        _white?.Dispose();
    }

    private sealed class LiveCopy(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; }
        public bool Drawn { get; set; }
    }
}
