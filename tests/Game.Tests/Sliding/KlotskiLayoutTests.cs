/*
 * Checks the cell positions that KlotskiMapInfo works out for board sizes 3 to 8.
 */
using System.Numerics;
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class KlotskiLayoutTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_board_is_centred_in_its_square_with_cells_one_step_apart(int size)
    {
        var info = KlotskiMapInfo.GetMapInfo(size);

        var first = info.GetMapPos(0, 0);
        var last = info.GetMapPos(size - 1, size - 1);

        // Opposite corners cancel out only when the grid is centred on the origin.
        Assert.Equal(Vector2.Zero, first + last);
        Assert.Equal(info.Step, info.GetMapPos(1, 0).X - first.X);
        // Rows count downwards while Y points up, so the next row is one step lower.
        Assert.Equal(-info.Step, info.GetMapPos(0, 1).Y - first.Y);
        Assert.InRange(first.X - info.Size / 2f, -KlotskiMapInfo.BoardSide / 2, 0);
        Assert.Equal(info.Size, info.scale * KlotskiMapInfo.TileTemplateSide, 3);
    }

    [Fact]
    public void Four_by_four_starts_top_left()
    {
        // From -252 to 252 are three steps, so a step is 168.
        Assert.Equal(new Vector2(-252, 252), KlotskiMapInfo.GetMapInfo(4).GetMapPos(0, 0));
    }
}
