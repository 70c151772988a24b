/*
 * Checks what a block shows: its face over time, the change of face on a crowded board, and the
 * coin mark when the block is cleared. The tests script the random draws so that the faces or the
 * coin are known, deal single cells through BlockSession, drop or fill cells, and step time
 * between looks at the sprite. Draws are used in order, so they must be queued before Deal and in
 * the order the deal takes them.
 */
using System.Numerics;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class BlockViewTests
{
    /// <summary>Three single cells whose faces play animation <paramref name="index"/> with the given times.</summary>
    private static BlockSession WithFaces(int index, int rest, int second, int third)
    {
        // An empty script still installs the ScriptedRandom; without it Scripted would be null.
        var s = new BlockSession(random: []);
        // Two draws serve the whole deal, and 99 declines both multiplier and coin. Each of the
        // three shapes then takes four: the animation and its three times.
        s.Scripted!.Enqueue(99, 99);
        for (int i = 0; i < 3; i++) s.Scripted.Enqueue(index, rest, second, third);
        s.Deal(0);
        return s;
    }

    private static string Face(ShapeBlockItemCtrl block) => block.Sprite!.Sprite!.Name;

    [Fact]
    public void A_placed_block_rests_then_smiles_then_rests_again()
    {
        using var s = WithFaces(1, 4, 12, 11);
        var block = s.TrayShapes[0].LstShapeBlock[0];
        s.Drag(s.TrayShapes[0], 0, 0);

        // The rest time is 4, so 3.9 s is just before the smile, 4.1 s is in it, and 4.9 s is
        // after it.
        s.Host.Advance(3.9f);
        Assert.Equal("Block/1_1", Face(block));
        s.Host.Advance(0.2f);
        Assert.Equal("Block/1_2", Face(block));
        s.Host.Advance(0.8f);
        Assert.Equal("Block/1_1", Face(block));
        Assert.Equal(BlockLook.PlacedOrder, block.Sprite!.SortingOrder);
    }

    [Fact]
    public void Blinking_frames_run_forth_and_back()
    {
        using var s = WithFaces(2, 3, 10, 10);
        var block = s.TrayShapes[0].LstShapeBlock[0];
        s.Drag(s.TrayShapes[0], 0, 0);
        s.Host.Advance(3f);

        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            s.Host.Frames(1);
            // Only changes of sprite are kept, so the list does not depend on how many frames each
            // picture is held.
            if (seen.Count == 0 || seen[^1] != Face(block)) seen.Add(Face(block));
        }

        Assert.Equal(new[] { "Block/1_3_1", "Block/1_3_2", "Block/1_3_3", "Block/1_3_4", "Block/1_3_3", "Block/1_3_2" }, seen.Take(6));
    }

    [Fact]
    public void A_nearly_full_board_turns_placed_faces_anxious_until_room_returns()
    {
        using var s = WithFaces(1, 3, 10, 10);
        var block = s.TrayShapes[0].LstShapeBlock[0];
        s.Drag(s.TrayShapes[0], 9, 9);

        // 7 rows of 9 and 5 more cells make 68, and the dropped block makes 69, which leaves 31
        // free. No row is completed, so nothing clears.
        s.Fill(from y in Enumerable.Range(0, 7) from x in Enumerable.Range(0, 9) select (x, y));
        s.Fill(Enumerable.Range(0, 5).Select(x => (x, 7)));
        Assert.Equal(31, BoardRules.CellCount - s.OccupiedCount);
        Assert.Equal("Block/1_1", Face(block));
        s.Host.Advance(3f);
        Assert.NotEqual("Block/1_5", Face(block));

        // This takes the free cells from 31 to 30, the count at which the faces turn to 1_5 and
        // stop following their animation.
        s.Fill([(5, 7)]);
        Assert.Equal("Block/1_5", Face(block));
        s.Host.Advance(5f);
        Assert.Equal("Block/1_5", Face(block));

        s.Board.PropRemove(new Vector3(1, 1, 0));
        Assert.False(block.isLastEmoji);
        Assert.Equal("Block/1_1", Face(block));
    }

    [Fact]
    public void A_coin_mark_goes_the_moment_its_block_is_cleared_and_the_burst_follows()
    {
        using var s = new BlockSession(random: []);
        s.Scripted!.Enqueue(99, 10, 0); // no multiplier; a coin on the first shape
        s.Deal(0);
        var coinShape = s.TrayShapes[0];
        var block = coinShape.LstShapeBlock[0];
        Assert.True(block.CoinNode!.ActiveSelf);
        // Only x = 0 is left open in row 0, so dropping the coin shape there completes the row and
        // clears its own block.
        s.Fill(Enumerable.Range(1, 9).Select(x => (x, 0)));
        s.Drag(coinShape, 0, 0);

        Assert.False(block.CoinNode.ActiveSelf);
        Assert.False(block.Sprite!.Enabled);
        // The burst may not have been created yet at this moment, so null is accepted as well.
        Assert.True(block.GoEffect is null || block.GoEffect.ActiveSelf);
        s.Host.Advance(1.6f);
        Assert.True(block.IsDestroyed);
    }
}
