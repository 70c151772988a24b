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

    /// <summary>
    /// Puts a saved game on the board. Entries outside the board, values that are not powers of two
    /// and a second coin are left out, so a damaged record cannot break the board.
    /// </summary>
    public static void Restore(NumberGameRules game, NumberGameData data)
    {
        game.NewGame();
        game.CurMaxNumer = data.CurMaxNumer;
        game.CurScore = data.CurScore;
        game.HammerCount = data.HammerCount;
        game.FreshCount = data.FreshCount;
        game.CoinCount = Math.Clamp(data.CoinCount, 0, NumberGameRules.CoinsForGift);
        game.Points.HighestPoint = data.HighestPoint;
        game.Points.HighestExponent = Math.Max(1, data.HighestExponent);
        game.Points.ReachHighestPointCount = data.ReachHighestPointCount;
        foreach (var info in data.GameInfo ?? [])
        {
            if (info.NewPoint != -1)
            {
                if (IsValue(info.Point)) game.generatenewBlockNode(info.Point);
                continue;
            }
            if (info.Row is < 0 or >= NumberBoard.RowCount || info.Col is < 0 or >= NumberBoard.ColCount) continue;
            if (game.Board[info.Row, info.Col] is not null) continue;
            if (info.isCoin)
            {
                if (game.CoinBlockNode is not null) continue;
                game.CoinBlockNode = new BoardBlock(0, isCoin: true);
                game.Board.Place(game.CoinBlockNode, info.Row, info.Col);
            }
            else if (IsValue(info.Point)) game.Board.Place(new BoardBlock(info.Point), info.Row, info.Col);
        }
    }

    private static bool IsValue(int point) => point >= 2 && (point & (point - 1)) == 0;
}
