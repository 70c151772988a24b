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
    /// <summary>Pixels drawn per design pixel; 2 keeps pictures crisp when the window grows.</summary>
    public int Resolution { get; init; } = 2;

    public int PixelWidth => (int)MathF.Ceiling(Size.X * Resolution);
    public int PixelHeight => (int)MathF.Ceiling(Size.Y * Resolution);

    public PixelImage Render() => PictureRenderer.Render(this);

    public Sprite CreateSprite() => new(Name, Size, Pivot, Render);

    /// <summary>The asset the registry hands out for <see cref="Path"/>.</summary>
    public object CreateAsset() => Kind switch
    {
        PictureKind.Sprite => new SpriteContainer(CreateSprite()),
        PictureKind.Texture => new TextureContainer(new Texture(CreateSprite())),
        _ => CreateSprite(),
    };
}
