/*
 * Drives the sliding puzzle's size panel and settings panel by taps and keys on a SlidingSession,
 * then reads the board, game state and scene that result. A new session starts with the size panel
 * open and no game in play; Deal closes that panel and puts a given board in play. Whether a test
 * calls Deal first therefore decides which behaviour of the same button it sees.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class SlidingPanelTests
{
    /// <summary>
    /// Reading order on a 4 by 4 board, with -1 as the hole: index 8 is the first cell of the third
    /// row.
    /// </summary>
    private static readonly int[] MidGame = [4, 1, 2, 3, 5, 6, 7, 8, -1, 9, 10, 11, 12, 13, 14, 15];

    [Fact]
    public void Backing_out_of_the_size_panel_mid_game_goes_on_with_the_same_board()
    {
        using var s = new SlidingSession();
        s.Deal(MidGame);

        s.Host.Tap(SlidingSession.Page + "BtnSelect");
        Assert.True(s.IsOpen("KlotskiSelectPanel/Bg/Sizes/Btn4"));
        s.Host.Tap("UIRoot/KlotskiSelectPanel/Bg/BtnBack");

        Assert.False(s.IsOpen("KlotskiSelectPanel"));
        Assert.Equal(MidGame, s.TilesOnScreen());
        Assert.Equal(GameState.Playing, s.Game.gameState);
    }

    [Fact]
    public void Backing_out_of_the_size_panel_before_a_start_goes_to_the_hub()
    {
        using var s = new SlidingSession();

        s.Host.Tap("UIRoot/KlotskiSelectPanel/Bg/BtnBack");
        s.Host.Frames();

        Assert.Equal(HomeManager.SceneName, s.Host.Scenes.Current);
    }

    [Fact]
    public void Restart_in_the_settings_reshuffles_a_game_in_play_but_leaves_a_preview_alone()
    {
        using var s = new SlidingSession();
        s.Host.Find("UIRoot/KlotskiSelectPanel")!.Destroy();
        s.Host.Frames();
        s.Host.Key("Escape");
        s.Host.Tap("UIRoot/ComSetPanel/Bg/BtnRestart");
        Assert.Equal(GameState.Start, s.Game.gameState);
        Assert.True(s.Game.Board.IsSolved());

        s.Deal(MidGame);
        // Puts five seconds on the clock, so that the 00:00 checked below shows a reset.
        s.Host.Advance(5);
        s.Host.Key("Escape");
        s.Host.Tap("UIRoot/ComSetPanel/Bg/BtnRestart");

        Assert.False(s.IsOpen("ComSetPanel"));
        Assert.Equal(GameState.Playing, s.Game.gameState);
        Assert.NotEqual(MidGame, s.Game.Board.ToSavedMap());
        Assert.Equal("00:00", s.TimeText);
    }
}
