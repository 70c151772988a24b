namespace PuzzlePocket.Game.Games.Star;

/// <summary>A cell of the star board: row 0 is the bottom row, column 0 the left column.</summary>
public readonly record struct StarCell(int Row, int Col);

/// <summary>What the board rules need of a star: its colour and where it sits.</summary>
public interface IStarPiece
{
    StarColor color { get; }

    /// <summary>Row.</summary>
    int GridX { get; set; }

    /// <summary>Column.</summary>
    int GridY { get; set; }
}

/// <summary>A star as plain data, for boards without screen objects.</summary>
public sealed class StarPiece(StarColor color, int row = 0, int col = 0) : IStarPiece
{
    public StarColor color { get; set; } = color;
    public int GridX { get; set; } = row;
    public int GridY { get; set; } = col;
}

/// <summary>A star moved by the closing pass or a shuffle, and the cell it moves to.</summary>
public readonly record struct StarMove<T>(T Star, StarCell From, StarCell To);
