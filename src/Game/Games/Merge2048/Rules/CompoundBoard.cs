using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>
/// The 4 × 4 board of the 2048 game: tiles in the order they were made, the slide-and-merge of a
/// swipe, the spawn on the edge the tiles left, and the test for a stuck board.
/// </summary>
public sealed class CompoundBoard
{
    public const int RowCount = 4, ColCount = 4;

    /// <summary>A tile whose value is not below this never merges.</summary>
    public const int max_num_tile = 131072;

    /// <summary>Chance at or below which a spawned tile is a 2 rather than a 4.</summary>
    public const float TwoChance = 0.9f;

    private readonly List<BoardTile> _tiles = new(RowCount * ColCount);
    private readonly List<SlideStep> _steps = new(RowCount * ColCount);

    /// <summary>The live tiles, in the order in which they were made.</summary>
    public IReadOnlyList<BoardTile> Tiles => _tiles;

    public static bool IsInside(int row, int col) => row >= 0 && row < RowCount && col >= 0 && col < ColCount;

    /// <summary>The tile at a cell, found by scanning the tile list (at most 16 entries).</summary>
    public BoardTile? At(int row, int col)
    {
        foreach (var tile in _tiles)
            if (tile.Row == row && tile.Col == col) return tile;
        return null;
    }

    public BoardTile Add(int num, int row, int col)
    {
        var tile = new BoardTile(num, row, col);
        _tiles.Add(tile);
        return tile;
    }

    public void Clear() => _tiles.Clear();

    /// <summary>One entry per tile, in tile-list order.</summary>
    public List<NumberInfo> Snapshot() => _tiles.ConvertAll(t => t.ToInfo());

    /// <summary>
    /// Puts the tiles of a snapshot or a saved game on an empty board, in order. Entries off the board
    /// or on a cell already taken come only from a damaged file and are left out.
    /// </summary>
    public void Restore(IEnumerable<NumberInfo>? infos)
    {
        _tiles.Clear();
        foreach (var info in infos ?? [])
            if (IsInside(info.Row, info.Col) && At(info.Row, info.Col) is null) Add(info.Num, info.Row, info.Col);
    }

    /// <summary>
    /// Slides every tile as far as it goes towards the edge of <paramref name="direction"/>, merging
    /// equal pairs once each. Answers the moves made, in order (empty when nothing moved); the list is
    /// reused by the next swipe.
    /// </summary>
    public IReadOnlyList<SlideStep> Slide(MoveDirection direction)
    {
        _steps.Clear();
        bool alongColumns = direction is MoveDirection.Left or MoveDirection.Right;
        bool towardsZero = direction is MoveDirection.Left or MoveDirection.Up;
        for (int n = 1; n < RowCount; n++)
        {
            int line = towardsZero ? n : RowCount - 1 - n;
            for (int i = 0; i < _tiles.Count; i++)
            {
                var tile = _tiles[i];
                if ((alongColumns ? tile.Col : tile.Row) != line) continue;
                if (SlideStepOf(tile, direction) is not { } step) continue;
                _steps.Add(step);
                if (!step.IsMerge) continue;
                _tiles.RemoveAt(i);
                i--;
            }
        }
        return _steps;
    }

    /// <summary>Clears the made-by-merge marks at the end of a swipe.</summary>
    public void EndSwipe()
    {
        foreach (var tile in _tiles) tile.is_sum = false;
    }

    // Farthest first: an empty cell to slide to, or an equal tile not made in this swipe right behind the gap.
    private SlideStep? SlideStepOf(BoardTile tile, MoveDirection direction)
    {
        var (dRow, dCol) = Step(direction);
        for (int k = RowCount - 1; k >= 1; k--)
        {
            int row = tile.Row + dRow * k, col = tile.Col + dCol * k;
            if (!IsInside(row, col)) continue;
            var other = At(row, col);
            if (other is null)
            {
                tile.Row = row;
                tile.Col = col;
                return new SlideStep(tile, null);
            }
            if (CanMerge(tile, other) && (k == 1 || At(tile.Row + dRow * (k - 1), tile.Col + dCol * (k - 1)) is null))
            {
                other.Num *= 2;
                other.is_sum = true;
                tile.Row = row;
                tile.Col = col;
                return new SlideStep(tile, other);
            }
        }
        return null;
    }

    private static bool CanMerge(BoardTile moving, BoardTile target) =>
        !target.is_sum && target.Num == moving.Num && moving.Num < max_num_tile && target.Num < max_num_tile;

    /// <summary>Row and column step of one cell in a direction; row 0 is the top row.</summary>
    public static (int dRow, int dCol) Step(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => (0, -1),
        MoveDirection.Right => (0, 1),
        MoveDirection.Up => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>
    /// Adds one tile on the edge opposite to <paramref name="direction"/> when the swipe moved
    /// something. The three draws (value, row, column) are made in any case; a full edge gets nothing.
    /// </summary>
    public BoardTile? AddNew(MoveDirection direction, bool moved, IRandomSource random)
    {
        float v = random.Range(0f, 1f);
        int r = random.Range(0, RowCount);
        int c = random.Range(0, ColCount);
        if (!moved) return null;
        switch (direction)
        {
            case MoveDirection.Left: c = ColCount - 1; break;
            case MoveDirection.Right: c = 0; break;
            case MoveDirection.Up: r = RowCount - 1; break;
            default: r = 0; break;
        }
        bool alongRow = direction is MoveDirection.Up or MoveDirection.Down;
        for (int probe = 0; probe < RowCount; probe++)
        {
            if (At(r, c) is null) return Add(v <= TwoChance ? 2 : 4, r, c);
            if (alongRow) c = (c + 1) % ColCount;
            else r = (r + 1) % RowCount;
        }
        return null;
    }

    /// <summary>Every cell holds a tile and no tile has an equal, mergeable tile directly below or to its right.</summary>
    public bool IsStuck()
    {
        if (_tiles.Count < RowCount * ColCount) return false;
        foreach (var tile in _tiles)
        {
            if (tile.Num >= max_num_tile) continue;
            if (At(tile.Row + 1, tile.Col)?.Num == tile.Num || At(tile.Row, tile.Col + 1)?.Num == tile.Num) return false;
        }
        return true;
    }
}
