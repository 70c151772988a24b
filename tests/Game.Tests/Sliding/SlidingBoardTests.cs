/*
 * Tests the sliding board's rules without any screen. Boards are built from saved maps with
 * FromSavedMap, which returns null for a map it refuses. Tap, Move and TileBesideHole answer what
 * could slide, and Apply carries a slide out. Cells are (x, y) from the top left, so a map index
 * is y * size + x.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class SlidingBoardTests
{
    // 4 × 4 boards in reading order, -1 the hole.
    private static readonly int[] HoleRight = [1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];
    private static readonly int[] HoleBottom = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, -1];
    private static readonly int[] HoleLeft = [-1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];
    private static readonly int[] HoleTop = [1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>
    /// Columns: the map, the tapped cell x and y, the direction, the map afterwards and the note
    /// count. In the second row the hole is at (3, 3) and the tap at (3, 0), so 4, 8 and 12 each
    /// drop one cell and the hole ends at index 3.
    /// </summary>
    public static TheoryData<int[], int, int, MoveDirection, int[], int> ThreeAtOnce => new()
    {
        // tapped three left of the hole: three tiles right, a note each
        { HoleRight, 0, 0, MoveDirection.Right, [-1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], 3 },
        // tapped three above the hole: three tiles down, one note
        { HoleBottom, 3, 0, MoveDirection.Down, [1, 2, 3, -1, 5, 6, 7, 4, 9, 10, 11, 8, 13, 14, 15, 12], 1 },
        { HoleLeft, 3, 0, MoveDirection.Left, [1, 2, 3, -1, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], 1 },
        { HoleTop, 3, 3, MoveDirection.Up, [1, 2, 3, 7, 4, 5, 6, 11, 8, 9, 10, 15, 12, 13, 14, -1], 1 },
    };

    [Theory]
    [MemberData(nameof(ThreeAtOnce))]
    public void A_tap_three_cells_from_the_hole_slides_three_tiles(int[] map, int x, int y, MoveDirection direction, int[] after, int notes)
    {
        var board = SlidingBoard.FromSavedMap(4, map)!;

        var slide = board.Tap(x, y);

        // The length of 3 counts the tapped tile and those between it and the hole.
        Assert.Equal(new Slide(direction, x, y, 3), slide);
        Assert.Equal(notes, slide!.Value.NoteCount);
        board.Apply(slide.Value);
        Assert.Equal(after, board.ToSavedMap());
        // The hole always ends up where the player tapped, because the whole line moves one cell
        // towards its old place.
        Assert.Equal((x, y), board.HoleCell);
    }

    /// <summary>
    /// The hole of this board is at (3, 0), the end of the first row.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // off the hole's row and column
    [InlineData(3, 0)] // the hole itself
    [InlineData(4, 0)] // off the board
    public void A_tap_that_cannot_slide_does_nothing(int x, int y)
    {
        Assert.Null(SlidingBoard.FromSavedMap(4, HoleRight)!.Tap(x, y));
    }

    [Fact]
    public void A_move_away_from_the_hole_finds_nothing()
    {
        // The hole is to the right of (1, 0), so looking left from there meets the board's edge
        // without finding it.
        Assert.Null(SlidingBoard.FromSavedMap(4, HoleRight)!.Move(MoveDirection.Left, 1, 0));
    }

    /// <summary>
    /// The direction is the one the tile travels, so the tile comes from the opposite side of the
    /// hole: Left takes the 4 at (1, 1). Right would need a tile at (-1, 1), off the board, and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(MoveDirection.Left, 1, 1)]
    [InlineData(MoveDirection.Right, null, null)]
    [InlineData(MoveDirection.Up, 0, 2)]
    [InlineData(MoveDirection.Down, 0, 0)]
    public void A_key_moves_the_tile_beside_the_hole_into_it(MoveDirection direction, int? x, int? y)
    {
        // hole at (0, 1)
        var board = SlidingBoard.FromSavedMap(3, [1, 2, 3, -1, 4, 5, 6, 7, 8])!;

        var tile = board.TileBesideHole(direction);

        Assert.Equal(x is null ? null : (x.Value, y!.Value), tile);
        // Tapping the cell that was found must give the same direction, which keeps keys and taps
        // in agreement.
        if (tile is { } cell) Assert.Equal(direction, board.Tap(cell.X, cell.Y)!.Value.Direction);
    }

    public static TheoryData<int[], bool> Solutions => new()
    {
        { [1, 2, 3, 4, 5, 6, 7, 8, -1], true },
        { [-1, 1, 2, 3, 4, 5, 6, 7, 8], false },      // in order, hole top left
        { [1, 2, 3, 4, 5, 6, 7, -1, 8], false },      // in order, hole one short of the corner
        { [1, 2, 3, 4, 5, 6, 8, 7, -1], false },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void A_board_is_solved_only_in_order_with_the_hole_bottom_right(int[] map, bool solved)
    {
        Assert.Equal(solved, SlidingBoard.FromSavedMap(3, map)!.IsSolved());
    }

    public static TheoryData<int, int[]> DamagedMaps => new()
    {
        { 3, [1, 2, 3, 4, 5, 6, 7, 8] },           // one short
        { 3, [1, 2, 3, 4, 5, 6, 7, 7, -1] },       // a number twice
        { 3, [1, 2, 3, 4, 5, 6, 7, -1, -1] },      // two holes
        { 3, [1, 2, 3, 4, 5, 6, 7, 9, -1] },       // a number too large
        { 2, [1, 2, 3, -1] },                      // too small a board
    };

    /// <summary>
    /// The last map is complete for its size, so it is refused for the size alone; the others fail
    /// on their length or their numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedMaps))]
    public void A_saved_map_that_is_not_a_whole_board_is_refused(int size, int[] map)
    {
        Assert.Null(SlidingBoard.FromSavedMap(size, map));
    }

    [Fact]
    public void The_guide_board_is_solved_by_tapping_four_eleven_fifteen()
    {
        var board = KlotskiGuideBoard.Create();

        foreach (int number in KlotskiGuideBoard.GuideTouchList)
        {
            // Checked before each tap, so the board cannot be solved before the last tile of the
            // list.
            Assert.False(board.IsSolved());
            // The cell is looked up afresh for each number, since earlier slides may have moved
            // the tile.
            var (x, y) = CellOf(board, number);
            board.Apply(board.Tap(x, y)!.Value);
        }

        Assert.True(board.IsSolved());
    }

    private static (int X, int Y) CellOf(SlidingBoard board, int number)
    {
        for (int y = 0; y < board.Size; y++)
            for (int x = 0; x < board.Size; x++)
                if (board[x, y] == number) return (x, y);
        // A missing number stops the test here instead of sending a tap to a wrong cell.
        throw new ArgumentException("No tile " + number);
    }
}
