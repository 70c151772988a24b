using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;

namespace PuzzlePocket.Game.Tests.Merge2048;

/// <summary>
/// A board written as four rows seen as if the swipe went left ("2 . . 2"), turned so that the same
/// case plays for any direction: the rows of the drawing run along the swipe, their first cell on
/// the edge the tiles move to.
/// </summary>
public static class TurnedBoard
{
    public static readonly MoveDirection[] Directions = [MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down];

    /// <summary>The board cell of drawing cell (line, place) for a swipe in <paramref name="direction"/>.</summary>
    public static (int Row, int Col) Cell(MoveDirection direction, int line, int place) => direction switch
    {
        MoveDirection.Left => (line, place),
        MoveDirection.Right => (line, 3 - place),
        MoveDirection.Up => (place, line),
        _ => (3 - place, line),
    };

    /// <summary>A board with the drawing's tiles, made row by row from the top left.</summary>
    public static CompoundBoard Make(MoveDirection direction, params string[] rows)
    {
        var board = new CompoundBoard();
        var values = Values(rows);
        for (int line = 0; line < 4; line++)
            for (int place = 0; place < 4; place++)
                if (values[line, place] != 0)
                {
                    var (row, col) = Cell(direction, line, place);
                    board.Add(values[line, place], row, col);
                }
        return board;
    }

    /// <summary>The board as a drawing seen from <paramref name="direction"/>; a cell held by two tiles fails the test.</summary>
    public static string[] Draw(CompoundBoard board, MoveDirection direction)
    {
        var cells = new string[4, 4];
        foreach (var tile in board.Tiles)
        {
            var (line, place) = Enumerable.Range(0, 16).Select(i => (i / 4, i % 4)).Single(c => Cell(direction, c.Item1, c.Item2) == (tile.Row, tile.Col));
            Assert.Null(cells[line, place]);
            cells[line, place] = tile.Num.ToString();
        }
        return Enumerable.Range(0, 4).Select(l => string.Join(' ', Enumerable.Range(0, 4).Select(p => cells[l, p] ?? "."))).ToArray();
    }

    private static int[,] Values(string[] rows)
    {
        Assert.Equal(4, rows.Length);
        var values = new int[4, 4];
        for (int line = 0; line < 4; line++)
        {
            var cells = rows[line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(4, cells.Length);
            for (int place = 0; place < 4; place++) values[line, place] = cells[place] == "." ? 0 : int.Parse(cells[place]);
        }
        return values;
    }
}
