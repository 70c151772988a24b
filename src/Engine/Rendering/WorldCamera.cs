using System.Numerics;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>
/// The orthographic camera that shows the world. At the reference half-height of 6.67 units one
/// unit is 100 design pixels and the camera's position is at the canvas centre.
/// </summary>
public sealed class WorldCamera
{
    public const float ReferenceOrthographicSize = CanvasSpace.Height / 2 / 100f;

    /// <summary>Where the camera looks from; z only matters to depths given to screen conversions.</summary>
    public Vector3 Position { get; set; } = new(0, 0, -10);

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = ReferenceOrthographicSize;

    /// <summary>Design pixels per world unit.</summary>
    public float PixelsPerUnit => CanvasSpace.Height / 2 / OrthographicSize;

    public Vector2 WorldToCanvas(Vector3 world) => (new Vector2(world.X, world.Y) - new Vector2(Position.X, Position.Y)) * PixelsPerUnit;

    /// <summary>The world point at a canvas point, at z = 0.</summary>
    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var p = canvas / PixelsPerUnit + new Vector2(Position.X, Position.Y);
        return new Vector3(p, 0);
    }

    /// <summary>Screen point (design pixels, y down) plus depth in front of the camera in z, to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var world = CanvasToWorld(CanvasSpace.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        return world with { Z = Position.Z + screen.Z };
    }

    /// <summary>World point to a screen point (design pixels, y down); z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        new(CanvasSpace.CanvasToScreen(WorldToCanvas(world)), world.Z - Position.Z);

    /// <summary>World space to canvas space.</summary>
    internal Matrix3x2 WorldToCanvasMatrix =>
        Matrix3x2.CreateTranslation(-Position.X, -Position.Y) * Matrix3x2.CreateScale(PixelsPerUnit);
}
