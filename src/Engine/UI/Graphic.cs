using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Engine.UI;

/// <summary>
/// Something drawn on a canvas within its node's rectangle: the base of <see cref="Image"/>,
/// <see cref="Text"/> and of custom graphics, which override <see cref="OnPopulateMesh"/>.
/// Graphics draw only below a <see cref="Canvas"/>.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether touches stop at this graphic (even a fully transparent one).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material with <see cref="Material.Greyscale"/> draws the graphic in grey.</summary>
    public Material? Material { get; set; }

    /// <summary>The picture the mesh samples; null draws the mesh in plain colour.</summary>
    public virtual Sprite? MainSprite => null;

    /// <summary>Builds what this graphic draws, in its node's space; by default its whole rectangle.</summary>
    protected internal virtual void OnPopulateMesh(MeshBuilder mesh) => mesh.AddQuad(Node.LocalRect, MeshBuilder.FullUv);
}
