namespace PuzzlePocket.Game.Games.Block;

/// <summary>Occupancy questions about the 10 × 10 board, whatever the board keeps in its cells.</summary>
public static class BoardRules
{
    public const int Size = 10;
    public const int CellCount = Size * Size;

    public static bool IsInside(int x, int y) => x >= 0 && x < Size && y >= 0 && y < Size;

    public static bool IsFree<T>(T?[,] map, int x, int y) where T : class => IsInside(x, y) && map[x, y] is null;

    /// <summary>The rows whose every cell is occupied, ascending.</summary>
    public static List<int> FullRows<T>(T?[,] map) where T : class
    {
        var rows = new List<int>();
        for (int y = 0; y < Size; y++)
        {
            bool full = true;
            for (int x = 0; x < Size && full; x++) full = map[x, y] is not null;
            if (full) rows.Add(y);
        }
        return rows;
    }

    /// <summary>The columns whose every cell is occupied, ascending.</summary>
    public static List<int> FullColumns<T>(T?[,] map) where T : class
    {
        var columns = new List<int>();
        for (int x = 0; x < Size; x++)
        {
            bool full = true;
            for (int y = 0; y < Size && full; y++) full = map[x, y] is not null;
            if (full) columns.Add(x);
        }
        return columns;
    }

    public static int EmptyCount<T>(T?[,] map) where T : class
    {
        int empty = 0;
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                if (map[x, y] is null) empty++;
        return empty;
    }

    /// <summary>
    /// Whether the cells (offsets from a pivot) fit at some pivot of the board. Pivots 0 to 9 cover every
    /// placement because no catalogue offset lies beyond ±2.
    /// </summary>
    public static bool CanPlaceAnywhere<T>(T?[,] map, IReadOnlyList<ShapeBlockData> cells) where T : class
    {
        for (int i = 0; i < Size; i++)
            for (int j = 0; j < Size; j++)
                if (FitsAt(map, cells, i, j)) return true;
        return false;
    }

    private static bool FitsAt<T>(T?[,] map, IReadOnlyList<ShapeBlockData> cells, int i, int j) where T : class
    {
        for (int c = 0; c < cells.Count; c++)
            if (!IsFree(map, i + cells[c].X, j + cells[c].Y)) return false;
        return true;
    }
}
