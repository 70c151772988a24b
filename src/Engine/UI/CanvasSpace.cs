using System.Numerics;

namespace PuzzlePocket.Engine.UI;

/// <summary>
/// The fixed design canvas: 750 × 1334 design pixels, origin at its centre, y up. Screen points
/// are the same pixels with the origin at the top left and y down.
/// </summary>
public static class CanvasSpace
{
    public const float Width = 750f;
    public const float Height = 1334f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The whole canvas in canvas coordinates.</summary>
    public static RectF Bounds => new(-Width / 2, -Height / 2, Width, Height);

    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - Width / 2, Height / 2 - screen.Y);

    public static Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + Width / 2, Height / 2 - canvas.Y);
}
