/*
 * Plays the star crush through StarSession, from the deal through popping, falling and scoring to
 * the end of a level, the revive, the fail panel and the idle hint. Most tests restore a small
 * drawn board so that groups, points and timing are known beforehand, tap a star, advance the
 * simulated clock and then read Board, the sounds, the pop-ups and the saved record. The clock
 * moves only when a test advances it, so every wait has to cover the removals at 0.1 s each and,
 * once no group is left, BonusSeconds for the stars that remain.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.Star;

public sealed class StarPlayTests
{
    [Fact]
    public void A_new_game_deals_a_full_board_that_lands_with_ten_landing_sounds_and_is_saved()
    {
        using var s = new StarSession();
        // The session has run only two frames, so the stars are still on their way.
        Assert.False(s.Board.isComplete);

        s.WaitForDeal();

        Assert.True(s.Board.isComplete);
        Assert.Equal(100, s.Board.StarGrid.Stars().Count);
        Assert.All(s.Board.StarGrid.Stars(), star => Assert.Equal(StarLook.CellCentre(star.GridX, star.GridY), star.Node.LocalPosition));
        // One sound for every ten stars, not one per star.
        Assert.Equal(10, s.Played.Count(n => n == "landing"));
        Assert.Equal(100, s.SavedGame!.StarData.Count);
        Assert.Equal((1, 1000), (s.SavedGame.CurLevel, s.SavedGame.CurTarget));
    }

    [Fact]
    public void A_group_pops_star_by_star_each_label_adding_what_it_shows_and_the_stars_above_fall()
    {
        // Tapping the red pair drops both columns by one row. The two greens stay together in
        // column 1, so the level goes on and no end bonus mixes with the 40 points.
        using var s = new StarSession(StarSession.Saved(0, false, 1,
            "YG",
            "BG",
            "RR"));
        var blue = s.Board.StarGrid[1, 0]!;
        // Progress 9 grows by the points scored, so it is compared with its value before the tap;
        // progress 7 is expected to stand at 2, one for each star popped.
        int before = Cookie.GetTaskProgress(9);

        s.TapStar(0, 1);
        s.Host.Advance(2);

        Assert.Equal(40, s.Board.CurScore);
        Assert.Equal("40", s.Text("Score/TxtScore"));
        Assert.Equal(40, Cookie.GetTaskProgress(9) - before);
        Assert.Equal(2, Cookie.GetTaskProgress(7));
        Assert.Equal(2, s.Played.Count(n => n == "pop_star"));
        // The same star object has moved from row 1 to row 0, both in the grid and on screen; it
        // is not replaced by a new one.
        Assert.Same(blue, s.Board.StarGrid[0, 0]);
        Assert.Equal(StarLook.CellCentre(0, 0), blue.Node.LocalPosition);
        Assert.Equal(40, s.SavedGame!.CurScore);
    }

    [Fact]
    public void A_lone_star_removes_nothing_and_tapping_it_again_does_nothing_until_another_star_is_tapped()
    {
        // The blue pair on top keeps a group on the board, so the level cannot end while the lone
        // stars are tapped.
        using var s = new StarSession(StarSession.Saved(0, false, 1, "BB", "RG"));
        var red = s.Board.StarGrid[0, 0]!;

        s.TapStar(0, 0);
        s.Host.Advance(0.5f);
        Assert.Same(red, s.Board.StarGrid[0, 0]);
        Assert.Equal([red], s.Board.selectedList);

        s.TapStar(0, 0);
        Assert.Equal([red], s.Board.selectedList);
        s.TapStar(0, 1);
        Assert.Equal(0, s.Board.CurScore);
        Assert.Single(s.Board.selectedList, s.Board.StarGrid[0, 1]);
    }

    [Fact]
    public void The_last_group_leaves_an_empty_board_that_reaches_the_pass_check_one_second_after_the_end_check()
    {
        using var s = new StarSession(StarSession.Saved(0, false, 1, "RR"));

        s.TapStar(0, 0);
        // Two removals 0.1 s apart, the closing pass 0.1 s later, then the end check.
        s.Host.Advance(0.2f + 1.0f - 0.1f);
        Assert.False(s.Shows("RevivePanel"));
        s.Host.Advance(0.2f);

        Assert.True(s.Shows("RevivePanel"));
        Assert.Equal(GameState.End, s.Board.gameState);
    }

    [Fact]
    public void A_finished_board_pays_10_for_each_star_left_and_a_restored_board_without_groups_starts_it_at_once()
    {
        // No two neighbours share a colour, so nothing can be popped and the end starts without a
        // tap.
        using var s = new StarSession(StarSession.Saved(500, false, 1, "RBY", "YRB"));
        Assert.True(s.Board.isOver);

        // Six stars give 3.2 + 0.2 * 6 = 4.4 s; the looks at 4.1 s and 4.6 s fall on either side.
        // The bonus lifts 500 to 560, still short of 1000, so the revive is offered.
        s.Host.Advance(StarSession.BonusSeconds(6) - 0.3f);
        Assert.False(s.Shows("RevivePanel"));
        s.Host.Advance(0.5f);

        Assert.Equal(560, s.Board.CurScore);
        Assert.Empty(s.Board.StarGrid.Stars());
        Assert.Equal(6, s.Played.Count(n => n == "pop_star"));
        Assert.True(s.Shows("RevivePanel"));
        // The best score holds the bonus; a language change refreshes the screen, and the failed game stays deleted.
        Assert.Equal(560, Cookie.GetNumber(CookieDefs.PopStarHightestScore));
        // The refresh must not write the record back, or a failed game could be continued.
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLanguage);
        Assert.Null(s.SavedGame);
    }

    [Fact]
    public void Reaching_the_target_exactly_passes_without_the_target_effect_and_going_past_it_shows_the_effect_once()
    {
        // 960 + 40 lands on 1000 exactly, which is enough to pass but not to go past the target.
        using var exact = new StarSession(StarSession.Saved(960, false, 1, "RR"));
        exact.TapStar(0, 0);
        exact.Host.Advance(2);
        Assert.False(exact.Board.PassMark.ActiveSelf);
        Assert.DoesNotContain("level_up", exact.Played);
        Assert.True(exact.Shows("BuildOut/Common/Prefabs/LevelCompletePanel"));

        // Popping the blue pair gives 1010 and shows the effect. The red pair then falls to row 0,
        // so the same cell is tapped again for 1050, which must not bring a second effect.
        using var past = new StarSession(StarSession.Saved(970, false, 1, "RRB", "BBY"));
        past.TapStar(0, 0);
        past.Host.Advance(1.5f);
        Assert.True(past.Board.PassMark.ActiveSelf);
        past.TapStar(0, 0);
        past.Host.Advance(6);
        Assert.Single(past.Played, n => n == "level_up");
    }

    [Fact]
    public void A_passed_level_opens_the_level_complete_panel_whose_choice_starts_the_next_level_with_its_target()
    {
        using var s = new StarSession(StarSession.Saved(990, false, 1, "RRB"));
        s.TapStar(0, 0);
        s.Host.Advance(6);

        s.TapIn("BuildOut/Common/Prefabs/LevelCompletePanel", "Bg/BtnFree");
        s.WaitForDeal();

        // 990 + 40 for the pair + 10 for the blue star left = 1040; the score carries over into
        // level 2.
        Assert.Equal((2, 2500, 1040), (s.Board.CurLevel, s.Board.CurTarget, s.Board.CurScore));
        Assert.Equal(100, s.Board.StarGrid.Stars().Count);
        Assert.Equal("Next 2500", s.Text("Score/TxtTarget"));
    }

    [Fact]
    public void A_failed_level_offers_the_revive_which_keeps_level_target_and_score_on_a_new_board()
    {
        using var s = new StarSession(StarSession.Saved(2600, false, 3, "RB"));
        s.Host.Advance(StarSession.BonusSeconds(2) + 0.2f);
        // The record is already gone while the revive is on offer; the new board's deal writes it
        // again.
        Assert.Null(s.SavedGame);
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);

        s.TapIn("RevivePanel", "Bg/BtnRevive");
        s.Host.FakeAds.WatchRewarded();
        s.WaitForDeal();

        // The two stars left paid their bonus before the revive.
        Assert.Equal((3, 4000, 2620), (s.Board.CurLevel, s.Board.CurTarget, s.Board.CurScore));
        Assert.Equal(100, s.Board.StarGrid.Stars().Count);
        // The flag is saved with the game, so closing and reopening it does not bring a second
        // revive.
        Assert.True(s.SavedGame!.isFailed);
        Assert.Equal(GameState.Start, s.Board.gameState);
    }

    [Fact]
    public void A_second_failure_skips_the_revive_shows_the_crying_figure_and_two_seconds_later_the_fail_panel()
    {
        // The saved flag says the revive has been used, and 4300 + 20 stays below level 4's target
        // of 6000.
        using var s = new StarSession(StarSession.Saved(4300, true, 4, "RB"));
        s.Host.Advance(StarSession.BonusSeconds(2) + 0.2f);

        Assert.False(s.Shows("RevivePanel"));
        Assert.True(s.Shows("Cry"));
        Assert.Contains("s_losegame", s.Played);
        // The figure stays for two seconds, so 2.1 s is just past the change to the fail panel.
        s.Host.Advance(2.1f);
        Assert.False(s.Shows("Cry"));
        Assert.True(s.Shows("CommonFailPanel"));
    }

    [Fact]
    public void Skipping_the_revive_shows_the_crying_figure_then_the_fail_panel_whose_new_game_starts_level_one()
    {
        using var s = new StarSession(StarSession.Saved(2600, false, 3, "RB"));
        s.Host.Advance(StarSession.BonusSeconds(2) + 0.2f);
        s.TapIn("RevivePanel", "Bg/BtnSkip");
        Assert.True(s.Shows("Cry"));
        s.Host.Advance(2.1f);

        s.TapIn("CommonFailPanel", "Bg/BtnReceive");
        s.TapIn("CommonFailPanel", "Bg/BtnRestart");
        s.WaitForDeal();

        // The failed flag is cleared too, so the new game has its own revive again.
        Assert.Equal((1, 1000, 0, false), (s.Board.CurLevel, s.Board.CurTarget, s.Board.CurScore, s.Board.Progress.isFailed));
        Assert.Equal(100, s.Board.StarGrid.Stars().Count);
    }

    [Fact]
    public void A_restart_from_the_settings_before_the_first_tap_leaves_no_trace_of_the_old_game()
    {
        using var s = new StarSession(StarSession.Saved(2600, true, 3, "RRB", "GYB"));

        s.Tap("Top/BtnPause");
        s.TapIn("ComSetPanel", "Bg/BtnRestart");

        // The record is overwritten at once, before the deal ends: level 1 with an empty star
        // list, which fills up to 100 when the stars have landed.
        Assert.Equal((1, 1000, 0, false), (s.SavedGame!.CurLevel, s.SavedGame.CurTarget, s.SavedGame.CurScore, s.SavedGame.isFailed));
        Assert.Empty(s.SavedGame.StarData);
        s.WaitForDeal();
        Assert.Equal(100, s.SavedGame!.StarData.Count);
    }

    [Fact]
    public void A_game_saved_mid_level_comes_back_with_the_same_board_score_and_counters()
    {
        StarGameData saved;
        // The first session closes before the second opens, so only this record carries the game
        // across.
        using (var first = new StarSession())
        {
            first.WaitForDeal();
            var pair = FindPair(first.Board);
            first.TapStar(pair.Row, pair.Col);
            first.Host.Advance(3);
            saved = first.SavedGame!;
            Assert.Equal(first.Board.CurScore, saved.CurScore);
            Assert.Equal(first.Board.StarGrid.Stars().Select(Describe), saved.StarData.Select(i => (i.GridX, i.GridY, i.color)));
        }

        using var second = new StarSession(saved);

        Assert.Equal(saved.StarData.Select(i => (i.GridX, i.GridY, i.color)), second.Board.StarGrid.Stars().Select(Describe));
        Assert.Equal(saved.CurScore, second.Board.CurScore);
        Assert.False(second.Board.isOver);
        // The request to load is used up by the restore, so the next start of the screen does not
        // load again by itself.
        Assert.False(GameDataManager.LoadGameData);
    }

    [Fact]
    public void The_idle_hint_waits_for_a_first_tap_on_a_restored_board_then_pulses_the_largest_group_after_five_seconds()
    {
        // The greens lie on top, so popping them moves nothing and the row of three reds stays
        // whole as the largest group.
        using var s = new StarSession(StarSession.Saved(0, false, 1, "GGB", "RRR", "YBY"));
        s.Host.Advance(6);
        Assert.Empty(s.Board.MoveList);

        s.TapStar(2, 0);
        s.Host.Advance(5.2f);

        Assert.True(s.Board.isPlayScale);
        Assert.Equal(3, s.Board.MoveList.Count);
        Assert.All(s.Board.MoveList, star => Assert.Equal(StarColor.Red, star.color));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Groups_of_five_or_more_get_praise_for_a_second(int size, bool praised)
    {
        using var s = new StarSession(StarSession.Saved(0, false, 1, new string('R', size) + "B", "YBYBYBY"));

        s.TapStar(1, 0);
        // Long enough for all the stars to pop, one each 0.1 s, yet less than the second for which
        // the praise stays: 0.7 s for five stars.
        s.Host.Advance(0.1f * size + 0.2f);

        Assert.Equal(praised, s.Shows("Effect/Praise/0"));
        Assert.Equal(praised, s.Played.Contains("Good"));
        s.Host.Advance(1.1f);
        Assert.False(s.Shows("Effect/Praise/0"));
    }

    /// <summary>
    /// Finds a star whose group has at least two members, since the board is dealt rather than
    /// drawn. Throwing tells a deal without groups apart from a failed assertion.
    /// </summary>
    private static (int Row, int Col) FindPair(StarManager board)
    {
        foreach (var star in board.StarGrid.Stars())
            if (board.StarGrid.FloodFill(star.GridX, star.GridY).Count >= 2) return (star.GridX, star.GridY);
        throw new InvalidOperationException("A dealt board without any group.");
    }

    /// <summary>
    /// Reduces a star to row, column and colour, so that stars on screen can be compared with saved
    /// ones by value and in order.
    /// </summary>
    private static (int, int, StarColor) Describe(BlockStar star) => (star.GridX, star.GridY, star.color);
}
