using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>
/// One tap's slide: <see cref="Count"/> tiles, from the one next to the hole back to the tapped tile
/// at (<see cref="X"/>, <see cref="Y"/>), each move one cell in <see cref="Direction"/>.
/// </summary>
public readonly record struct Slide(MoveDirection Direction, int X, int Y, int Count)
{
    /// <summary>Slides to the right ring a note per tile; the others one per tap.</summary>
    public int NoteCount => Direction == MoveDirection.Right ? Count : 1;

    /// <summary>The cell the <paramref name="i"/>-th moved tile leaves, counted from the hole.</summary>
    public (int X, int Y) From(int i)
    {
        var (dx, dy) = SlidingBoard.StepOf(Direction);
        int back = Count - 1 - i;
        return (X + dx * back, Y + dy * back);
    }
}

/// <summary>
/// The numbers of an N × N sliding board and its one hole. x runs left to right, y top to bottom;
/// reading order is y outer, x inner. The board is solved when reading position p holds p + 1 and
/// the hole is the bottom-right cell.
/// </summary>
public sealed class SlidingBoard
{
    public const int Hole = 0, SavedHole = -1, MinSize = 3, MaxSize = 8;

    private readonly int[] _cells;
    private int _hole;

    private SlidingBoard(int size, int[] cells)
    {
        Size = size;
        _cells = cells;
        _hole = Array.IndexOf(cells, Hole);
    }

    public int Size { get; }

    public int this[int x, int y] => _cells[y * Size + x];

    public (int X, int Y) HoleCell => (_hole % Size, _hole / Size);

    public static bool IsValidSize(int size) => size is >= MinSize and <= MaxSize;

    /// <summary>The numbers placed in reading order with the hole in the last cell.</summary>
    public static SlidingBoard FromNumbers(int size, IReadOnlyList<int> numbers)
    {
        if (numbers.Count != size * size - 1) throw new ArgumentException($"A {size} × {size} board takes {size * size - 1} numbers.", nameof(numbers));
        return new SlidingBoard(size, [.. numbers, Hole]);
    }

    public static SlidingBoard Solved(int size) => FromNumbers(size, Enumerable.Range(1, size * size - 1).ToList());

    /// <summary>The board of a saved record's map (-1 for the hole); null unless <see cref="SavedMapProblem"/> finds none.</summary>
    public static SlidingBoard? FromSavedMap(int size, IReadOnlyList<int> map) =>
        SavedMapProblem(size, map) is null ? new SlidingBoard(size, map.Select(e => e == SavedHole ? Hole : e).ToArray()) : null;

    /// <summary>
    /// What keeps a saved map (reading order, -1 for the hole) from being a whole board of
    /// <paramref name="size"/>, in a few words; null when it holds every number from 1 to N² − 1 once and one hole.
    /// </summary>
    public static string? SavedMapProblem(int size, IReadOnlyList<int>? map)
    {
        if (RecordProblem.OutOfRange("the size", size, MinSize, MaxSize) is { } badSize) return badSize;
        if (map is null) return "no board";
        if (map.Count != size * size) return $"{map.Count} cells on a {size} × {size} board";
        var seen = new bool[map.Count];
        foreach (int entry in map)
        {
            // the hole takes slot 0, which no tile number has
            int slot = entry == SavedHole ? 0 : entry;
            if (entry == Hole || slot < 0 || slot >= map.Count) return $"the number {entry}";
            if (seen[slot]) return entry == SavedHole ? "two holes" : $"the number {entry} twice";
            seen[slot] = true;
        }
        return null;
    }

    /// <summary>The map as a saved record keeps it: reading order, -1 for the hole.</summary>
    public List<int> ToSavedMap() => _cells.Select(c => c == Hole ? SavedHole : c).ToList();

    /// <summary>The slide a tap on (x, y) makes: towards the hole when it shares the tile's row or column.</summary>
    public Slide? Tap(int x, int y)
    {
        var (hx, hy) = HoleCell;
        if (!Contains(x, y) || (hx == x && hy == y)) return null;
        if (hy == y) return Move(hx < x ? MoveDirection.Left : MoveDirection.Right, x, y);
        if (hx == x) return Move(hy < y ? MoveDirection.Up : MoveDirection.Down, x, y);
        return null;
    }

    /// <summary>The slide of the tile at (x, y) and those before it towards the hole in direction <paramref name="md"/>; none without a hole that way.</summary>
    public Slide? Move(MoveDirection md, int x, int y)
    {
        if (!Contains(x, y) || this[x, y] == Hole) return null;
        var (dx, dy) = StepOf(md);
        var (hx, hy) = HoleCell;
        int count = dx != 0 ? (hx - x) * dx : (hy - y) * dy;
        bool ahead = count > 0 && (dx != 0 ? hy == y : hx == x);
        return ahead ? new Slide(md, x, y, count) : null;
    }

    /// <summary>The cell of the tile that a slide in <paramref name="md"/> moves into the hole, if there is one.</summary>
    public (int X, int Y)? TileBesideHole(MoveDirection md)
    {
        var (dx, dy) = StepOf(md);
        var (hx, hy) = HoleCell;
        int x = hx - dx, y = hy - dy;
        return Contains(x, y) ? (x, y) : null;
    }

    /// <summary>Moves the slide's tiles one cell each; the hole ends where the tapped tile was.</summary>
    public void Apply(Slide slide)
    {
        var (dx, dy) = StepOf(slide.Direction);
        for (int i = 0; i < slide.Count; i++)
        {
            var (x, y) = slide.From(i);
            int from = y * Size + x, to = (y + dy) * Size + x + dx;
            _cells[to] = _cells[from];
            _cells[from] = Hole;
        }
        _hole = slide.Y * Size + slide.X;
    }

    public bool IsSolved()
    {
        if (_hole != _cells.Length - 1) return false;
        for (int p = 0; p < _cells.Length - 1; p++)
            if (_cells[p] != p + 1) return false;
        return true;
    }

    public static (int Dx, int Dy) StepOf(MoveDirection md) => md switch
    {
        MoveDirection.Left => (-1, 0),
        MoveDirection.Right => (1, 0),
        MoveDirection.Up => (0, -1),
        _ => (0, 1),
    };

    private bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;
}
