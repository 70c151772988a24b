namespace PuzzlePocket.Engine.Scene3D;

/// <summary>Shows a mesh at its node, lit, in the colour and texture of its material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>What the surface looks like; without one the mesh is plain white.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the mesh leaves a soft shadow on the surface beneath it.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Whether shadows of other meshes fall on its top.</summary>
    public bool ReceivesShadows { get; set; } = true;
}
