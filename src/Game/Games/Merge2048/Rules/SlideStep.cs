namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>
/// One tile's move in a swipe, in the order the swipe made them: the tile slid to its new cell, or,
/// when <see cref="Into"/> is set, merged into that tile (whose value has already doubled) and left the board.
/// </summary>
public readonly record struct SlideStep(BoardTile Tile, BoardTile? Into)
{
    public bool IsMerge => Into is not null;
}
