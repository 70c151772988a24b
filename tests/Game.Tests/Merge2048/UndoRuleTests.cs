/*
 * Checks the undo rules on CompoundGame alone, with no screen. A swipe that moves something stores
 * the earlier tiles, OnRevocation puts them back and settles the allowance, and UndoAnswer tells
 * whether an undo is open, already used or has no snapshot behind it. The later tests follow that
 * state through a restart and through saving and loading.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;

namespace PuzzlePocket.Game.Tests.Merge2048;

public sealed class UndoRuleTests
{
    /// <summary>
    /// Adds the tiles straight to the board, so the game starts with no snapshot and the first
    /// swipe that moves a tile makes one.
    /// </summary>
    private static CompoundGame GameWith(params string[] rows)
    {
        var game = new CompoundGame();
        foreach (var tile in TurnedBoard.Make(MoveDirection.Left, rows).Tiles) game.Board.Add(tile.Num, tile.Row, tile.Col);
        return game;
    }

    [Theory]
    [InlineData(GetRewardType.RewardAD, 2)]
    [InlineData(GetRewardType.Coin, 2)]
    [InlineData(GetRewardType.Free, 3)]
    public void An_undo_puts_back_the_tiles_before_the_swipe_but_not_the_score(GetRewardType type, int left)
    {
        // The swipe merges 2 + 2 for 4 points. The undo brings both 2s back but keeps the 4, and
        // of the three kinds just the free one leaves the allowance at 3.
        var game = GameWith("2 2 . .", ". . . .", "4 . . .", ". . . .");
        var before = TurnedBoard.Draw(game.Board, MoveDirection.Left);
        game.MoveNum(MoveDirection.Left, new SeededRandom(5));
        Assert.Equal(UndoAnswer.OpenPanel, game.UndoAnswer);

        game.OnRevocation(type);

        Assert.Equal(before, TurnedBoard.Draw(game.Board, MoveDirection.Left));
        Assert.Equal(4, game.CurScore);
        Assert.Equal(left, game.RevocationCount);
        Assert.Equal(UndoAnswer.AlreadyUndone, game.UndoAnswer);
    }

    [Fact]
    public void The_allowance_can_fall_below_zero_through_coin_undos()
    {
        // The 2 in the far corner can slide left, so the swipe counts as a move and leaves
        // something to undo.
        var game = GameWith("2 . . .", ". . . .", ". . . .", ". . . 2");
        game.RevocationCount = 0;
        game.MoveNum(MoveDirection.Left, new SeededRandom(5));

        game.OnRevocation(GetRewardType.Coin);

        Assert.Equal(-1, game.RevocationCount);
        Assert.False(game.OffersUndoAtEnd);
    }

    [Fact]
    public void A_new_game_on_the_screen_keeps_the_old_snapshot_but_refuses_it_until_a_swipe()
    {
        var game = GameWith("2 . . .", ". . . .", ". . . .", ". . . 2");
        Assert.Equal(UndoAnswer.NoSnapshot, game.UndoAnswer);
        game.MoveNum(MoveDirection.Left, new SeededRandom(5));

        game.Restart();

        // Not NoSnapshot: the restart keeps the old snapshot and merely marks it as used. It also
        // leaves the board empty, so starting tiles are added elsewhere.
        Assert.Equal(UndoAnswer.AlreadyUndone, game.UndoAnswer);
        Assert.Empty(game.Board.Tiles);
        Assert.Equal((0, 3, 0), (game.CurScore, game.RevocationCount, game.CurMaxNumer));
    }

    [Fact]
    public void A_continued_game_has_its_record_back_and_nothing_to_undo()
    {
        var played = GameWith("2 2 . .", ". . . .", "4 . . .", ". . . .");
        played.MoveNum(MoveDirection.Left, new SeededRandom(5));
        played.RevocationCount = 1;
        // Far above any tile on the board, which shows that the record carries this value.
        played.CurMaxNumer = 512;

        var continued = new CompoundGame();
        continued.Load(played.ToData());

        Assert.Equal(TurnedBoard.Draw(played.Board, MoveDirection.Left), TurnedBoard.Draw(continued.Board, MoveDirection.Left));
        Assert.Equal((4, 1, 512), (continued.CurScore, continued.RevocationCount, continued.CurMaxNumer));
        Assert.Equal(UndoAnswer.NoSnapshot, continued.UndoAnswer);
    }

    [Fact]
    public void A_damaged_record_loses_only_its_impossible_tiles()
    {
        // Two tiles claim the same cell and the first one wins; the third lies outside the grid
        // and is dropped.
        var data = new CompoundGameData { CompoundData = [new() { Row = 0, Col = 0, Num = 2 }, new() { Row = 0, Col = 0, Num = 4 }, new() { Row = 7, Col = -1, Num = 8 }] };
        var game = new CompoundGame();
        game.Load(data);
        Assert.Equal(["2 . . .", ". . . .", ". . . .", ". . . ."], TurnedBoard.Draw(game.Board, MoveDirection.Left));

        // Loading into the same game also shows that a missing list clears the tiles of the load
        // before.
        game.Load(new CompoundGameData { CompoundData = null! });
        Assert.Empty(game.Board.Tiles);
    }
}
