namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The saved record of a board in progress, and the board it restores.</summary>
public static class KlotskiRecord
{
    public static KlotskiGameData From(SlidingBoard board, float totalTime)
    {
        var info = KlotskiMapInfo.GetMapInfo(board.Size);
        var data = new KlotskiGameData { MapInfo = board.ToSavedMap(), TotalTime = totalTime, MapSize = board.Size };
        for (int y = 0; y < board.Size; y++)
            for (int x = 0; x < board.Size; x++)
            {
                var at = board[x, y] == SlidingBoard.Hole ? default : info.GetMapPos(x, y);
                data.Pos.Add(new KlotskiPos { X = at.X, Y = at.Y });
            }
        return data;
    }

    /// <summary>The saved board of a record that passed <see cref="KlotskiRecordCheck"/>.</summary>
    public static SlidingBoard BoardOf(KlotskiGameData data) =>
        SlidingBoard.FromSavedMap(data.MapSize, data.MapInfo)
        ?? throw new ArgumentException("The record holds no whole board.", nameof(data));
}
