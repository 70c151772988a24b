namespace PuzzlePocket.Game.Games.Number;

/// <summary>
/// The grid of five columns whose blocks hang from the top: rows 0 (top) to 6 are the board, row 7
/// is the launch row, which holds a block only while it is being shot.
/// </summary>
public sealed class NumberBoard
{
    public const int ColCount = 5;
    public const int RowCount = 7;
    public const int LaunchRow = RowCount;
    public const int LowestRow = RowCount - 1;

    public readonly BoardBlock?[,] BlockArr = new BoardBlock?[RowCount + 1, ColCount];

    public BoardBlock? this[int row, int col] =>
        row is >= 0 and <= LaunchRow && col is >= 0 and < ColCount ? BlockArr[row, col] : null;

    /// <summary>Puts the block into the cell and tells it where it is.</summary>
    public void Place(BoardBlock block, int row, int col)
    {
        BlockArr[row, col] = block;
        block.row = row;
        block.col = col;
        block.IsOnBoard = true;
    }

    /// <summary>Empties the block's cell if it still holds it.</summary>
    public void Remove(BoardBlock block)
    {
        if (ReferenceEquals(BlockArr[block.row, block.col], block)) BlockArr[block.row, block.col] = null;
        block.IsOnBoard = false;
    }

    public void Clear() => Array.Clear(BlockArr);

    /// <summary>Blocks and the coin in rows 0 to 6, in row order.</summary>
    public IEnumerable<BoardBlock> Blocks()
    {
        for (int row = 0; row < RowCount; row++)
            for (int col = 0; col < ColCount; col++)
                if (BlockArr[row, col] is { } block) yield return block;
    }

    public bool HasNumberBlock()
    {
        foreach (var block in Blocks())
            if (!block.isCoin) return true;
        return false;
    }

    /// <summary>The first empty board cell of each column that has one.</summary>
    public List<CoinDict> FirstEmptyCells()
    {
        var cells = new List<CoinDict>(ColCount);
        for (int col = 0; col < ColCount; col++)
            for (int row = 0; row < RowCount; row++)
                if (BlockArr[row, col] is null)
                {
                    cells.Add(new CoinDict(col, row));
                    break;
                }
        return cells;
    }
}
