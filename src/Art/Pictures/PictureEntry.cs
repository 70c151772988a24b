using System.Numerics;
using PuzzlePocket.Engine;
using SkiaSharp;

namespace PuzzlePocket.Art.Pictures;

/// <summary>Draws a picture in design pixels into a canvas whose area is <c>bounds</c>.</summary>
public delegate void Recipe(SKCanvas canvas, SKRect bounds);

/// <summary>How a picture is packaged under its resource path.</summary>
public enum PictureKind
{
    /// <summary>A <see cref="SpriteContainer"/> at "BuildOut/{module}/Sprites/{name}".</summary>
    Sprite,
    /// <summary>A <see cref="TextureContainer"/> at "BuildOut/{module}/Textures/{name}".</summary>
    Texture,
    /// <summary>A bare <see cref="Engine.Sprite"/> at "Images/{name}", the loose image resources.</summary>
    Image,
}

/// <summary>
/// One picture of the manifest: where it is registered, how big it is shown, and the recipe that
/// draws it. Nothing is drawn until <see cref="Render"/> runs.
/// </summary>
public sealed record PictureEntry(string Path, string Name, PictureKind Kind, Vector2 Size, Vector2 Pivot, Recipe Draw)
{
    /// <summary>The most pixels drawn per design pixel: a soft picture (a gradient, a glow) gains nothing from more.</summary>
    public float MaxResolution { get; init; } = Engine.Sprite.SharpResolution;

    /// <summary>The resolution a request for <paramref name="resolution"/> is drawn at.</summary>
    public float ResolutionFor(float resolution) => Math.Clamp(resolution, 0.25f, MaxResolution);

    public PixelImage Render(float resolution) => PictureRenderer.Render(this, ResolutionFor(resolution));

    /// <summary>At the finest resolution the picture has.</summary>
    public PixelImage Render() => Render(MaxResolution);

    /// <param name="cache">Where pictures drawn in an earlier run are read back from, and new ones kept.</param>
    public Sprite CreateSprite(PictureCache? cache = null) =>
        new(Name, Size, Pivot, resolution => cache is null ? Render(resolution) : RenderCached(cache, ResolutionFor(resolution)));

    private PixelImage RenderCached(PictureCache cache, float resolution)
    {
        if (cache.Load(Path, resolution) is { } kept) return kept;
        var drawn = PictureRenderer.Render(this, resolution);
        cache.StoreLater(Path, resolution, drawn);
        return drawn;
    }

    /// <summary>The asset the registry hands out for <see cref="Path"/>.</summary>
    public object CreateAsset(PictureCache? cache = null) => Kind switch
    {
        PictureKind.Sprite => new SpriteContainer(CreateSprite(cache)),
        PictureKind.Texture => new TextureContainer(new Texture(CreateSprite(cache))),
        _ => CreateSprite(cache),
    };
}
