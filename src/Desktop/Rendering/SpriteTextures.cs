using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// The GPU copies of sprites, made on first draw at the resolution the canvas needs; a grey copy is
/// made only for sprites drawn grey. Once uploaded, a sprite's pixels are let go: the texture is the
/// copy that is drawn from. Textures no longer drawn are let go once they add up. A live sprite (a
/// video) is copied again into the same texture when its version moved, and its texture is let go
/// after a frame that did not draw it.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Undrawn pictures kept for a screen that comes back, before the oldest are let go.</summary>
    private const long UnusedBudget = 24L << 20;

    private readonly GraphicsDevice _device;
    private readonly RecentlyDrawn<Key, Texture2D> _textures;
    private readonly Dictionary<(Sprite Sprite, bool Greyscale), LiveCopy> _live = new();
    private Texture2D? _white;

    /// <summary>Bytes of sprite pixels let go since the last <see cref="TakeReleasedBytes"/>.</summary>
    private long _released;

    private readonly record struct Key(Sprite Sprite, bool Greyscale, float Resolution);

    public SpriteTextures(GraphicsDevice device)
    {
        _device = device;
        _textures = new RecentlyDrawn<Key, Texture2D>(UnusedBudget, BytesOf, t => t.Dispose());
    }

    /// <summary>Pixels per design pixel that sprites are drawn at; see <see cref="PictureResolution"/>.</summary>
    public float Resolution { get; set; } = 1f;

    /// <summary>Where a picture that could not be drawn is reported; none until there is a game to report to.</summary>
    public Log? Log { get; set; }

    /// <summary>One white pixel: plain-colour graphics sample it.</summary>
    public Texture2D White => _white ??= Upload(new PixelImage(1, 1, [255, 255, 255, 255]));

    /// <summary>Bytes of the textures kept now; on a software renderer they are all in system memory.</summary>
    public long Bytes => _textures.Bytes + _live.Values.Sum(copy => BytesOf(copy.Texture));

    public Texture2D For(Sprite sprite, bool greyscale) =>
        sprite.Live ? ForLive(sprite, greyscale) : _textures.Get(new Key(sprite, greyscale, Resolution), Make);

    /// <summary>Uploads a sprite drawn ahead at <paramref name="resolution"/>.</summary>
    public void Add(Sprite sprite, bool greyscale, float resolution) => _textures.Get(new Key(sprite, greyscale, resolution), Make);

    /// <summary>Call after each render: lets go of what is no longer drawn (a closed video at once).</summary>
    public void EndRender()
    {
        _textures.EndRender();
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

    /// <summary>Lets go of the pictures the last render did not draw (they are made again when shown).</summary>
    public void ReleaseUndrawn() => _textures.ReleaseUndrawn();

    private Texture2D ForLive(Sprite sprite, bool greyscale)
    {
        int version = sprite.Version;
        if (_live.TryGetValue((sprite, greyscale), out var copy) && copy.Version == version)
        {
            copy.Drawn = true;
            return copy.Texture;
        }
        var pixels = greyscale ? Greyscale(sprite.Pixels) : sprite.Pixels;
        BrokenPictures.Report(sprite, Log);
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

    public long TakeReleasedBytes()
    {
        long released = _released;
        _released = 0;
        return released;
    }

    private Texture2D Make(Key key)
    {
        var pixels = key.Sprite.PixelsAt(key.Resolution);
        BrokenPictures.Report(key.Sprite, Log);
        var texture = Upload(key.Greyscale ? Greyscale(pixels) : pixels);
        key.Sprite.ReleasePixels();
        _released += BytesOf(texture);
        return texture;
    }

    public Texture2D Upload(PixelImage image)
    {
        var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Rgba);
        return texture;
    }

    public static long BytesOf(Texture2D texture) => (long)texture.Width * texture.Height * 4;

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
        _textures.Dispose();
        foreach (var copy in _live.Values) copy.Texture.Dispose();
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
