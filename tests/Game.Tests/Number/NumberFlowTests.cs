/*
 * Plays the number-shooting screen through a NumberSession: blocks are shot up five columns, equal
 * neighbours merge, and the tests check the board text, score, props, coins, panels and saved
 * game. Boards are written from the top row down, with " / " between rows, "." for an empty cell
 * and "c" for the coin. A test sets up its board and counters when it builds the session, acts
 * through Shoot, Tap or the host's keys, and lets time run before reading the result, because
 * merges and panels take time to play out. Several tests stop at a chosen moment on purpose, so
 * their waits are part of what they check.
 */
using System.Numerics;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Number;

namespace PuzzlePocket.Game.Tests.Number;

public class NumberFlowTests
{
    /// <summary>
    /// The new-number panel hangs directly under the root and not under the game's page. Null means
    /// that none is open; a destroyed one that is still listed does not count.
    /// </summary>
    private static Engine.Node? CompletePanel(NumberSession s) =>
        s.Host.Get("UIRoot").Children.FirstOrDefault(c => c.Name == TemplatePath.NumberCompletePanel && !c.IsDestroyed);

    /// <summary>
    /// Turns a cell's centre on the canvas (origin in the middle, y up) into a screen point (origin
    /// at the top left, y down) on the 750 by 1334 screen, hence half of each: a centre at (-100,
    /// 200) becomes (275, 467).
    /// </summary>
    private static Vector2 ScreenOf(int row, int col)
    {
        var cell = NumberLayout.CellCenter(row, col);
        return new Vector2(cell.X + 375, 667 - cell.Y);
    }

    [Fact]
    public void The_guide_is_played_by_driving_the_launch_block_into_column_2_then_3()
    {
        using var s = new NumberSession(guideDone: false);
        Assert.NotNull(s.Panel("NumberGuide"));

        // The guide's first step accepts column 2 alone: a shot elsewhere is refused, and the
        // launch block stays over column 2.
        s.Shoot(0);
        Assert.Equal("", s.Shown);
        Assert.Equal(2, s.Board.newBlockNode!.col);

        s.Shoot(2);
        Assert.Equal(". . 2 . .", s.Shown);
        Assert.NotNull(s.Panel("NumberGuide"));

        // The press is over column 3 and the release over column 0, yet the block goes up column
        // 3: the guide does not let the aim be dragged away. There it meets the 2 in column 2, and
        // the merged 4 stays in the column that was shot.
        s.Host.Press(NumberSession.Over(3));
        s.Host.Release(NumberSession.Over(0));
        s.Host.Advance(3);

        Assert.Equal(". . . 4 .", s.Shown);
        Assert.Equal(4, s.Rules.CurScore);
        Assert.Null(s.Panel("NumberGuide"));
        Assert.Equal("1", Cookie.GetString(CookieDefs.NumberGuide));
        // Finishing the guide records it as done, and the game it was played on is kept as an
        // ordinary saved game.
        Assert.True(GameDataManager.ExistData(GameType.NumberGame));
    }

    [Fact]
    public void The_guide_hand_never_covers_the_tip_it_points_out()
    {
        using var s = new NumberSession(guideDone: false);
        // Checked at both steps, as the hand and the tip may be placed anew for the second.
        AssertHandClearOfTip(s);

        s.Shoot(2);
        AssertHandClearOfTip(s);
    }

    /// <summary>
    /// Compares heights only: the distance between the centres less half of both heights. Centres
    /// 90 apart with heights of 100 and 60 leave 90 - 80 = 10; a negative gap is an overlap.
    /// </summary>
    private static void AssertHandClearOfTip(NumberSession s)
    {
        var guide = s.Panel("NumberGuide")!;
        var finger = guide.Find("Finger")!;
        var tip = guide.Find("Tip")!;
        float gap = MathF.Abs(finger.LocalPosition.Y - tip.LocalPosition.Y) - (finger.Size.Y + tip.Size.Y) / 2;
        Assert.True(gap >= 0, $"the hand overlaps the tip by {-gap}");
    }

