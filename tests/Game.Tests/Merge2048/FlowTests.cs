/*
 * Plays the 2048 screen from the outside: a CompoundSession opens it on a new game or on a board
 * drawn as four rows, then keys, drags and taps drive it and the tests read back the tiles, score,
 * pop-ups, coins and saved game. The saves and counters go through the static GameDataManager and
 * Cookie, so a coin amount or best score has to be set after the session is built and before the
 * step that reads it. Key and Drag let half a second pass so that the tiles can settle, while Tap
 * runs just the host's default frames. Longer waits are explicit Advance calls, tuned to the
 * end-of-game sequence: the undo offer with its countdown, the cry, then the fail panel.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Tests.Hub;

namespace PuzzlePocket.Game.Tests.Merge2048;

public sealed class FlowTests
{
    /// <summary>
    /// A board that every direction changes, so an unchanged board means the swipe did not happen.
    /// Left and Right merge the two 8s of the bottom row; Up and Down merge the two 2s of the first
    /// column.
    /// </summary>
    private static readonly string[] Opening = ["2 . 4 .", ". 2 . .", "2 . . 4", ". 8 . 8"];

    /// <summary>
    /// Three keys for each direction: the arrow, one of W A S D, and one of H J K L.
    /// </summary>
    public static TheoryData<MoveDirection, string> KeysOf => new()
    {
        { MoveDirection.Left, "Left" }, { MoveDirection.Left, "A" }, { MoveDirection.Left, "H" },
        { MoveDirection.Right, "Right" }, { MoveDirection.Right, "D" }, { MoveDirection.Right, "L" },
        { MoveDirection.Up, "Up" }, { MoveDirection.Up, "W" }, { MoveDirection.Up, "K" },
        { MoveDirection.Down, "Down" }, { MoveDirection.Down, "S" }, { MoveDirection.Down, "J" },
    };

    [Theory]
    [MemberData(nameof(KeysOf))]
    public void A_key_swipes_exactly_as_a_drag_of_its_direction(MoveDirection direction, string key)
    {
        // Both sessions take the same seed, because the comparison below includes the tile added
        // after the swipe, and that tile must come out alike on both sides.
        using var dragged = new CompoundSession(seed: 9).Continue(Opening);
        using var pressed = new CompoundSession(seed: 9).Continue(Opening);

        dragged.Drag(direction);
        pressed.Key(key);

        // Guards the comparison: two boards that both ignored their input would be equal as well.
        Assert.NotEqual(Opening, dragged.Shown());
        Assert.Equal(dragged.Shown(), pressed.Shown());
        Assert.Equal(dragged.Score, pressed.Score);
        // The rules' board and the tile pictures must agree once the movement has ended.
        Assert.Equal(dragged.Board, dragged.Shown());
    }

    [Fact]
    public void One_drag_makes_one_swipe_and_a_key_waits_for_the_tiles_to_stop()
    {
        using var session = new CompoundSession().Continue([". . . 2", ". . . .", ". . . .", ". . . ."]);
        var host = session.Host;

        // One unbroken press goes far left and then far up (screen y grows downwards), long enough
        // for a swipe on either leg. Two tiles afterwards are the original and one new one, so the
        // second leg has added nothing.
        host.Press(new(375, 700));
        for (int x = 360; x >= 0; x -= 40) host.Move(new(x, 700));
        for (int y = 700; y >= 100; y -= 60) host.Move(new(0, y));
        host.Release(new(0, 100));
        Assert.Equal(2, session.Game.Board.Tiles.Count);

        // The keys follow each other with no Advance between them, and the count rises by one for
        // the pair, from 2 to 3.
        host.Key("Up");
        host.Key("Down");
        Assert.Equal(3, session.Game.Board.Tiles.Count);
    }

    /// <summary>
    /// With no swipe made yet, the undo button answers with the ItemTips8 tip, so that tip is the
    /// evidence that the key reached the button. Z without Control must leave the screen without
    /// tips.
    /// </summary>
    [Theory]
    [InlineData(false, "U", true)]
    [InlineData(true, "Z", true)]
    [InlineData(false, "Z", false)]
    public void U_or_Ctrl_Z_press_the_undo_button(bool control, string key, bool pressed)
    {
        using var session = new CompoundSession().Open();
        // Control goes down and stays down, so it is still held when Z arrives.
        if (control) session.Host.Input.KeyDown(SwipeKeys.Control);

        session.Key(key);

        Assert.Equal(pressed ? [HubWorld.Text(StringKey.ItemTips8)] : [], session.Host.Tips());
    }

    [Fact]
    public void The_undo_label_keeps_inside_its_button_and_clear_of_the_arrow()
    {
        using var session = new CompoundSession().Open();
        var button = session.Host.Get("UIRoot/Compound/BtnBack");
        var label = button.Find("Text")!;
        var icon = button.Find("Icon")!;

        // Positions are relative to the button, whose centre is 0, so its right edge lies at half
        // its width. The label is measured by its node's size, not by the drawn text.
        float labelLeft = label.LocalPosition.X - label.Size.X / 2, labelRight = label.LocalPosition.X + label.Size.X / 2;
        Assert.True(labelLeft >= icon.LocalPosition.X + icon.Size.X / 2, "the label starts right of the arrow");
        Assert.True(labelRight <= button.Size.X / 2, "the label ends inside the button");
    }

    [Fact]
    public void Keys_do_nothing_to_the_board_while_a_pop_up_is_open_and_Esc_opens_the_settings()
    {
        using var session = new CompoundSession().Continue(Opening);

        session.Key("Escape");
        Assert.True(session.IsOpen("ComSetPanel"));
        // Either key would leave a trace if it got through: Left changes this board, and U raises
        // a tip because nothing has been swiped yet.
        session.Key("Left");
        session.Key("U");

        Assert.Equal(Opening, session.Shown());
        Assert.Empty(session.Host.Tips());
    }

    [Fact]
    public void A_swipe_that_moves_nothing_adds_no_tile_but_saves()
    {
        using var session = new CompoundSession().Continue(["2 4 . .", "8 . . .", ". . . .", ". . . ."]);
        // Continue has itself written a save to open from. Deleting it means that the save found
        // below was made by the swipe.
        GameDataManager.DeleteData(GameType.Compound);

        session.Key("Left");

        Assert.Equal(["2 4 . .", "8 . . .", ". . . .", ". . . ."], session.Shown());
        var saved = GameDataManager.GetData<CompoundGameData>(GameType.Compound)!;
        // Three tiles, 2, 4 and 8, so the save holds no added tile either.
        Assert.Equal(3, saved.CompoundData.Count);
    }

    [Fact]
    public void A_continued_game_comes_back_as_it_was_saved()
    {
        using var first = new CompoundSession(seed: 4).Continue(Opening, score: 100, revocations: 2, maxNumber: 256);
        first.Key("Right");
        first.Key("Up");
        var board = first.Shown();
        var profile = first.Host.ProfileDirectory;

        // The screen is loaded once without setting LoadGameData and then again with it set. The
        // save has to survive the load in between for the board to come back.
        first.Host.Scenes.LoadNow(Merge2048Module.ScreenSet);
        GameDataManager.LoadGameData = true;
        first.Host.Scenes.LoadNow(Merge2048Module.ScreenSet);
        first.Host.Frames(2);

        Assert.Equal(board, first.Shown());
        Assert.Equal(first.Game.CurScore.ToString(), first.Score);
        // Swiping Right merges the two 8s for 16 points, so the score is at least 116 and the
        // restored value cannot be just the 100 the test started from.
        Assert.True(first.Game.CurScore > 100);
        Assert.Equal((2, 256), (first.Game.RevocationCount, first.Game.CurMaxNumer));
        Assert.Equal(profile, first.Host.ProfileDirectory);
    }

    [Fact]
    public void The_score_and_best_grow_by_the_merged_values_and_count_for_the_daily_tasks()
    {
        using var session = new CompoundSession();
        // Half of each task's condition, so that merging a pair makes exactly the number the task
        // counts. They are read here because the board below is built from them.
        int first = JsonManager.GetTaskCondition(11) / 2, second = JsonManager.GetTaskCondition(12) / 2;
        session.Continue([$"{first} {first} . .", $"{second} {second} . .", $". {first} . {first}", "4 4 2 2"], score: 1000);
        Cookie.SetNumber(CookieDefs.CompoundHighestScore, 1500);
        // Left makes two merges of the first value (rows 1 and 3), one of the second, and 8 + 4
        // from "4 4 2 2". With conditions of 2048 and 4096, for example, that is 4 * 1024 + 2 *
        // 2048 + 12 = 8204.
        int points = 4 * first + 2 * second + 12;

        session.Key("Left");

        Assert.Equal((1000 + points).ToString(), session.Score);
        Assert.Equal(1000 + points, Cookie.GetNumber(CookieDefs.CompoundHighestScore));
        Assert.True(session.Manager.isGetHigher);
        Assert.Equal(points, Cookie.GetNumber(CookieDefs.TodayCompoundScore));
        // The two pairs of the first value count twice for one task, the single pair of the second
        // once for the other.
        Assert.Equal((2, 1), (Cookie.GetNumber(CookieDefs.TodayCompound2048), Cookie.GetNumber(CookieDefs.TodayCompound4096)));
    }

    [Fact]
    public void The_milestone_panel_opens_for_the_first_256_and_then_only_for_512()
    {
        // Left makes the first 256 in the top left corner. The first Down merges the two 128s
        // below it into a second 256, and the next Down joins both into 512. The seed matters: a
        // tile added by Left in the second cell of the first column would sit between them and
        // block that last merge.
        using var session = new CompoundSession(seed: 2).Continue(["128 128 . .", ". . . .", "128 . . .", "128 . . ."]);
        var root = Util.GetRoot()!;
        // Destroyed panels are left out of the count, as a closed one may still be listed among
        // the root's children.
        int Panels() => root.Children.Count(c => c.Name == TemplatePath.NumberCompletePanel && !c.IsDestroyed);

        session.Key("Left");
        Assert.Equal(1, Panels());
        Assert.Equal(256, session.Game.CurMaxNumer);
        Assert.Equal(256, GameDataManager.GetData<CompoundGameData>(GameType.Compound)!.CurMaxNumer);
        var panel = root.Children.Single(c => c.Name == TemplatePath.NumberCompletePanel);
        // The panel has to be closed before the next key, since keys do not reach the board under
        // a pop-up.
        session.Host.Tap(session.Host.Input.ScreenCenterOf(panel.Find("Bg/BtnFree")!));
        Assert.Equal(0, Panels());

        // This makes a 256 again, which is no longer a new highest number.
        session.Key("Down");
        Assert.Equal(0, Panels());

        session.Key("Down");
        Assert.Equal(1, Panels());
        Assert.Equal(512, session.Game.CurMaxNumer);
    }

    /// <summary>
    /// How the game got to the moment the undo button is pressed. New and Continued have seen no
    /// swipe; Restarted and Undone have seen one, whose undo step is gone again.
    /// </summary>
    public enum Start { New, Continued, Restarted, Undone }

    [Theory]
    [InlineData(Start.New, StringKey.ItemTips8)]
    [InlineData(Start.Continued, StringKey.ItemTips8)]
    [InlineData(Start.Restarted, StringKey.ItemTips7)]
    [InlineData(Start.Undone, StringKey.ItemTips7)]
    public void Before_a_swipe_the_undo_button_explains_why_there_is_nothing_to_undo(Start start, string tip)
    {
        using var session = new CompoundSession();
        if (start == Start.New) session.Open();
        else session.Continue(Opening);
        if (start is Start.Restarted or Start.Undone)
        {
            // Pays for the coin undo of the Undone case; the restart does not need it.
            Cookie.SetNumber(CookieDefs.GameCoin, 300);
            session.Key("Right");
            if (start == Start.Restarted)
            {
                session.Tap("UIRoot/Compound/Top/BtnSet");
                session.Tap("UIRoot/Popup/ComSetPanel/Bg/BtnRestart");
                // Shows that the restart went through: the continued board had seven tiles, a new
                // game has two.
                Assert.Equal(2, session.Game.Board.Tiles.Count);
            }
            else
            {
                session.TapUndo();
                session.Tap("UIRoot/Popup/RevocationPanel/Bg/BtnCoin");
            }
        }

        session.TapUndo();

        // Exactly one tip, and the one for this start: ItemTips8 where no swipe has been made,
        // ItemTips7 where a restart or an undo has used up the step.
        Assert.Equal([HubWorld.Text(tip)], session.Host.Tips());
        Assert.False(session.IsOpen("RevocationPanel"));
    }

    [Theory]
    [InlineData(300, 0)]
    [InlineData(299, 299)]
    public void A_coin_undo_costs_300_coins_and_with_fewer_opens_the_shop(int coins, int coinsAfter)
    {
        using var session = new CompoundSession().Continue(["2 2 . .", ". . . .", ". . . .", ". . . ."]);
        Cookie.SetNumber(CookieDefs.GameCoin, coins);
        session.Key("Left");
        var swiped = session.Shown();

        session.TapUndo();
        session.Tap("UIRoot/Popup/RevocationPanel/Bg/BtnCoin");

        // The cases lie on both sides of the price. One coin short, the board, coins and undo
        // count stay as they were, the undo panel remains open and the coin shop opens as well.
        bool undone = coins >= RevocationPanel.Price;
        Assert.Equal(coinsAfter, Cookie.GetGameCoin());
        Assert.Equal(undone ? ["2 2 . .", ". . . .", ". . . .", ". . . ."] : swiped, session.Shown());
        // An undo gives back the tiles but not the points: the 4 scored by 2 + 2 stays in both
        // cases.
        Assert.Equal("4", session.Score);
        Assert.Equal(undone ? 2 : 3, session.Game.RevocationCount);
        Assert.Equal(!undone, session.IsOpen("RevocationPanel"));
        Assert.Equal(!undone, Util.GetRoot()!.Find("BuyCoinPanel") is not null);
        Assert.Equal(undone ? ["Compound_Coin_Revocation"] : [], session.Host.Points());
    }

    [Fact]
    public void A_video_undo_uses_up_one_of_the_allowance_and_with_none_left_only_coins_undo()
    {
        using var session = new CompoundSession().Continue(["2 2 . .", ". . . .", ". . . .", ". . . ."], revocations: 1);
        session.Host.FakeAds.SetReady(AdFormat.Rewarded);
        Cookie.SetNumber(CookieDefs.GameCoin, 300);
        session.Key("Left");

        session.TapUndo();
        session.Tap("UIRoot/Popup/RevocationPanel/Bg/ADButton");
        session.Host.FakeAds.WatchRewarded();
        session.Host.Frames();
        Assert.Equal(["2 2 . .", ". . . .", ". . . .", ". . . ."], session.Shown());
        Assert.Equal(0, session.Game.RevocationCount);

        // The undone board still holds its pair of 2s, so the same swipe gives the second undo
        // something to take back.
        session.Key("Left");
        session.TapUndo();
        var panel = session.Host.Get("UIRoot/Popup/RevocationPanel").GetComponent<RevocationPanel>()!;
        Assert.False(panel.ADButton.Interactable);
        session.Tap("UIRoot/Popup/RevocationPanel/Bg/BtnCoin");
        // A coin undo lowers the same counter as a video and does not stop at zero, so code
        // reading RevocationCount has to expect negative values.
        Assert.Equal(-1, session.Game.RevocationCount);
        Assert.Equal(0, Cookie.GetGameCoin());
    }

    /// <summary>
    /// The two ways of declining the undo offer; both must lead to the same cry and fail panel.
    /// </summary>
    public enum Ending { Skip, CountdownRunsOut }

    [Theory]
    [InlineData(Ending.Skip)]
    [InlineData(Ending.CountdownRunsOut)]
    public void A_stuck_board_greys_out_offers_an_undo_and_skipping_or_waiting_ends_the_game(Ending ending)
    {
        // Right pushes 16, 32 and 64 one cell along and leaves a single empty cell, in the bottom
        // left corner. The new tile must land there, between an 8 above and a 16 beside it, so it
        // can merge with neither.
        using var session = new CompoundSession().Continue(CompoundSession.StuckAfterRight);
        session.Key("Right");
        session.Host.Advance(1.0f);
        Assert.Equal(GameState.End, session.Game.state);
        Assert.True(session.IsOpen("CompoundGetProp"));
        var offer = session.Host.Get("UIRoot/Popup/CompoundGetProp").GetComponent<CompoundGetProp>()!;
        Assert.Equal("x3", offer.RevocationTxt.Content);

        if (ending == Ending.Skip) session.Tap("UIRoot/Popup/CompoundGetProp/Bg/BtnSkip");
        else
        {
            // The countdown shows 0 for a moment before it acts: after 5.9 seconds the offer is
            // still open, and 0.2 seconds later it has closed.
            session.Host.Advance(5.9f);
            Assert.Equal("0", offer.TxtCountDown.Content);
            Assert.True(session.IsOpen("CompoundGetProp"));
            session.Host.Advance(0.2f);
        }

        Assert.False(session.IsOpen("CompoundGetProp"));
        Assert.True(session.IsOpen("Cry"));
        session.Host.Advance(2.1f);
        Assert.False(session.IsOpen("Cry"));
        Assert.True(session.IsOpen("CommonFailPanel"));
        // A lost game leaves no save, so it cannot be continued.
        Assert.False(GameDataManager.ExistData(GameType.Compound));
    }

    [Fact]
    public void Once_stuck_the_undo_button_waits_for_the_offer_and_a_restart_stops_the_cry()
    {
        using var session = new CompoundSession().Continue(CompoundSession.StuckAfterRight, revocations: 0);
        // Enough for a coin undo, so a lack of coins is not what keeps the undo panel shut.
        Cookie.SetNumber(CookieDefs.GameCoin, 300);
        session.Key("Right");

        // The board is stuck but the cry has not started. In this gap the button must give neither
        // the panel nor a tip.
        session.TapUndo();
        Assert.False(session.IsOpen("RevocationPanel"));
        Assert.Empty(session.Host.Tips());
        session.Host.Advance(1f);
        Assert.True(session.IsOpen("Cry"));
        session.Tap("UIRoot/Compound/Top/BtnSet");
        session.Tap("UIRoot/Popup/ComSetPanel/Bg/BtnRestart");
        // Longer than the cry lasts before the fail panel, so a sequence that survived the restart
        // would show itself here.
        session.Host.Advance(3f);

        Assert.False(session.IsOpen("Cry"));
        Assert.False(session.IsOpen("CommonFailPanel"));
        Assert.Equal(GameState.Playing, session.Game.state);
    }

    [Fact]
    public void The_fail_panel_starts_a_new_game_on_the_same_screen()
    {
        using var session = new CompoundSession().Continue(CompoundSession.StuckAfterRight, score: 500, revocations: 0);
        session.Key("Right");
        // Long enough for the cry to pass and the fail panel to open; with no undo left, no offer
        // comes in between.
        session.Host.Advance(3.5f);

        session.Tap("UIRoot/Popup/CommonFailPanel/Bg/BtnReceive");
        session.Tap("UIRoot/Popup/CommonFailPanel/Bg/BtnRestart");
        session.Host.Advance(0.5f);

        Assert.False(session.IsOpen("CommonFailPanel"));
        Assert.Equal(2, session.Shown().SelectMany(r => r.Split(' ')).Count(c => c != "."));
        Assert.Equal("0", session.Score);
        // The new game starts from a full allowance of three undos, although the lost one was
        // continued with none.
        Assert.Equal((GameState.Playing, 3), (session.Game.state, session.Game.RevocationCount));
        session.Key("Left");
        session.Key("Down");
        // The save went with the lost game, so one found here belongs to the new game.
        Assert.True(GameDataManager.ExistData(GameType.Compound));
    }

    [Fact]
    public void An_undo_taken_from_the_end_offer_puts_the_game_back_in_play()
    {
        using var session = new CompoundSession().Continue(CompoundSession.StuckAfterRight);
        Cookie.SetNumber(CookieDefs.GameCoin, 300);
        session.Key("Right");
        session.Host.Advance(1.0f);

        session.Tap("UIRoot/Popup/CompoundGetProp/Bg/BtnRevocation");
        // The state is Playing as soon as the undo panel opens, before anything is paid. Closing
        // the panel without an undo brings the offer back.
        Assert.Equal(GameState.Playing, session.Game.state);
        session.Tap("UIRoot/Popup/RevocationPanel/Bg/BtnClose");
        Assert.True(session.IsOpen("CompoundGetProp"));
        session.Tap("UIRoot/Popup/CompoundGetProp/Bg/BtnRevocation");
        session.Tap("UIRoot/Popup/RevocationPanel/Bg/BtnCoin");
        // Longer than the offer's countdown of about six seconds, so a countdown left running
        // would have ended the game by now.
        session.Host.Advance(7f);

        Assert.Equal(CompoundSession.StuckAfterRight, session.Shown());
        Assert.Equal(GameState.Playing, session.Game.state);
        Assert.False(session.IsOpen("CompoundGetProp"));
        Assert.False(session.IsOpen("Cry"));
        // The stuck board was greyed through its images' material, so no tile may keep one after
        // the undo.
        Assert.Null(session.Host.Get("UIRoot/Compound/Board/Tiles").GetComponentsInChildren<Image>().FirstOrDefault(i => i.Material is not null));
        // A last swipe shows that the board takes input again, not merely that its state says so.
        session.Key("Right");
        Assert.NotEqual(CompoundSession.StuckAfterRight, session.Shown());
    }

    [Fact]
    public void With_no_undo_left_a_stuck_board_goes_straight_to_the_cry()
    {
        // The same stuck board as with the offer, but with no undo left there is nothing to offer,
        // and the cry is up where the offer would have been.
        using var session = new CompoundSession().Continue(CompoundSession.StuckAfterRight, revocations: 0);
        session.Key("Right");
        session.Host.Advance(1.0f);

        Assert.False(session.IsOpen("CompoundGetProp"));
        Assert.True(session.IsOpen("Cry"));
    }
}
