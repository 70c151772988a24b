using System.Numerics;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>
/// A sprite in the world, drawn through the host's <see cref="WorldCamera"/>. Its size in world
/// units is the sprite's size divided by its pixels per unit, placed by the sprite's pivot at the
/// node's origin. Among UI layers it sits at <see cref="SortingOrder"/>, below UI of the same order.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Material? Material { get; set; }

    /// <summary>The sprite's rectangle in the node's space (world units); empty without a sprite.</summary>
    public RectF LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            var size = Sprite.Size / Sprite.PixelsPerUnit;
            return new RectF(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sprite coordinates of the drawn rectangle, mirrored by the flips.</summary>
    internal RectF Uv => new(FlipX ? 1 : 0, FlipY ? 1 : 0, FlipX ? -1 : 1, FlipY ? -1 : 1);
}
