/*
 * Checks the block puzzle's rules on plain data, without starting the game: points for a
 * placement, full lines, the order in which cleared cells vanish, and whether a shape still fits.
 * Boards are 10 by 10 arrays indexed by x and then y, where any object marks a filled cell and
 * null a free one. The clearing tests go through Plan, which puts the placed cells on the board,
 * finds the full rows and columns and hands them to ClearPlan.Make. FullLineCells then lists from
 * the same board the cells the plan must remove.
 */
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class BoardRuleTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 14)]
    [InlineData(2, 34)]
    [InlineData(3, 94)]
    [InlineData(4, 274)]
    [InlineData(5, 974)]
    [InlineData(6, 2714)]
    [InlineData(7, 4)]
    public void A_four_cell_placement_scores_its_cells_plus_the_line_score(int lines, int points)
    {
        // Less the 4 points for the cells, the line scores are 10, 30, 90, 270, 970 and 2710 for
        // one to six lines. Seven lines score nothing extra, just as none do.
        Assert.Equal(points, BlockScore.PlacementPoints(4, lines, bonus: false));
        // The bonus multiplies the whole placement, cells included: one line gives 5 × 14 = 70.
        Assert.Equal(5 * points, BlockScore.PlacementPoints(4, lines, bonus: true));
    }

    /// <summary>
    /// Four cells and one line make 14 points, and Five adds four more times that, 56. With the
    /// bonus the placement is worth 70, so the addition is 4 × 70 = 280.
    /// </summary>
    [Theory]
    [InlineData(MultipleType.Double, false, 14)]
    [InlineData(MultipleType.Three, false, 28)]
    [InlineData(MultipleType.Four, false, 42)]
    [InlineData(MultipleType.Five, false, 56)]
    [InlineData(MultipleType.Five, true, 280)]
    public void A_cleared_multiplier_adds_its_multiplier_less_one_times_the_placement(MultipleType type, bool bonus, int expected) =>
        Assert.Equal(expected, BlockScore.MultipleBonus(type, 4, 1, bonus));

    /// <summary>
    /// Tests both ends of each band: for draws from 0 to 99 the shares are 50, 30, 15 and 5 in a
    /// hundred.
    /// </summary>
    [Theory]
    [InlineData(0, MultipleType.Double)]
    [InlineData(49, MultipleType.Double)]
    [InlineData(50, MultipleType.Three)]
    [InlineData(79, MultipleType.Three)]
    [InlineData(80, MultipleType.Four)]
    [InlineData(94, MultipleType.Four)]
    [InlineData(95, MultipleType.Five)]
    [InlineData(99, MultipleType.Five)]
    public void Multipliers_are_drawn_by_the_tabled_shares(int r, MultipleType expected) =>
        Assert.Equal(expected, BlockScore.MultipleOf(r));

    [Fact]
    public void The_bar_completing_a_row_and_its_two_end_columns_clears_all_three_lines()
    {
        // Row 0 lacks x 3 to 5, and columns 3 and 5 lack only y 0, so the bar's three cells
        // complete all three lines at once.
        var map = new object?[10, 10];
        for (int x = 0; x < 10; x++) if (x is < 3 or > 5) map[x, 0] = new();
        for (int y = 1; y < 10; y++) { map[3, y] = new(); map[5, y] = new(); }
        var bar = new[] { (3, 0), (4, 0), (5, 0) };
        foreach (var (x, y) in bar) map[x, y] = new();

        var plan = Plan(map, bar);

        Assert.Equal(3, plan.Lines);
        Assert.Equal((4, 0), plan.Point);
        var removed = plan.Steps.SelectMany(s => s).ToList();
        // The cells 3,0 and 5,0 lie in both a row and a column, yet each may be removed only once:
        // 30 cells less 2 crossings leave 28.
        Assert.Equal(removed.Count, removed.Distinct().Count());
        Assert.Equal(FullLineCells(map).OrderBy(c => c), removed.OrderBy(c => c));
    }

    [Fact]
    public void Rows_start_clearing_under_the_shape_and_spread_one_cell_per_step()
    {
        var map = new object?[10, 10];
        for (int x = 0; x < 10; x++) { map[x, 4] = new(); map[x, 5] = new(); }
        var square = new[] { (6, 4), (6, 5), (7, 4), (7, 5) };

        var plan = Plan(map, square);

        Assert.Equal(2, plan.Lines);
        Assert.Equal((6, 4), plan.Point);
        // Step 0 takes the columns under the square, x 6 and 7, in both rows. Step n then takes x
        // 6 - n and 7 + n, so by step 6 only x 0 is left, as 13 is off the board. The order inside
        // a step is compared too: row by row, left before right.
        Assert.Equal(new[] { (6, 4), (7, 4), (6, 5), (7, 5) }, plan.Steps[0]);
        Assert.Equal(new[] { (5, 4), (8, 4), (5, 5), (8, 5) }, plan.Steps[1]);
        Assert.Equal(new[] { (0, 4), (0, 5) }, plan.Steps[6]);
        Assert.Empty(plan.Steps[ClearPlan.WaveSteps]);
        Assert.Equal(ClearPlan.WaveSteps + 1, plan.Steps.Count);
    }

    [Fact]
    public void Columns_clear_like_rows_with_the_axes_exchanged()
    {
        var map = new object?[10, 10];
        for (int y = 0; y < 10; y++) map[9, y] = new();

        // The cells are given from the top down, but step 0 must list them by rising y. Below y 0
        // there is no board, so step 1 holds 9,3 alone.
        var plan = Plan(map, [(9, 2), (9, 1), (9, 0)]);

        Assert.Equal(1, plan.Lines);
        Assert.Equal((9, 1), plan.Point);
        Assert.Equal(new[] { (9, 0), (9, 1), (9, 2) }, plan.Steps[0]);
        Assert.Equal(new[] { (9, 3) }, plan.Steps[1]);
        Assert.Equal(FullLineCells(map).OrderBy(c => c), plan.Steps.SelectMany(s => s).OrderBy(c => c));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 4)]
    [InlineData(true, 9)]
    [InlineData(false, 0)]
    [InlineData(false, 4)]
    [InlineData(false, 9)]
    public void Nine_of_ten_cells_in_a_line_are_no_full_line(bool row, int gap)
    {
        var map = new object?[10, 10];
        for (int i = 0; i < 10; i++)
        {
            if (i == gap) continue;
            if (row) map[i, 3] = new();
            else map[3, i] = new();
        }

        // Both directions are checked for each case, since the nine cells also put one cell in
        // each line they cross.
        Assert.Empty(BoardRules.FullRows(map));
        Assert.Empty(BoardRules.FullColumns(map));
    }

    [Fact]
    public void A_placement_clearing_nothing_shows_its_points_at_its_first_cell()
    {
        // With no full lines the step list is empty, not a run of empty steps as long as a
        // clearing's.
        var plan = ClearPlan.Make([(2, 3), (2, 4)], [], [], out var error);

        Assert.Null(error);
        Assert.Equal(0, plan!.Lines);
        Assert.Equal((2, 3), plan.Point);
        Assert.Empty(plan.Steps);
    }

    [Fact]
    public void Full_rows_without_a_placed_cell_are_refused_with_the_reason()
    {
        Assert.Null(ClearPlan.Make([(0, 0)], [5], [], out var rows));
        Assert.Null(ClearPlan.Make([(0, 0)], [], [5], out var columns));

        // For rows the plan looks for the span of columns the placed cells cover in them. No
        // placed cell lies in row 5, so the smallest stays at 10 and the largest at -1, and the
        // message reports both. Full columns are refused likewise with a span of rows.
        Assert.Equal("计算最小列:10;最大列:-1;有问题", rows);
        Assert.Equal("计算最小行:10;最大行:-1;有问题", columns);
    }

    [Fact]
    public void A_shape_fits_only_where_every_cell_is_free()
    {
        // On this chequerboard the four neighbours of a free cell are filled, so single cells fit
        // and a domino does not. Freeing 3,5 joins it to free cells on all four sides, so the
        // domino fits whichever way it lies.
        var map = new object?[10, 10];
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                if ((x + y) % 2 == 0) map[x, y] = new();
        var single = ShapeConfig.LstShape[0].LstShapeBlock;
        var domino = ShapeConfig.LstShape[1].LstShapeBlock;

        Assert.True(BoardRules.CanPlaceAnywhere(map, single));
        Assert.False(BoardRules.CanPlaceAnywhere(map, domino));

        map[3, 5] = null;
        Assert.True(BoardRules.CanPlaceAnywhere(map, domino));
    }

    [Fact]
    public void Shapes_reach_the_board_edges_from_pivots_0_to_9()
    {
        var map = new object?[10, 10];
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                map[x, y] = new();
        for (int y = 0; y < 5; y++) map[9, y] = null; // only the right column's lower half is free

        // The bar covers two cells either side of its pivot, so 9,2 is the only place for it: one
        // lower leaves the board and one higher meets the block at y 5. A search that stopped
        // short of the last column would miss it.
        Assert.True(BoardRules.CanPlaceAnywhere(map, ShapeConfig.LstShape[7].LstShapeBlock)); // 1 × 5, pivot (9, 2)
        Assert.False(BoardRules.CanPlaceAnywhere(map, ShapeConfig.LstShape[8].LstShapeBlock));
    }

    /// <summary>
    /// Changes the caller's board, so a later FullLineCells on it counts the placed cells as well.
    /// Cells already filled are left alone, and a refused plan fails the test here with its reason.
    /// </summary>
    private static ClearPlan Plan(object?[,] map, (int x, int y)[] placed)
    {
        foreach (var (x, y) in placed) map[x, y] ??= new();
        var plan = ClearPlan.Make(placed, BoardRules.FullRows(map), BoardRules.FullColumns(map), out var error);
        Assert.Null(error);
        return plan!;
    }

    /// <summary>
    /// Rows are matched by y and columns by x in one pass over the board, so a cell where two full
    /// lines cross comes out once. The order is column by column, which is why callers sort both
    /// sides before comparing.
    /// </summary>
    private static IEnumerable<(int x, int y)> FullLineCells(object?[,] map)
    {
        var rows = BoardRules.FullRows(map);
        var columns = BoardRules.FullColumns(map);
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                if (rows.Contains(y) || columns.Contains(x)) yield return (x, y);
    }
}
