/*
 * Checks the sliding puzzle's guide and its saved game: what is written, when, and what a later
 * start does with it. Tests drive a SlidingSession, then read the save, the cookies and the open
 * panels. A normal game saves on a slide, on a timer and when the window closes, and a solve
 * removes the save. The guide uses the same board and taps but must leave no save and no best
 * time. Resuming needs GameDataManager.LoadGameData set before the game's scene loads.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class SlidingGuideAndSaveTests
{
    /// <summary>
    /// The hole is at index 8 with 9 to its right, so tapping 9 is a legal slide that leaves the
    /// board unsolved and triggers a save.
    /// </summary>
    private static readonly int[] MidGame = [4, 1, 2, 3, 5, 6, 7, 8, -1, 9, 10, 11, 12, 13, 14, 15];

    [Fact]
    public void The_guide_is_played_by_tapping_four_eleven_fifteen_and_sets_no_record()
    {
        using var s = new SlidingSession(guideDone: false);
        Assert.Equal(GameState.Playing, s.Game.gameState);
        Assert.True(s.IsOpen("GuidePanel"));
        Assert.False(s.Game.StartButton.Node.ActiveSelf);

        // The guide's first step wants tile 4, so this tap must play no note. The settings button
        // is blocked during the guide as well.
        s.TapTile(15); // not this step's tile
        Assert.Equal(0, s.NotesPlayed);
        s.Host.Tap(SlidingSession.Page + "Top/BtnSet");
        Assert.False(s.IsOpen("ComSetPanel"));

        foreach (int tile in KlotskiGuideBoard.GuideTouchList) s.TapTile(tile);
        Assert.Equal("1", Cookie.GetString(CookieDefs.KlotskiGuide));
        Assert.False(s.IsOpen("GuidePanel"));
        s.Host.Advance(2.1f);

        Assert.True(s.IsOpen("KlotskiSuccessPanel"));
        Assert.False(s.Game.isGuideGame);
        Assert.Equal("0", Cookie.GetString("KlotskiTime4"));
        Assert.Null(s.Saved);
    }

    [Fact]
    public void A_board_left_mid_game_is_restored_with_its_time_when_the_player_continues()
    {
        using var s = new SlidingSession();
        s.Deal(MidGame);
        s.TapTile(9);
        s.Host.Advance(30);
        float time = s.Game.TotalTime;
        var board = s.Game.Board.ToSavedMap();

        s.Host.Scenes.LoadNow(HomeManager.SceneName);
        // Asks the next load to resume. The game clears the flag once it has used it, as checked
        // below, so a later start does not resume by accident.
        GameDataManager.LoadGameData = true;
        s.Host.Scenes.LoadNow(KlotskiManager.SceneName);
        s.Host.Frames();

        Assert.False(GameDataManager.LoadGameData);
        Assert.False(s.IsOpen("KlotskiSelectPanel"));
        Assert.Equal(GameState.Playing, s.Game.gameState);
        Assert.Equal(board, s.TilesOnScreen());
        // The small allowance covers the frames that run after the scene has loaded.
        Assert.InRange(s.Game.TotalTime, time, time + 0.1f);
        Assert.Equal("00:30", s.TimeText);
    }

    [Fact]
    public void The_timer_saves_at_most_once_a_second_and_a_slide_or_closing_the_window_saves_at_once()
    {
        using var s = new SlidingSession();
        s.Deal(MidGame);
        s.TapTile(9);
        float afterSlide = s.Saved!.TotalTime;

        s.Host.Advance(0.5f);
        Assert.Equal(afterSlide, s.Saved!.TotalTime);
        // 0.5 + 0.6 s passes the one-second mark, so the timer has saved once, about a second
        // after the slide.
        s.Host.Advance(0.6f);
        Assert.InRange(s.Saved!.TotalTime, afterSlide + 0.9f, afterSlide + 1.2f);
        // Moves the clock on without reaching the next timer save, so the equal times below can
        // only come from the save made on closing.
        s.Host.Advance(0.2f);
        s.Host.Close();

        Assert.Equal(s.Game.TotalTime, s.Saved!.TotalTime);
        Assert.Equal(s.Game.Board.ToSavedMap(), s.Saved!.MapInfo);
    }

    [Fact]
    public void A_saved_record_without_a_whole_board_is_set_aside_and_the_size_panel_starts_instead()
    {
        // The host is created before the session so that the damaged record is already stored when
        // the game starts.
        using var host = new TestHost();
        GameDataManager.SaveData(GameType.Klotski, new KlotskiGameData { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 7, -1] });
        GameDataManager.LoadGameData = true;

        using var s = new SlidingSession(host: host);

        Assert.Equal(GameState.Start, s.Game.gameState);
        Assert.True(s.IsOpen("KlotskiSelectPanel"));
        Assert.True(s.Host.Logged("Saved game Klotski.gd cannot be resumed (the number 7 twice); kept it as Klotski.gd.bad-"));
        Assert.False(GameDataManager.ExistData(GameType.Klotski));
        Assert.False(GameSession.CanResume(KlotskiModule.Entry));
    }

    [Fact]
    public void Nothing_of_the_guide_is_saved_by_its_taps_its_timer_or_closing_the_window()
    {
        using var s = new SlidingSession(guideDone: false);

        s.TapTile(KlotskiGuideBoard.GuideTouchList[0]);
        // Two full timer periods give the timer time to fire, so the missing save shows that the
        // guide holds it back.
        s.Host.Advance(2 * KlotskiManager.TimerSaveSeconds);
        Assert.Null(s.Saved);
        s.Host.Close();

        Assert.False(GameDataManager.ExistData(GameType.Klotski));
    }

    [Fact]
    public void The_guide_leaves_a_stored_four_by_four_best_time_as_it_was()
    {
        // 100 s is far slower than the guide's few taps, so a guide solve that counted would
        // replace it.
        using var s = new SlidingSession(guideDone: false, beforeStart: () => KlotskiTimes.StoreBest(4, 100));

        foreach (int tile in KlotskiGuideBoard.GuideTouchList) s.TapTile(tile);
        s.Host.Advance(2.1f);

        Assert.True(s.IsOpen("KlotskiSuccessPanel"));
        Assert.Equal("100", Cookie.GetString("KlotskiTime4"));
    }

    [Fact]
    public void A_new_size_replaces_the_old_boards_save_as_soon_as_its_board_is_set_up()
    {
        using var s = new SlidingSession();
        s.Deal(MidGame);
        s.TapTile(9);
        Assert.NotNull(s.Saved);

        s.Host.Tap(SlidingSession.Page + "BtnSelect");
        s.Host.Tap("UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn3");
        Assert.Null(s.Saved);
        s.Host.Scenes.LoadNow(HomeManager.SceneName);
        Assert.False(GameSession.CanResume(KlotskiModule.Entry));

        // LoadGameData is not set this time, so the size panel opens. The first timer save after
        // the start must then hold the new 3 × 3 board.
        s.Host.Scenes.LoadNow(KlotskiManager.SceneName);
        s.Host.Frames();
        s.Host.Tap("UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn3");
        s.Host.Tap(SlidingSession.Page + "BtnStart");
        s.Host.Advance(KlotskiManager.TimerSaveSeconds + 0.1f);
        Assert.Equal(3, s.Saved!.MapSize);
    }

    [Fact]
    public void A_solve_keeps_its_best_time_and_days_count_from_the_solving_slide_on_before_its_save_goes()
    {
        using var s = new SlidingSession();
        s.Deal(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, -1, 15);
        s.Game.TotalTime = 42.25f;
        // Puts a save in place so that its absence after the solving tap shows it was deleted.
        s.Game.SaveData();

        s.TapTile(15);

        // a kill now, before the panel, loses nothing
        Assert.False(s.IsOpen("KlotskiSuccessPanel"));
        Assert.Null(s.Saved);
        Assert.Equal(s.Game.TotalTime, KlotskiTimes.ReadBest(4));
        Assert.Equal("1", Cookie.GetString(CookieDefs.TodayKlotski4));

        s.Host.Advance(2.1f);
        Assert.True(s.IsOpen("KlotskiSuccessPanel"));
        // Still 1 after the panel has opened, so the solve is not counted a second time.
        Assert.Equal("1", Cookie.GetString(CookieDefs.TodayKlotski4));
        Assert.Equal(s.TimeText, s.Host.Get("UIRoot/KlotskiSuccessPanel/Bg/Best/Value").GetComponent<Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// The key names the direction the tile moves, not the hole: Left pulls in 11 from the right of
    /// the hole, D pushes 10 from its left, Up lifts 14 and S drops 7.
    /// </summary>
    [Theory]
    [InlineData("Left", 11)]
    [InlineData("D", 10)]
    [InlineData("Up", 14)]
    [InlineData("S", 7)]
    public void An_arrow_or_letter_key_slides_the_tile_beside_the_hole_as_a_tap_would(string key, int moved)
    {
        using var s = new SlidingSession();
        // the hole at (2, 2): 11 to its right, 10 to its left, 14 below, 7 above
        s.Deal(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, -1, 11, 12, 13, 14, 15);
        var before = s.Game.Board.ToSavedMap();

        s.Host.Key(key);
        s.Host.Advance(0.15f);

        var after = s.TilesOnScreen();
        // The tile and the hole must have traded places. For Left, 11 was at index 11, so that
        // cell is now the hole and index 10 holds 11.
        Assert.Equal(SlidingBoard.SavedHole, after[before.IndexOf(moved)]);
        Assert.Equal(moved, after[10]);
        Assert.Equal(1, s.NotesPlayed);
    }
}
