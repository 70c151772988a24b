/*
 * Checks the guide's data without running a game: the cells given for a step are put on a bare ten
 * by ten map, then its tray shape, and BoardRules must find the expected full lines.
 */
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class GuideConfigTests
{
    [Theory]
    [InlineData(0, new int[0], new[] { 4, 5, 6 })]
    [InlineData(1, new[] { 4, 5, 6 }, new int[0])]
    [InlineData(2, new[] { 3, 4, 5 }, new[] { 3, 4, 5 })]
    public void Each_step_completes_its_lines_with_the_tray_shape_and_leaves_the_board_empty(int step, int[] rows, int[] columns)
    {
        var guide = GuideConfig.LstGuide[step];
        var map = new object?[10, 10];
        // The prepared cells alone must not complete a line, or the step would be solved before
        // the player moves.
        foreach (var shape in guide.LstPlace) Put(map, shape);
        Assert.Empty(BoardRules.FullRows(map));
        Assert.Empty(BoardRules.FullColumns(map));

        Put(map, Assert.Single(guide.LstInit));

        Assert.Equal(rows, BoardRules.FullRows(map));
        Assert.Equal(columns, BoardRules.FullColumns(map));
        // A cell outside the cleared lines would be left over for the next step.
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                Assert.True(map[x, y] is null || rows.Contains(y) || columns.Contains(x), $"({x}, {y}) stays after the clear");
    }

    private static void Put(object?[,] map, ShapeConfigData shape)
    {
        foreach (var cell in shape.LstShapeBlock)
        {
            int x = (int)shape.Pos.X + cell.X, y = (int)shape.Pos.Y + cell.Y;
            // Two shapes of a step must not overlap; a cell outside the map throws here.
            Assert.Null(map[x, y]);
            map[x, y] = cell;
        }
    }
}
