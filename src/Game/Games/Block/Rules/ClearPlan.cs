namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// How a placement clears: the number of lines, the cell the points show at, and the wave of removals
/// that starts beside the placed shape and spreads one cell per step until every full line is gone.
/// </summary>
public sealed class ClearPlan
{
    /// <summary>Steps after the first removal, each <see cref="Config.DestroyShapeBlockIntervalTime"/> apart.</summary>
    public const int WaveSteps = 11;

    private ClearPlan(int lines, (int x, int y) point, List<List<(int x, int y)>> steps)
    {
        Lines = lines;
        Point = point;
        Steps = steps;
    }

    public int Lines { get; }
    public (int x, int y) Point { get; }

    /// <summary>Cells to remove: entry 0 at once, entry k after k wave steps. Empty when nothing clears.</summary>
    public IReadOnlyList<List<(int x, int y)>> Steps { get; }

    /// <summary>
    /// The plan for the placed cells (in the shape's cell order) and the board's full rows and columns
    /// (ascending). Null, with the reason in <paramref name="error"/>, when only rows or only columns are
    /// full and no placed cell lies in them, which a consistent board never produces.
    /// </summary>
    public static ClearPlan? Make(IReadOnlyList<(int x, int y)> placed, IReadOnlyList<int> rows, IReadOnlyList<int> columns, out string? error)
    {
        error = null;
        if (rows.Count == 0 && columns.Count == 0) return new ClearPlan(0, placed[0], new());
        if (columns.Count == 0) return RowsOnly(placed, rows, out error);
        if (rows.Count == 0) return ColumnsOnly(placed, columns, out error);
        return Both(rows, columns);
    }

    private static ClearPlan? RowsOnly(IReadOnlyList<(int x, int y)> placed, IReadOnlyList<int> rows, out string? error)
    {
        var (min, max) = Span(placed.Where(c => rows.Contains(c.y)).Select(c => c.x));
        if (min > max)
        {
            error = "计算最小列:" + min + ";最大列:" + max + ";有问题";
            return null;
        }
        error = null;
        var point = (min + (max - min) / 2, rows[0] + (rows[^1] - rows[0]) / 2);
        return new ClearPlan(rows.Count, point, Wave(rows, min, max, (along, line) => (along, line)));
    }

    private static ClearPlan? ColumnsOnly(IReadOnlyList<(int x, int y)> placed, IReadOnlyList<int> columns, out string? error)
    {
        var (min, max) = Span(placed.Where(c => columns.Contains(c.x)).Select(c => c.y));
        if (min > max)
        {
            error = "计算最小行:" + min + ";最大行:" + max + ";有问题";
            return null;
        }
        error = null;
        var point = (columns[0] + (columns[^1] - columns[0]) / 2, min + (max - min) / 2);
        return new ClearPlan(columns.Count, point, Wave(columns, min, max, (along, line) => (line, along)));
    }

    /// <summary>One kind of line: first the stretch min..max of every line, then one cell further out each step.</summary>
    private static List<List<(int x, int y)>> Wave(IReadOnlyList<int> lines, int min, int max, Func<int, int, (int x, int y)> cell)
    {
        var steps = new List<List<(int x, int y)>>();
        var first = new List<(int x, int y)>();
        foreach (int line in lines)
            for (int along = min; along <= max; along++) first.Add(cell(along, line));
        steps.Add(first);
        for (int step = 1; step <= WaveSteps; step++)
        {
            var cells = new List<(int x, int y)>();
            foreach (int line in lines)
            {
                if (min - step >= 0) cells.Add(cell(min - step, line));
                if (max + step < BoardRules.Size) cells.Add(cell(max + step, line));
            }
            steps.Add(cells);
        }
        return steps;
    }

    private static ClearPlan Both(IReadOnlyList<int> rows, IReadOnlyList<int> columns)
    {
        int minX = columns[0], maxX = columns[^1], minY = rows[0], maxY = rows[^1];
        var point = (minX + (maxX - minX) / 2, minY + (maxY - minY) / 2);
        var steps = new List<List<(int x, int y)>>();
        var first = new List<(int x, int y)>();
        foreach (int y in rows)
            for (int x = minX; x <= maxX; x++) first.Add((x, y));
        foreach (int x in columns)
            for (int y = minY; y <= maxY; y++)
                if (!rows.Contains(y)) first.Add((x, y));
        steps.Add(first);
        for (int step = 1; step <= WaveSteps; step++)
        {
            var cells = new List<(int x, int y)>();
            foreach (int y in rows)
            {
                if (minX - step >= 0) cells.Add((minX - step, y));
                if (maxX + step < BoardRules.Size) cells.Add((maxX + step, y));
            }
            foreach (int x in columns)
            {
                if (minY - step >= 0) cells.Add((x, minY - step));
                if (maxY + step < BoardRules.Size) cells.Add((x, maxY + step));
            }
            steps.Add(cells);
        }
        return new ClearPlan(rows.Count + columns.Count, point, steps);
    }

    private static (int min, int max) Span(IEnumerable<int> values)
    {
        int min = BoardRules.Size, max = -1;
        foreach (int v in values)
        {
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return (min, max);
    }
}
