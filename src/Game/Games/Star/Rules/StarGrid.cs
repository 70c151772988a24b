namespace PuzzlePocket.Game.Games.Star;

/// <summary>
/// The 10 × 10 star board: group finding, falling and column closing, the end check, the idle-hint
/// group and the shuffle. Every move keeps each star's own row and column in step with its cell.
/// </summary>
public sealed class StarGrid<T> where T : class, IStarPiece
{
    public const int RowCount = 10;
    public const int ColCount = 10;

    // Neighbours in the order a group is searched: up, down, left, right.
    private static readonly (int Row, int Col)[] Neighbours = [(1, 0), (-1, 0), (0, -1), (0, 1)];

    private readonly T?[,] _cells = new T?[RowCount, ColCount];

    public T? this[int row, int col]
    {
        get => Inside(row, col) ? _cells[row, col] : null;
        set => _cells[row, col] = value;
    }

    public static bool Inside(int row, int col) => row is >= 0 and < RowCount && col is >= 0 and < ColCount;

    /// <summary>Puts the star at its own row and column.</summary>
    public void Place(T star) => _cells[star.GridX, star.GridY] = star;

    public void Clear() => Array.Clear(_cells);

    public void Remove(T star)
    {
        if (ReferenceEquals(this[star.GridX, star.GridY], star)) _cells[star.GridX, star.GridY] = null;
    }

    /// <summary>Every star, row by row from row 0, left to right.</summary>
    public List<T> Stars()
    {
        var stars = new List<T>(RowCount * ColCount);
        for (int row = 0; row < RowCount; row++)
            for (int col = 0; col < ColCount; col++)
                if (_cells[row, col] is { } star) stars.Add(star);
        return stars;
    }

    /// <summary>
    /// The tapped star and every star of its colour joined to it edge to edge, in the order a
    /// first-in first-out search meets them; empty for an empty cell.
    /// </summary>
    public List<T> FloodFill(int row, int col)
    {
        var group = new List<T>();
        if (this[row, col] is not { } first) return group;
        var seen = new bool[RowCount, ColCount];
        var queue = new Queue<T>();
        queue.Enqueue(first);
        seen[row, col] = true;
        while (queue.Count > 0)
        {
            var star = queue.Dequeue();
            foreach (var (dr, dc) in Neighbours)
            {
                int r = star.GridX + dr, c = star.GridY + dc;
                if (this[r, c] is not { } next || seen[r, c] || next.color != first.color) continue;
                seen[r, c] = true;
                queue.Enqueue(next);
            }
            group.Add(star);
        }
        return group;
    }

    /// <summary>
    /// True when no two neighbouring stars share a colour; <paramref name="leaveStarList"/> then
    /// holds every star left, row by row from row 0.
    /// </summary>
    public bool IsEnded(List<T> leaveStarList)
    {
        leaveStarList.Clear();
        for (int row = 0; row < RowCount; row++)
            for (int col = 0; col < ColCount; col++)
            {
                if (_cells[row, col] is not { } star) continue;
                foreach (var (dr, dc) in Neighbours)
                    if (this[row + dr, col + dc] is { } other && other.color == star.color) return false;
                leaveStarList.Add(star);
            }
        return true;
    }

    /// <summary>Stars fall into the gaps below them; answers the stars that moved.</summary>
    public List<StarMove<T>> Fall()
    {
        var moves = new List<StarMove<T>>();
        for (int row = 0; row < RowCount; row++)
            for (int col = ColCount - 1; col >= 0; col--)
            {
                if (_cells[row, col] is not null) continue;
                int gap = 1;
                while (row + gap < RowCount && _cells[row + gap, col] is null) gap++;
                for (int above = row + gap; above < RowCount; above++)
                    if (_cells[above, col] is { } star) MoveTo(star, above - gap, col, moves);
            }
        return moves;
    }

    /// <summary>Columns whose bottom cell is empty are closed up from the right; answers the stars that moved.</summary>
    public List<StarMove<T>> CloseColumns()
    {
        var moves = new List<StarMove<T>>();
        for (int col = 0; col < ColCount; col++)
        {
            if (_cells[0, col] is not null) continue;
            int from = col + 1;
            while (from < ColCount && _cells[0, from] is null) from++;
            if (from == ColCount) break;
            for (int c = from; c < ColCount; c++)
                for (int row = 0; row < RowCount; row++)
                    if (_cells[row, c] is { } star) MoveTo(star, row, c - (from - col), moves);
        }
        return moves;
    }

    /// <summary>
    /// The idle hint's group: the largest group of two or more found scanning from row 0, the first
    /// found on equal size. Stars of the group in <paramref name="moveList"/> do not start a search;
    /// the list takes each larger group as soon as it is found, and keeps its contents if none is.
    /// </summary>
    public void FindHint(List<T> moveList)
    {
        int best = 0;
        for (int row = 0; row < RowCount; row++)
            for (int col = 0; col < ColCount; col++)
            {
                if (_cells[row, col] is not { } star || moveList.Contains(star)) continue;
                var group = FloodFill(row, col);
                if (group.Count <= 1 || group.Count <= best) continue;
                best = group.Count;
                moveList.Clear();
                moveList.AddRange(group);
            }
    }

    /// <summary>
    /// The shuffle: the stars' cells, taken row by row, are shuffled by <paramref name="shuffle"/> and
    /// handed out again in the same order. The occupied cells stay the same; only colours move.
    /// </summary>
    public List<StarMove<T>> Shuffle(Action<IList<StarCell>> shuffle)
    {
        var stars = Stars();
        var targets = stars.Select(s => new StarCell(s.GridX, s.GridY)).ToList();
        shuffle(targets);
        var moves = new List<StarMove<T>>(stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            moves.Add(new StarMove<T>(star, new StarCell(star.GridX, star.GridY), targets[i]));
            (star.GridX, star.GridY) = (targets[i].Row, targets[i].Col);
        }
        Clear();
        foreach (var star in stars) Place(star);
        return moves;
    }

    private void MoveTo(T star, int row, int col, List<StarMove<T>> moves)
    {
        moves.Add(new StarMove<T>(star, new StarCell(star.GridX, star.GridY), new StarCell(row, col)));
        _cells[star.GridX, star.GridY] = null;
        (star.GridX, star.GridY) = (row, col);
        _cells[row, col] = star;
    }
}
