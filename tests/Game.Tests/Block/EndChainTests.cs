/*
 * Plays the block puzzle to its end and checks what follows: the rescue window, the score window,
 * the offer to revive and the result. Crowded prepares a nearly full board, EndGame brings on the
 * end, and the tests then go on by taps, by letting time pass or by rewarded videos played through
 * FakeAds. Stored revives, scores and coins live in Cookie, which the game and the tests share.
 * Values the game must find at its start therefore go in through beforeStart, and amounts to
 * compare with are read before the step that changes them.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class EndChainTests
{
    /// <summary>
    /// The stored revives are written by beforeStart, so they are in place before the session runs.
    /// The board is filled after the deal, leaving only the scattered holes open.
    /// </summary>
    private static BlockSession Crowded(int storedRevives = 0)
    {
        var s = new BlockSession(beforeStart: () => Cookie.SetNumber(CookieDefs.TetrisReviveTimes, storedRevives));
        s.Deal(0);
        s.FillAllBut(BlockSession.ScatteredHoles);
        return s;
    }

    /// <summary>Dominoes fit nowhere on the crowded board: the tray greys and the rescue window opens.</summary>
    private static void EndGame(BlockSession s)
    {
        // No shape is dropped here, so the check for the end is called directly on the tray.
        s.Deal(1);
        s.Tray.CheckGameOver();
        // Stops at the first frame that shows the window, so a caller finds the countdown still
        // near its start. The limit of 300 frames turns a window that fails to open into a failed
        // assertion instead of an endless loop.
        for (int frame = 0; frame < 300 && !s.IsOpen("RescueWindow"); frame++) s.Host.Frames(1);
        Assert.True(s.IsOpen("RescueWindow"));
    }

    private static string Text(BlockSession s, string path) => s.Window(path).GetComponent<Text>()!.Content;

    [Fact]
    public void The_end_runs_rescue_then_score_then_the_games_own_revive()
    {
        using var s = Crowded();
        EndGame(s);
        // The score is already in the cookie when the rescue window opens; the score window later
        // shows this same value.
        Assert.Equal(s.Page.TxtScore!.Content, Cookie.GetString(CookieDefs.CookieScore));
        Assert.Equal("5", Text(s, "RescueWindow/Content/Image/TxtCountDown"));
        Assert.False(s.Window("RescueWindow/Content/BtnUpdate/TxtUpdate").ActiveSelf);

        // Nothing is tapped: 6.1 seconds outlast the countdown from 5, and the score window
        // follows by itself.
        s.Host.Advance(6.1f);
        Assert.False(s.IsOpen("RescueWindow"));
        Assert.True(s.IsOpen("ScoreWindow"));
        Assert.Equal(Cookie.GetString(CookieDefs.CookieScore), Text(s, "ScoreWindow/Content/TxtScore"));

        s.Host.Advance(2.8f);
        Assert.True(s.IsOpen("ReviveWindow"));
        // With no stored revives the number left is 1, the game's own. Three stored ones make it
        // 4, as a later test shows.
        Assert.Equal(StringDefs.GetString(StringKey.Rest) + "1", Text(s, "ReviveWindow/Content/FreeTime"));
    }

    [Fact]
    public void A_watched_revive_deals_single_cells_and_the_next_end_goes_straight_to_the_result()
    {
        using var s = Crowded();
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);

        s.TapWindow("ReviveWindow/Content/BtnFree");
        s.Host.FakeAds.WatchRewarded();
        s.Host.Frames(1);

        Assert.False(s.IsOpen("ReviveWindow"));
        Assert.All(s.TrayShapes, shape => Assert.Single(shape.LstShapeBlock));
        // The first revive is the game's own and takes nothing from the store, which stays at 0
        // instead of falling below it.
        Assert.Equal(0, Cookie.GetNumber(CookieDefs.TetrisReviveTimes));

        // The game's own revive is spent and the store holds 0, so none is left to offer and the
        // result takes the place of the revive window.
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        Assert.False(s.IsOpen("ReviveWindow"));
        Assert.True(s.IsOpen("SettleWindow"));
    }

    [Fact]
    public void Stored_revives_allow_more_revives_and_skipping_throws_them_away()
    {
        using var s = Crowded(storedRevives: 3);
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        // Three stored revives and the game's own make 4.
        Assert.Equal(StringDefs.GetString(StringKey.Rest) + "4", Text(s, "ReviveWindow/Content/FreeTime"));
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);
        s.TapWindow("ReviveWindow/Content/BtnFree");
        s.Host.FakeAds.WatchRewarded();
        // The game's own revive goes first, so the store still holds 3. At the next end these
        // three are all that is left, and the window says 3.
        Assert.Equal(3, Cookie.GetNumber(CookieDefs.TetrisReviveTimes));

        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        Assert.Equal(StringDefs.GetString(StringKey.Rest) + "3", Text(s, "ReviveWindow/Content/FreeTime"));
        s.TapWindow("ReviveWindow/Content/TxtSkip");

        // Skipping gives up the whole store, from 3 to 0, and not just the revive on offer.
        Assert.Equal(0, Cookie.GetNumber(CookieDefs.TetrisReviveTimes));
        Assert.True(s.IsOpen("SettleWindow"));
    }

    /// <summary>
    /// One watched video can be reported twice, by the ad's own callback and by a message from the
    /// native layer, in either order. Both orders must revive the game and charge the store no more
    /// than once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_reported_by_the_video_and_the_native_layer_costs_one_stored_revive_at_most(bool nativeFirst)
    {
        using var s = Crowded(storedRevives: 3);
        // Messages given to FakeNative.Deliver reach the game through SDKManager, so the fake is
        // attached before the first of them.
        SDKManager.Attach(s.Host.FakeNative);
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);
        s.TapWindow("ReviveWindow/Content/BtnFree");
        s.Host.FakeAds.WatchRewarded();
        // The game's own revive is used: the next one is paid from the store.
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);

        s.TapWindow("ReviveWindow/Content/BtnFree");
        if (nativeFirst) s.Host.FakeNative.Deliver("0#7#3");
        s.Host.FakeAds.WatchRewarded();
        if (!nativeFirst) s.Host.FakeNative.Deliver("0#7#3");
        s.Host.Frames(1);

        Assert.False(s.IsOpen("ReviveWindow"));
        Assert.All(s.TrayShapes, shape => Assert.Single(shape.LstShapeBlock));
        // The store starts at 3 and one charge leaves 2. A charge for both reports would leave 1
        // and fail here.
        Assert.InRange(Cookie.GetNumber(CookieDefs.TetrisReviveTimes), 2, 3);
    }

    [Fact]
    public void A_prop_from_the_rescue_window_returns_there_when_closed()
    {
        using var s = Crowded();
        EndGame(s);
        // Two seconds run off the countdown first, so the 5 read at the end shows that it starts
        // afresh on the return.
        s.Host.Advance(2f);

        s.TapWindow("RescueWindow/Content/BtnAdd");
        Assert.True(s.IsOpen("PropWindow"));
        // Six seconds would outlast the countdown if it ran on beneath the prop window; the score
        // window staying shut shows that it does not.
        s.Host.Advance(6f);
        Assert.False(s.IsOpen("ScoreWindow"));
        s.Host.Tap(new System.Numerics.Vector2(375, 60)); // on the mask, above the panel

        Assert.True(s.IsOpen("RescueWindow"));
        Assert.Equal("5", Text(s, "RescueWindow/Content/Image/TxtCountDown"));
    }

    [Fact]
    public void The_end_of_a_game_posts_its_score_and_leaves_nothing_for_the_hub_to_resume()
    {
        using var s = new BlockSession(beforeStart: () => Cookie.SetString(CookieDefs.CookieLogin, "1"));
        s.Deal(0);
        var holes = BlockSession.ScatteredHoles.ToHashSet();
        // Lists the cells column by column without the holes. The first 68 and the last twelve
        // make 80, so 20 of the 100 cells stay open.
        var cells = (from x in Enumerable.Range(0, 10) from y in Enumerable.Range(0, 10) where !holes.Contains((x, y)) select (x, y)).ToList();
        s.Fill(cells.Take(68));
        // The last twelve blocks count five times: the game ends between the 100 points a post needs and the next level.
        Cookie.SetNumber(CookieDefs.TetrisAddScoreTimes, 1);
        s.Fill(cells.Skip(68));
        // Kept as text now, because the page shows 0 again once a new game starts.
        string score = s.Page.TxtScore.Content;
        // The file has to exist before the end, or its absence afterwards would prove nothing.
        Assert.True(File.Exists(s.SavedGamePath));
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        s.TapWindow("ReviveWindow/Content/TxtSkip");
        Assert.True(s.IsOpen("SettleWindow"));
        Assert.False(File.Exists(s.SavedGamePath));
        // The list holds one entry, so a second post of the same score would fail as well.
        Assert.Equal(["Tetris," + score], s.Host.FakeNative.ArgumentsOf("postScore"));
        Assert.Equal(score, Cookie.GetString(CookieDefs.CookieHighestScore));

        // With the saved file gone, entering from the hub gives an empty board and a score of 0.
        s.EnterFromHub();

        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore!.Content);
    }

    [Fact]
    public void The_result_pays_the_games_coins_and_the_video_coins_then_starts_a_new_game()
    {
        using var s = Crowded();
        // Score and coins are read before the end, since the expected payment is worked out from
        // both.
        int score = int.Parse(s.Page.TxtScore!.Content);
        int coins = Cookie.GetGameCoin();
        EndGame(s);
        s.TapWindow("RescueWindow/Content/TxtSkip");
        s.Host.Advance(2.8f);
        s.TapWindow("ReviveWindow/Content/TxtSkip");
        Assert.Equal(SettleRules.GameCoins(score).ToString(), Text(s, "SettleWindow/Content/BtnReceive/TxtReceiveCount"));

        s.TapWindow("SettleWindow/Content/BtnReceive");
        Assert.Equal(coins + SettleRules.GameCoins(score), Cookie.GetGameCoin());
        Assert.True(s.Window("SettleWindow/Content/BtnRestart").ActiveSelf);
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);
        s.TapWindow("SettleWindow/Content/BtnRepeatReceive");
        s.Host.FakeAds.WatchRewarded();
        // The video adds a fixed 1000 to the coins already received. It neither replaces them nor
        // depends on the score.
        Assert.Equal(coins + SettleRules.GameCoins(score) + 1000, Cookie.GetGameCoin());
        s.Host.Advance(2f);

        s.TapWindow("SettleWindow/Content/BtnRestart");
        s.Host.Frames(2);

        Assert.False(s.IsOpen("SettleWindow"));
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore.Content);
        // The mark of a used revive must not pass into the new game.
        Assert.False(Cookie.HasKey(CookieDefs.CookieRevive));
        Assert.Equal(3, s.TrayShapes.Count);
    }
}
