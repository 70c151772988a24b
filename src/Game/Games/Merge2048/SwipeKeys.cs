using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The desktop keys of the 2048 screen: arrows, WASD and hjkl swipe; Ctrl+Z and U undo.</summary>
public static class SwipeKeys
{
    public const string Control = "Control", Undo = "U", UndoWithControl = "Z";

    public static MoveDirection? DirectionOf(string key) => key switch
    {
        "Left" or "A" or "H" => MoveDirection.Left,
        "Right" or "D" or "L" => MoveDirection.Right,
        "Up" or "W" or "K" => MoveDirection.Up,
        "Down" or "S" or "J" => MoveDirection.Down,
        _ => null,
    };
}
