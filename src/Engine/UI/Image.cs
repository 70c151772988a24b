using System.Numerics;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>A sprite drawn in its node's rectangle: stretched, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic, IFillTarget
{
    // Values of FillOrigin for each fill method.
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: a value of the Origin enum that matches <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of the radial fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions, fitted inside the rectangle about the node's pivot.</summary>
    public bool PreserveAspect { get; set; }

    public override Sprite? MainSprite => Sprite;

    /// <summary>Sizes the node to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) Node.Size = Sprite.Size;
    }

    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        var rect = PreserveAspect ? FitSpriteAspect(Node.LocalRect) : Node.LocalRect;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var border } && border != Vector4.Zero:
                ImageMesh.AddSliced(mesh, rect, Sprite.Size, border);
                break;
            case ImageType.Filled:
                ImageMesh.AddFilled(mesh, rect, FillMethod, FillOrigin, FillClockwise, FillAmount);
                break;
            default:
                mesh.AddQuad(rect, MeshBuilder.FullUv);
                break;
        }
    }

    private RectF FitSpriteAspect(RectF rect)
    {
        if (Sprite is not { Size: { X: > 0, Y: > 0 } size } || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = size.X / size.Y;
        if (rect.Width / rect.Height > spriteRatio)
        {
            float width = rect.Height * spriteRatio;
            return rect with { X = rect.X + (rect.Width - width) * Node.Pivot.X, Width = width };
        }
        float height = rect.Width / spriteRatio;
        return rect with { Y = rect.Y + (rect.Height - height) * Node.Pivot.Y, Height = height };
    }
}
