namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>What the undo button does now.</summary>
public enum UndoAnswer
{
    /// <summary>No swipe has changed the board yet on this screen: nothing to go back to.</summary>
    NoSnapshot,
    /// <summary>An undo, or a new game, came after the last swipe.</summary>
    AlreadyUndone,
    OpenPanel,
}
