/*
 * Checks a saved 2048 game against the limits of play and describes a problem in words, with null
 * standing for a passed check; the module's entry hands Problem to its saved-record definition.
 */
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>What a 2048 record holds that no game of 2048 makes: the saved game cannot be continued.</summary>
public static class CompoundRecordCheck
{
    /// <summary>
    /// C# evaluates all four arguments before the call, so the tiles are scanned even when the
    /// score is bad. A milestone of 0 passes because a new game starts with it.
    /// </summary>
    public static string? Problem(CompoundGameData data) => RecordProblem.First(
        RecordProblem.OutOfRange("the score", data.CurScore, 0, int.MaxValue),
        RecordProblem.OutOfRange("the undo allowance", data.RevocationCount, 0, CompoundGame.StartRevocations),
        data.CurMaxNumer != 0 && !IsTileValue(data.CurMaxNumer) ? $"the milestone {data.CurMaxNumer} is no tile value" : null,
        TilesProblem(data.CompoundData));

    private static string? TilesProblem(List<NumberInfo>? tiles)
    {
        if (tiles is null || tiles.Count == 0) return "no tiles";
        var cells = new HashSet<(int, int)>();
        foreach (var tile in tiles)
        {
            if (tile is null) return "a missing tile";
            if (tile.Row is < 0 or >= CompoundBoard.RowCount || tile.Col is < 0 or >= CompoundBoard.ColCount)
                return $"a tile at {tile.Row},{tile.Col}, off the board";
            // Add answers false for a cell already seen; CompoundBoard.Restore would drop such a
            // tile silently.
            if (!cells.Add((tile.Row, tile.Col))) return $"two tiles at {tile.Row},{tile.Col}";
            // Powers of two pass: 8 & 7 is 0, but 6 & 5 is 4, so 6 is reported.
            if (!IsTileValue(tile.Num)) return $"the tile value {tile.Num}";
        }
        return null;
    }

    /// <summary>2, 4, 8 … up to the largest tile a merge can make.</summary>
    private static bool IsTileValue(int value) => value >= 2 && value <= CompoundBoard.max_num_tile && (value & (value - 1)) == 0;
}
