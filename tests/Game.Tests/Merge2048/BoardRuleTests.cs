/*
 * Checks the rules of a 2048 board without opening a screen: sliding and merging, where a new tile
 * lands, when a board is stuck, and how a drag becomes a direction. Boards are written as text
 * rows seen as if the swipe went left; TurnedBoard turns them for a direction and turns the result
 * back, so one expected drawing serves four directions. Sliding alone is tested on the board,
 * while spawning, the undo snapshot and the end of the game go through CompoundGame.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;

namespace PuzzlePocket.Game.Tests.Merge2048;

public sealed class BoardRuleTests
{
    private const string Empty = ". . . .";

    public static TheoryData<MoveDirection> AllDirections => new(TurnedBoard.Directions);

    /// <summary>Each row of the drawing before and after a swipe towards its first cell, and the points made.</summary>
    public static TheoryData<string, string, int> Lines => new()
    {
        { "2 2 2 2", "4 4 . .", 8 },
        { "4 2 2 .", "4 4 . .", 4 },
        { "2 . . 2", "4 . . .", 4 },
        { "2 4 . 2", "2 4 2 .", 0 },
        { "4 4 4 .", "8 4 . .", 8 },
        { "2 2 4 4", "4 8 . .", 12 },
        { ". 8 . 8", "16 . . .", 16 },
        { "131072 131072 . .", "131072 131072 . .", 0 },
        { ". 131072 . 131072", "131072 131072 . .", 0 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_swipe_slides_every_tile_to_the_edge_and_merges_each_equal_pair_once(string before, string after, int points)
    {
        foreach (var direction in TurnedBoard.Directions)
        {
            var board = TurnedBoard.Make(direction, Empty, before, Empty, Empty);

            var steps = board.Slide(direction);

            Assert.Equal([Empty, after, Empty, Empty], TurnedBoard.Draw(board, direction));
            // Points are the values of the tiles made by merging: 2 2 4 4 gives 4 + 8 = 12.
            Assert.Equal(points, steps.Where(s => s.IsMerge).Sum(s => s.Into!.Num));
        }
    }

    [Theory]
    [MemberData(nameof(AllDirections))]
    public void The_new_tile_lands_on_the_edge_the_tiles_left(MoveDirection direction)
    {
        // One seed could put the tile on the right edge by chance, so twenty are tried.
        for (int seed = 0; seed < 20; seed++)
        {
            var game = new CompoundGame();
            var board = game.Board;
            foreach (var tile in TurnedBoard.Make(direction, "2 . . 2", Empty, Empty, Empty).Tiles) board.Add(tile.Num, tile.Row, tile.Col);

            var result = game.MoveNum(direction, new SeededRandom(seed));

            var spawned = Assert.IsType<BoardTile>(result.Spawned);
            Assert.Contains(spawned.Num, new[] { 2, 4 });
            var drawn = TurnedBoard.Draw(board, direction);
            Assert.StartsWith("4 . .", drawn[0]);
            // The slide empties the last cell of each line, so just the line that got the new tile
            // may have it filled.
            Assert.Equal(1, drawn.Count(line => !line.EndsWith(" .")));
        }
    }

    [Theory]
    [MemberData(nameof(AllDirections))]
    public void A_swipe_that_moves_nothing_adds_no_tile_and_keeps_the_undo_snapshot(MoveDirection direction)
    {
        var game = new CompoundGame();
        // This hand-made snapshot is a marker: a swipe that took its own would replace the list,
        // and the reference check below would fail.
        var earlier = new List<NumberInfo> { new() { Row = 1, Col = 1, Num = 2 } };
        game.InfoList = earlier;
        foreach (var tile in TurnedBoard.Make(direction, "2 4 . .", "8 . . .", Empty, Empty).Tiles) game.Board.Add(tile.Num, tile.Row, tile.Col);

        var result = game.MoveNum(direction, new SeededRandom(1));

        Assert.False(result.Moved);
        Assert.Null(result.Spawned);
        Assert.Equal(3, game.Board.Tiles.Count);
        Assert.Same(earlier, game.InfoList);
        Assert.False(game.isRevocation);
    }

    /// <summary>
    /// The second board has equal 4s in its bottom right corner and the third has 8 above 8, so
    /// both can still merge. Tiles of 131072 do not merge, so a board full of them is stuck despite
    /// its equal neighbours.
    /// </summary>
    public static TheoryData<string[], bool> FullBoards => new()
    {
        { ["2 4 2 4", "4 2 4 2", "2 4 2 4", "4 2 4 2"], true },
        { ["2 4 2 4", "4 2 4 2", "2 4 2 4", "4 2 4 4"], false },
        { ["2 4 2 4", "4 2 4 2", "2 4 8 4", "4 2 8 2"], false },
        { ["131072 131072 131072 131072", "131072 131072 131072 131072", "131072 131072 131072 131072", "131072 131072 131072 131072"], true },
        { ["2 4 2 4", "4 2 4 2", "2 4 2 4", "4 2 4 ."], false },
    };

    [Theory]
    [MemberData(nameof(FullBoards))]
    public void A_board_is_stuck_only_when_full_without_two_equal_mergeable_neighbours(string[] rows, bool stuck)
    {
        foreach (var direction in TurnedBoard.Directions)
            Assert.Equal(stuck, TurnedBoard.Make(direction, rows).IsStuck());
    }

    [Fact]
    public void A_board_of_top_tiles_takes_no_swipe()
    {
        string[] rows = ["131072 131072 131072 131072", "131072 131072 131072 131072", "131072 131072 131072 131072", "131072 131072 131072 131072"];
        var game = new CompoundGame();
        foreach (var tile in TurnedBoard.Make(MoveDirection.Left, rows).Tiles) game.Board.Add(tile.Num, tile.Row, tile.Col);

        Assert.All(TurnedBoard.Directions, d => Assert.False(game.MoveNum(d, new SeededRandom(0)).Moved));
        // The first call reports the end and a repeat on the same board returns false, so a caller
        // acting on true does so once.
        Assert.True(game.EndTest());
        Assert.False(game.EndTest());
    }

    /// <summary>
    /// Exactly 50 units is no swipe, 51 is. When both axes are equal, as in 60 by 60, the vertical
    /// one wins; a positive dy means up.
    /// </summary>
    [Theory]
    [InlineData(0f, 49f, null)]
    [InlineData(51f, 0f, MoveDirection.Right)]
    [InlineData(-51f, 10f, MoveDirection.Left)]
    [InlineData(20f, 51f, MoveDirection.Up)]
    [InlineData(0f, -51f, MoveDirection.Down)]
    [InlineData(60f, 60f, MoveDirection.Up)]
    [InlineData(-60f, -60f, MoveDirection.Down)]
    [InlineData(50f, 0f, null)]
    public void A_drag_swipes_along_its_longer_axis_past_fifty_units(float dx, float dy, MoveDirection? expected) =>
        Assert.Equal(expected, SwipeRule.Detect(dx, dy));

}
