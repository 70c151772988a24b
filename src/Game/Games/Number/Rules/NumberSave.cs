/*
 * Copies a game's counters, value range and blocks into a flat record, and rebuilds a game from
 * one. Both directions share a convention: NewPoint is -1 for a block or coin on the board, and
 * holds the value for the waiting launch block, whose Row and Col are -1. Turn state such as the
 * combo count is not recorded, so a restored game starts with it cleared by NewGame.
 */
namespace PuzzlePocket.Game.Games.Number;

/// <summary>Turns a game into its saved record and back.</summary>
public static class NumberSave
{
    /// <summary>The record of the game: the board in row order, then the launch block.</summary>
    public static NumberGameData ToRecord(NumberGameRules game)
    {
        var data = new NumberGameData
        {
            FreshCount = game.FreshCount,
            HammerCount = game.HammerCount,
            CandiesCount = 0,
            CoinCount = game.CoinCount,
            CurScore = game.CurScore,
            HighestPoint = game.Points.HighestPoint,
            HighestExponent = game.Points.HighestExponent,
            ReachHighestPointCount = game.Points.ReachHighestPointCount,
            CurMaxNumer = game.CurMaxNumer,
        };
        foreach (var block in game.Board.Blocks())
            data.GameInfo.Add(new NumberBlockInfo { Row = block.row, Col = block.col, isCoin = block.isCoin, Point = block.Point, NewPoint = -1 });
        if (game.newBlockNode is { } launch)
            data.GameInfo.Add(new NumberBlockInfo { Row = -1, Col = -1, isCoin = false, Point = launch.Point, NewPoint = launch.Point });
        return data;
    }

    /// <summary>Puts a saved game on the board; the record has passed <see cref="NumberRecordCheck"/>.</summary>
    public static void Restore(NumberGameRules game, NumberGameData data)
    {
        // This must come first: it zeroes the counters set below, and it clears newBlockNode,
        // without which generatenewBlockNode would return null and keep the old block.
        game.NewGame();
        game.CurMaxNumer = data.CurMaxNumer;
        game.CurScore = data.CurScore;
        game.HammerCount = data.HammerCount;
        game.FreshCount = data.FreshCount;
        game.CoinCount = data.CoinCount;
        game.Points.HighestPoint = data.HighestPoint;
        game.Points.HighestExponent = data.HighestExponent;
        game.Points.ReachHighestPointCount = data.ReachHighestPointCount;
        foreach (var info in data.GameInfo)
        {
            // CoinBlockNode is set along with the cell because generateNewCoin looks at that
            // field, not at the board, to avoid placing a second coin.
            if (info.NewPoint != -1) game.generatenewBlockNode(info.Point);
            else if (info.isCoin) game.Board.Place(game.CoinBlockNode = new BoardBlock(0, isCoin: true), info.Row, info.Col);
            else game.Board.Place(new BoardBlock(info.Point), info.Row, info.Col);
        }
    }
}
