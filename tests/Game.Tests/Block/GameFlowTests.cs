using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class GameFlowTests
{
    [Fact]
    public void A_game_starts_with_three_shapes_in_three_slots()
    {
        using var s = new BlockSession();

        Assert.Equal(3, s.TrayShapes.Count);
        Assert.Equal(3, s.TrayShapes.Select(t => t.Node.LocalPosition.X).Distinct().Count());
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore!.Content);
    }
}