    [Fact]
    public void The_arrow_keys_aim_and_space_shoots()
    {
        using var s = new NumberSession(board: "4 . . . .");

        // D counts as a step right like the arrow. If the aim starts over column 2, as it does in
        // the guide, the third step has nowhere to go and must stay at column 4, the last one.
        s.Host.Key("Right");
        s.Host.Key("D");
        s.Host.Key("Right");
        s.Host.Key("Space");
        s.Host.Advance(2);

        Assert.Equal("4 . . . 2", s.Shown);
    }

    [Fact]
    public void Keys_do_not_reach_the_board_under_a_panel()
    {
        using var s = new NumberSession(board: "4 . . . .");
        s.Tap("Props/BtnFresh");

        s.Host.Key("Space");
        s.Host.Advance(2);

        Assert.Equal("4 . . . .", s.Shown);
        // The launch block is still waiting, so Space was ignored and not merely slow to show.
        Assert.NotNull(s.Board.newBlockNode);
    }

    [Fact]
    public void A_hammer_from_a_video_lowers_its_counter_and_the_blocks_below_rise_and_merge()
    {
        using var s = new NumberSession(board: "8 2 . . . / 2 . . . . / 4 . . . .");
        s.Tap("Props/BtnHammer");
        s.Tap("PropPanel/Bg/BtnVideo");
        s.Host.FakeAds.WatchRewarded();
        s.Host.Frames(2);
        Assert.Null(s.Panel("PropPanel"));
        Assert.True(s.Panel("HammerTip")!.ActiveSelf);

        // A tap on the launch row hits no block, so the hammer stays armed and its counter
        // unspent. The counter drops with the blow, not with the video.
        s.Host.Tap(ScreenOf(NumberBoard.LaunchRow, 2));
        Assert.True(s.Board.IsUseHammer);
        Assert.Equal(3, s.Rules.HammerCount);

        // With the 8 gone, the 2 and the 4 rise. The 2 merges with the 2 beside it into 4, and
        // that merges with the risen 4 into 8.
        s.Host.Tap(ScreenOf(0, 0));
        s.Host.Advance(3);

        // Two merge steps: the chain also leaves a coin in a first empty cell.
        Assert.StartsWith("8 . . . .", s.Shown);
        Assert.NotNull(s.Rules.CoinBlockNode);
        Assert.Equal(2, s.Rules.HammerCount);
        Assert.False(s.Board.IsUseHammer);
        Assert.False(s.Panel("HammerTip")!.ActiveSelf);
    }

    /// <summary>
    /// The program ends either 0.2 seconds after the blow, when it may still be playing, or after 2
    /// seconds, and by a clean quit or not. The 8 stands alone on half of the boards, so that the
    /// blow empties them.
    /// </summary>
    [Theory]
    [InlineData("8 . . . .", false, 0.2f, "")]
    [InlineData("8 . . . .", false, 2f, "")]
    [InlineData("8 . . . .", true, 2f, "")]
    [InlineData("8 . 4 . .", false, 0.2f, ". . 4 . .")]
    [InlineData("8 . 4 . .", false, 2f, ". . 4 . .")]
    [InlineData("8 . 4 . .", true, 2f, ". . 4 . .")]
    public void A_hammer_bought_for_300_coins_and_its_blow_stay_together_when_the_program_ends(string board, bool cleanQuit, float afterTap, string left)
    {
        using var s = new NumberSession(board: board, coins: 300, setUp: g => g.CurScore = 40);
        s.Tap("Props/BtnHammer");
        s.Tap("PropPanel/Bg/BtnCoin");
        s.Host.Tap(ScreenOf(0, 0));
        s.Host.Advance(afterTap);

        // The next run reads what this one left behind, so it shows what had really been stored by
        // the time the program ended.
        using var next = s.NextRun(cleanQuit);
        bool asked = next.EnterFromHub();

        // The coins are spent either way: an emptied board is a new game, any other comes back without the block and with the use counted.
        Assert.Equal(0, Cookie.GetGameCoin());
        Assert.Equal(left != "", asked);
        Assert.Equal(left, next.Shown);
        // An emptied board starts over with score 0 and three hammers; the other keeps its score
        // of 40 and has two left.
        Assert.Equal(left == "" ? (0, 3) : (40, 2), (next.Rules.CurScore, next.Rules.HammerCount));
    }

