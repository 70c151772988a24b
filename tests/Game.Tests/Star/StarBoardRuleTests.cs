/*
 * Checks the rules of the star game by direct calls on its scoring, grid and deal code, with no
 * scene loaded. Most boards are drawn as text through StarBoards.Parse, where the last string is
 * row 0, and cells are written (row, column), which a star holds as GridX and GridY. A grid keeps
 * each star's position twice, in the cell and in the star, so tests that move stars also check
 * that the two agree. The seeded tests at the end make a TestHost for each seed and then deal a
 * board.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Star;

public sealed class StarBoardRuleTests
{
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 25)]
    [InlineData(3, 35)]
    [InlineData(10, 105)]
    public void The_kth_star_of_a_group_is_worth_2k_plus_1_times_5(int k, int points)
    {
        Assert.Equal(points, StarScore.StarPoints(k));
        // The first argument runs one ahead of the star's number and the second is a score to add
        // to: for k = 1, CalStarScore(2, 7) must give 15 + 7 = 22.
        Assert.Equal(points + 7, StarScore.CalStarScore(k + 1, 7));
    }

    /// <summary>
    /// The total is the sum of the star points: two stars give 15 + 25 = 40, which is 5 * 2 * 4.
    /// </summary>
    [Theory]
    [InlineData(2, 40)]
    [InlineData(3, 75)]
    [InlineData(5, 175)]
    [InlineData(10, 600)]
    [InlineData(20, 2200)]
    public void A_group_scores_5_n_times_n_plus_2(int size, int total) => Assert.Equal(total, StarScore.GroupScore(size));

    [Fact]
    public void The_flood_fill_takes_joined_stars_of_one_colour_in_queue_order_up_down_left_right()
    {
        var grid = StarBoards.Parse(
            "RRB",
            "RBR",
            "RRR");

        var group = grid.FloodFill(1, 0);

        // From (1,0): up (2,0), down (0,0), then (2,1) from above, (0,1) from below, then (0,2), then (1,2).
        Assert.Equal([(1, 0), (2, 0), (0, 0), (2, 1), (0, 1), (0, 2), (1, 2)], group.Select(s => (s.GridX, s.GridY)));
        // The blue star in the middle touches the one at (2,2) only at a corner, so it stays a
        // group of one. An empty cell gives an empty list.
        Assert.Single(grid.FloodFill(1, 1));
        Assert.Empty(grid.FloodFill(5, 5));
    }

    [Fact]
    public void Stars_fall_into_every_gap_below_them()
    {
        var grid = StarBoards.Parse(
            "R.",
            "..",
            "Y.",
            ".B",
            "G.");
        // With G gone, Y drops from row 2 to 0 and R from row 4 to 1, closing two gaps in one
        // call, while B drops one row in its own column.
        grid.Remove(grid[0, 0]!);

        var moves = grid.Fall();

        // Draw writes full rows of ten columns, so the expected lines are padded to that width.
        Assert.Equal(new[] { "..", "..", "..", "R.", "YB" }.Select(l => l.PadRight(10, '.')), StarBoards.Draw(grid, 5));
        Assert.All(grid.Stars(), s => Assert.Same(s, grid[s.GridX, s.GridY]));
        Assert.All(moves, m => Assert.True(m.To.Row < m.From.Row && m.To.Col == m.From.Col));
    }

    /// <summary>
    /// A column closes only when it is empty in every row. In the last case column 2 goes although
    /// its neighbours differ in height, and a gap two columns wide closes in one call.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R.GB" }, new[] { "RGB." })]
    [InlineData(new[] { "R..GB" }, new[] { "RGB.." })]
    [InlineData(new[] { ".R.G..B" }, new[] { "RGB...." })]
    [InlineData(new[] { ".Y..", ".R.G" }, new[] { "Y...", "RG.." })]
    public void Empty_columns_close_up_to_the_left(string[] before, string[] after)
    {
        var grid = StarBoards.Parse(before);

        grid.CloseColumns();

        Assert.Equal(after.Select(line => line.PadRight(10, '.')), StarBoards.Draw(grid, after.Length));
        Assert.All(grid.Stars(), s => Assert.Same(s, grid[s.GridX, s.GridY]));
    }

    [Fact]
    public void Removing_a_whole_column_moves_every_column_to_its_right_left_by_one()
    {
        var grid = StarBoards.Parse("RBRB", "GYGY");
        var right = grid[1, 3]!;
        grid.Remove(grid[0, 1]!);
        grid.Remove(grid[1, 1]!);

        var falls = grid.Fall();
        var shifts = grid.CloseColumns();

        // The columns left have no gaps, so nothing falls; the four shifts are the two stars in
        // each of columns 2 and 3.
        Assert.Empty(falls);
        Assert.Equal(4, shifts.Count);
        Assert.Equal((1, 2), (right.GridX, right.GridY));
    }

    [Fact]
    public void The_end_check_lists_the_stars_left_row_by_row_when_no_neighbours_match()
    {
        var leave = new List<StarPiece>();

        // The two Y stars in the left column still match, so the board is not ended.
        Assert.False(StarBoards.Parse("RB", "YR", "YB").IsEnded(leave));
        Assert.True(StarBoards.Parse("RB", "YR", "BY").IsEnded(leave));
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1)], leave.Select(s => (s.GridX, s.GridY)));
        // An empty grid counts as ended, and the call must clear the six stars that the list still
        // holds from the check before.
        Assert.True(new StarGrid<StarPiece>().IsEnded(leave));
        Assert.Empty(leave);
    }

    [Fact]
    public void The_hint_takes_the_first_largest_group_and_skips_the_last_hint_until_a_new_group_is_found()
    {
        var grid = StarBoards.Parse(
            "BB.G",
            "RRYG");
        var hint = new List<StarPiece>();

        // Red, blue and green all have two stars, so the tie goes to the group met first, scanning
        // from (0,0).
        grid.FindHint(hint);
        Assert.Equal([(0, 0), (0, 1)], hint.Select(s => (s.GridX, s.GridY)));

        // The red pair does not seed again; green and blue are the same size, and green's seed comes first in row 0.
        grid.FindHint(hint);
        Assert.Equal([(0, 3), (1, 3)], hint.Select(s => (s.GridX, s.GridY)));

        var lone = StarBoards.Parse("RB");
        // With no group on the board, FindHint leaves the caller's list with its one star instead
        // of emptying it.
        var kept = new List<StarPiece> { new(StarColor.Red) };
        lone.FindHint(kept);
        Assert.Single(kept);
    }

    [Fact]
    public void A_shuffle_keeps_the_occupied_cells_and_the_count_of_each_colour_for_any_seed()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            // The host is not passed on, so its seed can reach the argument-free ProduceStarCase
            // only through static state; the host has to be made first.
            using var host = new TestHost(seed: seed);
            var grid = new StarGrid<StarPiece>();
            var colours = StarDeal.ProduceStarCase();
            // One k in five is skipped, which leaves 80 stars and two whole columns empty: seed 0
            // skips columns 0 and 5, seed 1 columns 2 and 7.
            for (int k = 0; k < colours.Count; k++)
                if ((k * 7 + seed) % 5 != 0) grid.Place(new StarPiece(colours[k], k / 10, k % 10));
            var cellsBefore = grid.Stars().Select(s => (s.GridX, s.GridY)).ToHashSet();
            var coloursBefore = Census(grid);

            grid.Shuffle(Util.ListRandom);

            Assert.Equal(cellsBefore, grid.Stars().Select(s => (s.GridX, s.GridY)).ToHashSet());
            Assert.Equal(coloursBefore, Census(grid));
            Assert.All(grid.Stars(), s => Assert.Same(s, grid[s.GridX, s.GridY]));
        }
    }

    [Fact]
    public void A_new_board_has_100_stars_and_at_least_10_of_each_colour_for_any_seed()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            using var host = new TestHost(seed: seed);
            var colours = StarDeal.ProduceStarCase();
            Assert.Equal(100, colours.Count);
            Assert.All(Enum.GetValues<StarColor>(), c => Assert.True(colours.Count(x => x == c) >= 10));
        }
    }

    /// <summary>
    /// A colour with no stars gets no key, so a colour that vanished or appeared in the shuffle
    /// would make the two counts differ.
    /// </summary>
    private static Dictionary<StarColor, int> Census(StarGrid<StarPiece> grid) =>
        grid.Stars().GroupBy(s => s.color).ToDictionary(g => g.Key, g => g.Count());
}
