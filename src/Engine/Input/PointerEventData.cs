using System.Numerics;

namespace PuzzlePocket.Engine.Input;

/// <summary>
/// The state of the one pointer, shared by every event of one press (down, drags, up, click).
/// Screen points are design pixels with the origin at the top left and y down; canvas points have
/// the origin at the canvas centre and y up; world points are in world units, through the camera.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Movement since the previous event, in canvas space (y up).</summary>
    public Vector2 CanvasDelta { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }
    public Vector2 PressCanvasPosition { get; internal set; }

    /// <summary>The top-most touch target under the pointer at this event (before any bubbling).</summary>
    public Node? CurrentTarget { get; internal set; }

    /// <summary>The top-most touch target under the pointer when it was pressed.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node that took the press; null once a drag taken by another node has begun.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that receives the drag events, if any.</summary>
    public Node? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether a release over <see cref="PointerPress"/> still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
