namespace PuzzlePocket.Engine.UI;

/// <summary>
/// Clips its node's subtree to the node's rectangle, for drawing and for touches alike. Under a
/// rotation the clip is the axis-aligned box around the rotated rectangle.
/// </summary>
public sealed class RectMask : Behaviour
{
}
