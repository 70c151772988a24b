namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>What one swipe did: the moves in order, the tile it added (if any) and the points its merges made.</summary>
public readonly record struct SwipeResult(IReadOnlyList<SlideStep> Steps, BoardTile? Spawned, int Points)
{
    public bool Moved => Steps.Count > 0;
}
