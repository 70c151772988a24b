using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The sliding puzzle's text colours, matched to its teal pictures.</summary>
public static class SlidingLook
{
    public static readonly Color Ink = new(0.1f, 0.36f, 0.34f);
    public static readonly Color Outline = new(0.05f, 0.3f, 0.28f, 0.7f);
}
