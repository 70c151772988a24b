using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.Star;

/// <summary>Boards drawn as text: one line per row, the top row first; R Y B G P are colours, '.' is empty.</summary>
public static class StarBoards
{
    public static StarGrid<StarPiece> Parse(params string[] rowsTopFirst)
    {
        var grid = new StarGrid<StarPiece>();
        for (int i = 0; i < rowsTopFirst.Length; i++)
        {
            int row = rowsTopFirst.Length - 1 - i;
            for (int col = 0; col < rowsTopFirst[i].Length; col++)
                if (ColourOf(rowsTopFirst[i][col]) is { } colour) grid.Place(new StarPiece(colour, row, col));
        }
        return grid;
    }

    /// <summary>The board as text, as many rows as <paramref name="rows"/>, the top one first.</summary>
    public static string[] Draw(StarGrid<StarPiece> grid, int rows)
    {
        var lines = new string[rows];
        for (int row = rows - 1; row >= 0; row--)
        {
            var line = new char[StarGrid<StarPiece>.ColCount];
            for (int col = 0; col < line.Length; col++) line[col] = grid[row, col] is { } s ? "RYBGP"[(int)s.color] : '.';
            lines[rows - 1 - row] = new string(line);
        }
        return lines;
    }

    public static StarColor? ColourOf(char c) => "RYBGP".IndexOf(c) is var i and >= 0 ? (StarColor)i : null;
}
