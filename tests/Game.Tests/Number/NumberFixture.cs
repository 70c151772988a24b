using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Games.Number;

namespace PuzzlePocket.Game.Tests.Number;

/// <summary>Boards written as rows from the top, cells separated by spaces: "." empty, "c" the coin, else a value.</summary>
public static class NumberFixture
{
    public static NumberGameRules Game(string board, int launch, int seed = 3)
    {
        var game = new NumberGameRules(new SeededRandom(seed));
        game.NewGame();
        var rows = Rows(board);
        for (int row = 0; row < rows.Length; row++)
        {
            var cells = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int col = 0; col < cells.Length; col++)
            {
                if (cells[col] == ".") continue;
                var block = cells[col] == "c" ? new BoardBlock(0, isCoin: true) : new BoardBlock(int.Parse(cells[col]));
                if (block.isCoin) game.CoinBlockNode = block;
                game.Board.Place(block, row, col);
            }
        }
        game.generatenewBlockNode(launch);
        return game;
    }

    /// <summary>The board in the fixture's own notation, rows 0 to the lowest row holding anything.</summary>
    public static string Show(NumberBoard board)
    {
        var lines = new List<string>();
        for (int row = 0; row < NumberBoard.RowCount; row++)
        {
            var cells = Enumerable.Range(0, NumberBoard.ColCount)
                .Select(col => board[row, col] switch { null => ".", { isCoin: true } => "c", var b => b.Point.ToString() });
            lines.Add(string.Join(' ', cells));
        }
        while (lines.Count > 0 && lines[^1].All(ch => ch is '.' or ' ')) lines.RemoveAt(lines.Count - 1);
        return string.Join(" / ", lines);
    }

    /// <summary>Shoots the launch block and plays the turn to its end without animation.</summary>
    public static (ShotOutcome Shot, TurnEnd? End, BoardBlock? Coin) PlayTurn(this NumberGameRules game, int col)
    {
        var shot = game.Shoot(col) ?? throw new InvalidOperationException("No launch block.");
        if (shot.Kind == ShotKind.GameOver) return (shot, null, null);
        foreach (var _ in game.Resolve(shot.Kind == ShotKind.Flight, shot.Kind == ShotKind.DirectMerge ? col : null)) { }
        var end = game.EndTurn();
        return (shot, end, game.FinishTurn());
    }

    private static string[] Rows(string board) => board.Length == 0 ? [] : board.Split(" / ");
}