    [Fact]
    public void A_saved_game_holding_a_value_no_game_makes_is_set_aside_and_a_new_game_starts()
    {
        // The 8 in column 1 is changed to 12, which doubling from 2 never gives. The save is
        // refused as a whole and kept under another name, so the hub has no game to offer for
        // continuing.
        using var s = new NumberSession(board: "4 8 . . .", setUp: g => g.Board.BlockArr[0, 1]!.Point = 12);

        Assert.True(s.Host.Logged("Saved game NumberGame.gd cannot be resumed (the block value 12); kept it as NumberGame.gd.bad-"));
        Assert.Equal("", s.Shown);
        Assert.Equal(0, s.Rules.CurScore);
        Assert.False(GameSession.CanResume(NumberModule.Entry));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Three_hundred_coins_buy_the_fresh_prop_and_fewer_open_the_coin_shop(int coins, bool bought)
    {
        using var s = new NumberSession(board: "4 . . . .", coins: coins);

        s.Tap("Props/BtnFresh");
        s.Tap("PropPanel/Bg/BtnCoin");

        // At 300 the coins and one use go together; at 299 neither changes, and the coin shop
        // opens instead.
        Assert.Equal(bought ? 0 : coins, Cookie.GetGameCoin());
        Assert.Equal(bought ? 2 : 3, s.Rules.FreshCount);
        Assert.Equal(!bought, s.Host.Find("UIRoot/BuyCoinPanel") is not null);
    }

    /// <summary>
    /// Closing the gift credits the 7 coins just as collecting does, so they are not lost. The
    /// video gives 7 * 100 = 700.
    /// </summary>
    [Theory]
    [InlineData("Bg/BtnClose", 7)]
    [InlineData("Bg/BtnCollect", 7)]
    [InlineData("Bg/BtnVideo", 700)]
    public void The_gift_credits_the_coins_collected_or_a_hundred_times_as_many_for_a_video(string button, int credited)
    {
        using var s = new NumberSession(board: "4 . . . .", setUp: g => g.CoinCount = 7);
        s.Tap("Gift");
        Assert.Equal("+7", s.Host.Get(NumberSession.Page + "/GiftPanel/Bg/FreeText").GetComponent<Engine.UI.Text>()!.Content);

        s.Tap("GiftPanel/" + button);
        if (credited == 700) s.Host.FakeAds.WatchRewarded();
        s.Host.Advance(3);

        Assert.Equal(credited, Cookie.GetGameCoin());
        Assert.Equal(0, s.Rules.CoinCount);
        Assert.Null(s.Panel("GiftPanel"));
        // The emptied counter is in the save too, so continuing this game cannot pay the same
        // coins again.
        Assert.Equal(0, GameDataManager.GetData<NumberGameData>(GameType.NumberGame)!.CoinCount);
    }

    [Fact]
    public void The_tenth_coin_collected_opens_the_gift()
    {
        using var s = new NumberSession(board: "4 . 8 . . / . . c . .", setUp: g => g.CoinCount = 9);

        // The shot up column 2 meets the coin below the 8 and raises the count from 9 to 10. After
        // 1.5 seconds the gift has not opened yet; it comes within the next 1.5.
        s.Shoot(2, settle: 1.5f);
        Assert.Null(s.Panel("GiftPanel"));
        s.Host.Advance(1.5f);

        Assert.NotNull(s.Panel("GiftPanel"));
        // Opening the gift does not empty the counter; that waits until the coins are credited.
        Assert.Equal(10, s.Rules.CoinCount);
        Assert.Null(s.Rules.CoinBlockNode);
    }

    [Fact]
    public void The_new_number_panel_opens_for_the_first_512_only()
    {
        using var s = new NumberSession(board: "256 . . . . / . . . . 256", launch: 256);

        s.Shoot(0);
        var panel = CompletePanel(s);
        Assert.NotNull(panel);
        // While the panel is open there is no launch block, so nothing can be shot; the next one
        // arrives after the panel is closed.
        Assert.Null(s.Board.newBlockNode);
        s.Host.Tap(s.Host.Input.ScreenCenterOf(panel.Find("Bg/BtnFree")!));
        s.Host.Advance(1);
        Assert.NotNull(s.Board.newBlockNode);

        // Puts a 256 on the launcher so that the second 512 can be made at once in column 4.
        s.Board.TestFresh(256);
        s.Shoot(4);

        Assert.Null(CompletePanel(s));
        Assert.Equal("512 . . . 512", s.Shown);
        // With no panel to wait for, play goes on directly after the second 512.
        Assert.True(s.Board.userCanOperate);
    }

    [Fact]
    public void A_lost_game_greys_the_board_opens_the_fail_panel_and_restarts_empty()
    {
        // Column 0 is full, with no two equal neighbours and an 8 at the bottom. The launched 4
        // can neither enter nor merge, which ends the game.
        using var s = new NumberSession(board: "2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", launch: 4);

        s.Shoot(0, settle: 1f);
        // The save goes at once and the panel follows later, so leaving during the grey-out cannot
        // bring the lost game back.
        Assert.False(GameDataManager.ExistData(GameType.NumberGame));
        Assert.Null(s.Panel("NumberFailPanel"));
        s.Host.Advance(2.5f);
        Assert.NotNull(s.Panel("NumberFailPanel"));

        s.Tap("NumberFailPanel/Bg/BtnRestart");

        Assert.Null(s.Panel("NumberFailPanel"));
        Assert.Equal("", s.Shown);
        Assert.Equal(0, s.Rules.CurScore);
        Assert.Equal(2, s.Board.newBlockNode!.Point);
    }

    [Fact]
    public void A_continued_game_lost_at_its_first_shot_keeps_its_score_as_the_best()
    {
        using var s = new NumberSession(board: "2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", launch: 4,
            setUp: g => g.CurScore = 500);

        // The losing shot merges nothing and adds no points, so the best score has to be taken
        // from the 500 the game was continued with.
        s.Shoot(0, settle: 3.5f);

        Assert.Equal(500, Cookie.GetNumber(CookieDefs.NumberHightestScore));
        Assert.False(GameDataManager.ExistData(GameType.NumberGame));
        Assert.True(s.Panel("NumberFailPanel/Bg/BestImage")!.ActiveSelf);
    }

    [Fact]
    public void A_lost_game_with_a_new_best_shows_the_badge_with_its_word()
    {
        using var s = new NumberSession(board: "2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", launch: 4);
        // Set by hand because this game scores nothing, so the badge would have no reason to show.
        s.Board.isGetHighScore = true;

        s.Shoot(0, settle: 3.5f);

        var badge = s.Panel("NumberFailPanel/Bg/BestImage")!;
        Assert.True(badge.ActiveSelf);
        // A missing text node or component counts as an empty word, so either fails here.
        Assert.NotEqual("", badge.Find("Text")?.GetComponent<Engine.UI.Text>()?.Content ?? "");
    }

    [Theory]
    [InlineData("FR")]
    [InlineData("RU")]
    public void The_game_over_coin_label_stays_clear_of_its_video_mark(string language)
    {
        using var s = new NumberSession(board: "2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", launch: 4);
        // The language changes after the session is built but before the panel opens, which is
        // when its label is needed.
        Cookie.SetString(CookieDefs.CurLanguage, language);

        s.Shoot(0, settle: 3.5f);

        var button = s.Panel("NumberFailPanel/Bg/BtnFreeCoin")!;
        var label = button.Find("Text")!;
        var icon = button.Find("AdIcon")!;
        // Uses the width of the laid-out text instead of the node's size, because it is the
        // translated words that could run into the icon.
        float labelLeft = label.LocalPosition.X - label.GetComponent<Engine.UI.Text>()!.Layout.Size.X / 2;
        Assert.True(labelLeft >= icon.LocalPosition.X + icon.Size.X / 2, $"the label starts at {labelLeft}");
    }

    /// <summary>
    /// Both boards give a chain of at least two merges. In the first, 4 + 4 makes 8 in column 1,
    /// which then merges with the 8 beside it into 16.
    /// </summary>
    [Theory]
    [InlineData("8 4 . . .", 1)]
    [InlineData(". 4 8 . . / . . 16 . .", 1)]
    public void The_scores_of_a_chain_rise_apart_from_each_other(string board, int col)
    {
        using var s = new NumberSession(board: board, launch: 4);

        // The wait is short enough to catch the score labels before they are gone.
        s.Shoot(col, settle: 1.6f);

        var labels = s.Panel("Anim")!.Children.Where(c => c.Name == "AddScore" && !c.IsDestroyed).ToList();
        Assert.True(labels.Count >= 2, s.Shown);
        foreach (var a in labels)
            foreach (var b in labels.Where(b => b != a))
                Assert.False(MathF.Abs(a.LocalPosition.X - b.LocalPosition.X) < 130 && MathF.Abs(a.LocalPosition.Y - b.LocalPosition.Y) < 40,
                    $"{a.GetComponent<Engine.UI.Text>()!.Content} covers {b.GetComponent<Engine.UI.Text>()!.Content}");
    }

    [Fact]
    public void A_game_left_mid_turn_continues_where_it_was()
    {
        using var s = new NumberSession(board: "4 . 8 . .", setUp: g => { g.CurScore = 40; g.HammerCount = 1; });
        s.Shoot(1);
        var saved = s.Shown;

        // Asks the screen to continue from the save when it loads. The flag is used up by that
        // load, as the last check shows.
        GameDataManager.LoadGameData = true;
        s.Host.Scenes.LoadNow(NumberModule.ScreenSet);
        s.Host.Frames(2);

        Assert.Equal(saved, s.Shown);
        // Nine characters are one row of five single-character cells, so the shot block went into
        // the top row beside the others.
        Assert.Equal(". 2 . . .".Length, saved.Length);
        Assert.Equal((40, 1), (s.Rules.CurScore, s.Rules.HammerCount));
        Assert.False(GameDataManager.LoadGameData);
    }

    [Fact]
    public void A_chain_raises_the_daily_merge_combo_and_number_counters()
    {
        using var s = new NumberSession(board: "64 . . . . / 32 . . . . / 16 . . . . / 8 . . . . / 4 . . . . / 2 . . . .");

        // The launched 2 climbs the column by doubling: 4, 8, 16, 32, 64, 128. The long wait
        // covers six merges played one after another.
        s.Shoot(0, settle: 6);

        // Only the top row is compared, since a chain this long can leave a coin elsewhere on the
        // board.
        Assert.Equal("128 . . . .", s.Shown.Split(" / ")[0]);
        // Six merge steps; the third is the combo task's; the 128 is the number task's.
        Assert.Equal((6, 1, 1), (Cookie.GetTaskProgress(4), Cookie.GetTaskProgress(5), Cookie.GetTaskProgress(6)));
    }

    [Fact]
    public void An_empty_board_is_never_saved()
    {
        using var s = new NumberSession(board: "4 . . . .");
        // The save must exist first, or its absence after the restart would prove nothing.
        Assert.True(GameDataManager.ExistData(GameType.NumberGame));

        s.Board.RestartGame();
        s.Host.Frames(2);

        Assert.False(GameDataManager.ExistData(GameType.NumberGame));
    }
}
