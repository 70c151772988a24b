using System.Numerics;

namespace PuzzlePocket.Engine;

/// <summary>Premultiplied RGBA8888 pixels, rows from the top.</summary>
public sealed class PixelImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
}

/// <summary>
/// A picture. <see cref="Size"/> is the size it is shown at in design pixels; the pixels are drawn
/// on first use at the resolution asked for (pixels per design pixel), so a small window holds small
/// pictures and a large one sharp ones. A renderer that keeps its own copy can
/// <see cref="ReleasePixels"/>; they are drawn again if asked for.
/// A <see cref="Live"/> picture changes while it is shown: each <see cref="MarkChanged"/> moves
/// <see cref="Version"/>, and a renderer copies the pixels again only when the version moved.
/// </summary>
public sealed class Sprite
{
    /// <summary>Twice design size: sharp in a window twice the design size.</summary>
    public const float SharpResolution = 2f;

    private readonly Func<float, PixelImage> _draw;
    private readonly bool _sameAtEveryResolution;
    private readonly Lock _drawing = new();
    private volatile Drawn? _drawn;
    private int _version;
    private Exception? _failure;
    private int _failureReported;

    private sealed record Drawn(float Resolution, PixelImage Pixels, bool Failed = false);

    /// <param name="draw">Draws the picture at a resolution; it may draw fewer pixels than asked (a soft picture needs no more).</param>
    public Sprite(string name, Vector2 size, Vector2 pivot, Func<float, PixelImage> draw)
    {
        Name = name;
        Size = size;
        Pivot = pivot;
        _draw = draw;
    }

    /// <summary>A picture of fixed pixels, the same at every resolution.</summary>
    public Sprite(string name, Vector2 size, Vector2 pivot, Func<PixelImage> draw) : this(name, size, pivot, _ => draw()) =>
        _sameAtEveryResolution = true;

    public string Name { get; }
    public Vector2 Size { get; }
    /// <summary>(0,0) bottom left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Nine-slice borders in design pixels (left, bottom, right, top); zero when the sprite does not slice.</summary>
    public Vector4 Border { get; init; }
    /// <summary>Design pixels per world unit when the sprite is drawn by a world sprite renderer.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
    public bool IsDrawn => _drawn is not null;

    /// <summary>
    /// The pixels change while the picture is shown (a video's frames) and live with their owner:
    /// a renderer keeps its copy only while it draws the picture, and letting go of them frees nothing.
    /// </summary>
    public bool Live { get; init; }

    /// <summary>How many times the pixels changed; a renderer compares it with the version it copied.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>The pixels at <see cref="SharpResolution"/>.</summary>
    public PixelImage Pixels => PixelsAt(SharpResolution);

    /// <summary>
    /// Drawn once per resolution and kept until <see cref="ReleasePixels"/> or a request at another
    /// resolution (a picture of fixed pixels is drawn once for all); threads asking at once share one drawing.
    /// A picture whose drawing fails shows <see cref="Placeholder"/> from then on and is not drawn again.
    /// </summary>
    public PixelImage PixelsAt(float resolution)
    {
        if (Kept(resolution) is { } drawn) return drawn;
        lock (_drawing)
        {
            if (Kept(resolution) is { } again) return again;
            try
            {
                _drawn = new Drawn(resolution, _draw(resolution));
            }
            catch (Exception e)
            {
                Volatile.Write(ref _failure, e);
                _drawn = new Drawn(resolution, Placeholder, Failed: true);
            }
            return _drawn.Pixels;
        }
    }

    /// <summary>What a picture that could not be drawn shows: one pale, half-clear pixel stretched over its place.</summary>
    public static PixelImage Placeholder => new(1, 1, [110, 110, 110, 128]);

    /// <summary>Why the picture could not be drawn, the first time it is asked for (so it is reported once); else null.</summary>
    public Exception? TakeUnreportedFailure() =>
        Volatile.Read(ref _failure) is { } failure && Interlocked.Exchange(ref _failureReported, 1) == 0 ? failure : null;

    private PixelImage? Kept(float resolution) =>
        _drawn is { } drawn && (drawn.Failed || _sameAtEveryResolution || drawn.Resolution == resolution) ? drawn.Pixels : null;

    /// <summary>Lets go of the drawn pixels (a full-screen picture is megabytes).</summary>
    public void ReleasePixels()
    {
        lock (_drawing)
            if (_drawn is not { Failed: true }) _drawn = null;
    }

    /// <summary>The pixels changed: <see cref="Version"/> moves and they are drawn again when next asked for.</summary>
    public void MarkChanged()
    {
        lock (_drawing)
        {
            _drawn = null;
            Interlocked.Increment(ref _version);
        }
    }

    public override string ToString() => Name;
}

/// <summary>A texture is a sprite used whole; the games only ask for it by kind.</summary>
public sealed class Texture(Sprite sprite)
{
    public Sprite Sprite { get; } = sprite;
    public string Name => Sprite.Name;
}

/// <summary>Mono 16-bit PCM, synthesised on first use.</summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;
    private readonly Lazy<float> _length;

    public AudioClip(string name, int sampleRate, float lengthSeconds, Func<short[]> synthesise)
        : this(name, sampleRate, () => lengthSeconds, synthesise) { }

    /// <param name="lengthSeconds">Asked for only when the length is: a composed piece need not be composed to be registered.</param>
    public AudioClip(string name, int sampleRate, Func<float> lengthSeconds, Func<short[]> synthesise)
    {
        Name = name;
        SampleRate = sampleRate;
        _length = new Lazy<float>(lengthSeconds);
        _samples = new Lazy<short[]>(synthesise);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float Length => _length.Value;
    public bool IsMade => _samples.IsValueCreated;
    public short[] Samples => _samples.Value;
    public override string ToString() => Name;
}

/// <summary>A font choice for texts; the host maps it to its chain of system fonts.</summary>
public sealed class FontAsset(string name, bool bold = false)
{
    public string Name { get; } = name;
    public bool Bold { get; } = bold;
}

/// <summary>A drawing material. "grey" draws its image in greyscale; a mesh takes its colour and texture.</summary>
public sealed class Material(string name, bool greyscale = false)
{
    public string Name { get; } = name;
    public bool Greyscale { get; } = greyscale;
    /// <summary>Multiplies a mesh's texture, or is its colour when it has none.</summary>
    public Color Color { get; init; } = Color.White;
    /// <summary>The picture on each face of a mesh; null for plain colour.</summary>
    public Sprite? Texture { get; init; }
}

/// <summary>A screen or effect template: builds a new node tree each time it is instantiated.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;
    public Node Instantiate()
    {
        using var _ = GameHost.Current.World.DeferLifecycle();
        return build();
    }
}

// Packaged pictures, sounds and fonts sit inside a small container asset of their kind.
public sealed class SpriteContainer(Sprite sprite) { public Sprite sprite { get; } = sprite; }
public sealed class TextureContainer(Texture texture) { public Texture texture { get; } = texture; }
public sealed class ClipContainer(AudioClip clip) { public AudioClip Clip { get; } = clip; }
public sealed class FontContainer(FontAsset font) { public FontAsset font { get; } = font; }
