using System.Numerics;
using PuzzlePocket.Engine.Scene3D;

namespace PuzzlePocket.Engine.Rendering;

// What the renderer draws of the 3D world: the meshes in world space, the soft shadows they leave,
// and one view per perspective camera, drawn at the camera's place in the drawing order.

/// <summary>A mesh placed in the world, in its material's colour and texture.</summary>
public readonly struct MeshItem
{
    public MeshRenderer Source { get; init; }
    public Mesh Mesh { get; init; }
    /// <summary>The mesh's space to world space.</summary>
    public Matrix4x4 World { get; init; }
    public Color Color { get; init; }
    public Sprite? Texture { get; init; }
    /// <summary>The world box around the placed mesh.</summary>
    public Vector3 BoundsMin { get; init; }
    public Vector3 BoundsMax { get; init; }
}

/// <summary>A soft round shadow lying flat on a surface at <paramref name="Center"/>, <paramref name="Radius"/> wide in x and z.</summary>
public readonly record struct ShadowItem(Vector3 Center, Vector2 Radius, float Opacity);

/// <summary>What one perspective camera sees from where, under which light.</summary>
public readonly struct ViewItem
{
    public PerspectiveCamera Source { get; init; }
    public Matrix4x4 View { get; init; }
    /// <summary>For the canvas's aspect.</summary>
    public Matrix4x4 Projection { get; init; }
    public Vector3 Eye { get; init; }
    public Color SkyTop { get; init; }
    public Color SkyBottom { get; init; }
    public float FadeStart { get; init; }
    public float FadeEnd { get; init; }
    /// <summary>Where the light's rays travel.</summary>
    public Vector3 LightDirection { get; init; }
    public Color LightColor { get; init; }
    public Color Ambient { get; init; }
}
