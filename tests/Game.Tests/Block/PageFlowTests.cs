/*
 * Tests how the game page answers events: score, level, best, coins, wheel charge and prizes,
 * language and ads. Many tests dispatch the event straight on the bus instead of playing up to it,
 * then read cookies for what is stored and page nodes for what is shown. The two can differ for a
 * while, since flying coins and prizes reach their label later than the stock changes, so tests
 * advance the host between the checks. Starting values go in through beforeStart, so that the page
 * finds them when it opens.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class PageFlowTests
{
    /// <summary>
    /// Adds points without a drop or a clear; the fixed place (4, 4) is where the points are
    /// reported on the board.
    /// </summary>
    private static void Score(int points) => EventManager.Inst.DispatchEvent(EventDefs.EventUpdateScore, new Vector3(4, 4, 0), points);

    [Fact]
    public void The_first_level_gets_a_banner_and_reaching_200_points_an_award_instead()
    {
        var levels = new List<(int level, double target)>();
        using var s = new BlockSession();
        // Single also fails when two level banners are active at once.
        var banner = s.Host.Get("UIRoot/PageAnchor/GamePage/PromptItem").Children.Single(c => c.Name == "Level" && c.ActiveSelf);
        Assert.Equal(StringDefs.GetString(StringKey.Level) + "1", banner.Find("Level/TxtLevel")!.GetComponent<Text>()!.Content);
        Assert.Equal(StringDefs.GetString(StringKey.Target) + "200", banner.Find("Next/TxtNext")!.GetComponent<Text>()!.Content);
        // Listens in order to prove a silence: the list must still be empty after level 2 is
        // reached, since the award takes the place of the announcement.
        EventManager.Inst.AddEvent<int, double>(EventDefs.EventUpdateLevel, (l, t) => levels.Add((l, t)));

        // One point short of the first target, so nothing may change yet.
        Score(199);
        Assert.Equal(1, s.Page.NowLevel);
        Assert.False(UIManager.Inst.OpenSet);

        Score(1);

        Assert.Equal(2, s.Page.NowLevel);
        Assert.Empty(levels);
        Assert.True(UIManager.Inst.OpenSet);
        Assert.Equal("2", s.Page.TxtCurLevel!.Content);
        // Targets are running totals: the 200 of level 1 plus 210 for level 2.
        Assert.Equal(StringDefs.GetString(StringKey.Target) + "410", s.Page.TxtNextLevel!.Content);
        // OpenSet is already true while the panel is still to come, so the state is held through
        // the delay and not just while the panel is there.
        Assert.False(Util.isExistChild(TemplatePath.LevelCompletePanel));
        s.Host.Advance(1.2f);
        Assert.True(Util.isExistChild(TemplatePath.LevelCompletePanel));
        Assert.True(UIManager.Inst.OpenSet);
    }

    [Fact]
    public void A_first_game_ever_stores_its_best_without_celebrating()
    {
        using var s = new BlockSession();

        Score(50);
        // 70 beats the 50 stored a moment ago, yet there is no banner, because the game began
        // without a best to beat.
        Score(20);

        Assert.Equal("70", Cookie.GetString(CookieDefs.CookieHighestScore));
        Assert.Equal("70", s.Page.TxtHighestScore!.Content);
        Assert.False(s.Page.GoRecord1!.ActiveSelf);
        Assert.DoesNotContain("newrecord", s.Played);
    }

    [Fact]
    public void Beating_the_best_plays_the_banner_once_per_game()
    {
        using var s = new BlockSession(beforeStart: () => Cookie.SetString(CookieDefs.CookieHighestScore, "50"));

        Score(40);
        Assert.False(s.Page.GoRecord1!.ActiveSelf);
        // 60 passes the stored 50 and shows the banner; the 30 after it raises the best to 90 but
        // must not play the sound again.
        Score(20);
        Assert.True(s.Page.GoRecord1.ActiveSelf);
        Score(30);
        s.Host.Frames(2);

        Assert.Equal("90", Cookie.GetString(CookieDefs.CookieHighestScore));
        Assert.Single(s.Played, name => name == "newrecord");

        EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
        s.Host.Advance(3f);
        // The best is now 90, so 100 is a record of the new game; the count of two covers both
        // games, as Played keeps the sounds of the first.
        Score(100);
        s.Host.Frames(2);
        Assert.Equal(2, s.Played.Count(name => name == "newrecord"));
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 300, 1)]
    public void A_cleared_coin_block_pays_1_coin_or_300_while_a_coin_charge_lasts(int charges, int paid, int chargesLeft)
    {
        using var s = new BlockSession(beforeStart: () => Cookie.SetNumber(CookieDefs.TetrisAddCoinTimes, charges));
        int coins = Cookie.GetGameCoin();

        EventManager.Inst.DispatchEvent(EventDefs.EventAddRewardCoin, new Vector3(3, 3, 0));
        s.Host.Advance(0.8f);

        Assert.Equal(coins + paid, Cookie.GetGameCoin());
        Assert.Equal(chargesLeft, Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes));
        Assert.Equal((coins + paid).ToString(), s.Page.TxtGoldCoin!.Content);
        // The charge icon goes by what is left after the payment: with 2 charges one remains and
        // it stays on.
        Assert.Equal(chargesLeft > 0, s.Page.PropCoin!.ActiveSelf);
    }

    [Fact]
    public void Cleared_lines_charge_the_wheel_and_a_full_charge_points_at_it()
    {
        // Two below a full charge; either event stands for one cleared line and adds one, giving
        // 30 and a full circle.
        using var s = new BlockSession(beforeStart: () => Cookie.SetNumber(CookieDefs.LotteryScore, 28));

        EventManager.Inst.DispatchEvent(EventDefs.UpdateLotteryScore, new Vector3(4.5f, 0, 0));
        EventManager.Inst.DispatchEvent(EventDefs.UpdateLotteryScore, new Vector3(4.5f, 1, 0));
        s.Host.Advance(1.1f);

        Assert.Equal(30, Cookie.GetNumber(CookieDefs.LotteryScore));
        Assert.Equal(1f, s.Page.CircleImage!.FillAmount);
        Assert.True(s.Page.LotteryFinger!.ActiveSelf);
        Assert.True(s.Page.LotteryAnim!.ActiveSelf);
    }

    [Fact]
    public void A_wheel_prize_stored_at_the_stop_flies_to_its_button_and_shows_on_arrival()
    {
        using var s = new BlockSession();

        // Pay changes the stock and the event brings the animation, so the cookie reads 2 at once
        // while the label is checked after the flight.
        LotteryPrize.Pay(5, 2);
        EventManager.Inst.DispatchEvent(EventDefs.RewardAnim, 5, 2);
        Assert.Equal(2, Cookie.GetTetrisRemoveTimes());
        s.Host.Advance(1.1f);

        Assert.Equal("x2", s.Page.TxtRemove!.Content);
        Assert.True(s.Page.TxtRemove.Node.ActiveSelf);
    }

    [Fact]
    public void Prop_buttons_do_nothing_while_the_guide_runs()
    {
        using var s = new BlockSession(guideDone: false);

        s.TapPage("BtnUpdate");

        Assert.False(s.IsOpen("PropWindow"));
    }

    [Fact]
    public void Ten_coins_fly_into_the_counter_and_the_last_one_reloads_it()
    {
        using var s = new BlockSession();
        int reloads = 0;
        EventManager.Inst.AddEvent(EventDefs.EventUpdateCoin, () => reloads++);

        EventManager.Inst.DispatchEvent(EventDefs.EventPageCoin);
        // Counts the coins resting in the queue just after the start, despite the variable's name:
        // 0 means that the ten are in the air. They are back in the queue at the end.
        var flying = s.Page.CoinQueue.Count;
        s.Host.Advance(1.5f);
        // No reload may come while coins are still under way; by 2.1 s there is exactly one, not
        // one per coin.
        Assert.Equal(0, reloads);
        s.Host.Advance(0.6f);

        Assert.Equal(0, flying);
        Assert.Equal(1, reloads);
        Assert.Equal(10, s.Page.CoinQueue.Count);
        Assert.Contains("get_gold", s.Played);
    }

    [Fact]
    public void The_pause_button_opens_the_shared_settings_whose_restart_starts_a_new_game()
    {
        using var s = new BlockSession();
        // Gives the restart something to remove, so that the empty board below means something.
        s.Fill([(3, 3)]);

        s.TapPage("BtnPause");
        Assert.True(s.IsOpen("ComSetPanel"));
        Assert.True(UIManager.Inst.HasOpenWindow());
        s.TapWindow("ComSetPanel/Bg/BtnRestart");
        s.Host.Frames(2);

        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore!.Content);
    }

    [Fact]
    public void Nothing_of_the_game_page_reaches_into_the_banner_strip_at_the_bottom()
    {
        using var s = new BlockSession();
        // Canvas Y has its zero in the middle and grows upwards, so the bottom edge is minus half
        // the height.
        float stripTop = -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve;
        // Full-screen backgrounds and layers are not buttons or labels that the strip could cover.
        var shown = s.Page.Node.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy && n.Size != Vector2.Zero && n.Size.Y < CanvasSpace.Height);

        // CanvasRect().Y is the lower edge of a node, the part that would enter the strip first.
        Assert.All(shown, n => Assert.True(n.CanvasRect().Y >= stripTop, $"{n.Path} reaches {n.CanvasRect().Y}"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Each_entry_reads_the_ad_configuration_whose_showSelfAd_decides_whether_a_failed_ad_says_so(int showSelfAd, bool tipShown)
    {
        const string url = "https://config.example.org/ads";
        using var s = new BlockSession(beforeStart: () =>
        {
            var host = (TestHost)GameHost.Current;
            // Must be in place before the game starts, because entering it is what sends the
            // request.
            host.SetGlobal(new AdSettings { ConfigUrl = url });
            // With two dollar signs a single brace is plain JSON text and a double one inserts the
            // value.
            host.FakeHttp.Answer(url, $$"""{"adType":0,"showSelfAd":{{showSelfAd}}}""");
        });
        s.Host.Frames(2);
        // Makes sure the configuration has been taken in before the ad fails; otherwise the tip
        // would be decided without it.
        Assert.True(s.Host.Logged("获取数据完成"));

        s.Host.FakeNative.Deliver("0#7#1");
        Assert.Equal(tipShown, s.Host.Tips().Contains(HubWorld.Text(StringKey.AdsFail)));

        s.Host.Scenes.Load(BlockModule.ScreenSet);
        s.Host.Frames(3);
        // One request for the first entry and one for the second, so the configuration is not kept
        // from one entry to the next.
        Assert.Equal(2, s.Host.FakeHttp.Requests.Count(r => r.Url == url));
    }

    [Theory]
    [InlineData("FR", "Record", "CN", "最高分")]
    [InlineData("EN", "Best", "TH", "สูงสุด")]
    public void The_best_badge_shows_the_word_alone_in_the_players_language(string first, string word, string then, string thenWord)
    {
        using var s = new BlockSession(beforeStart: () => Cookie.SetString(CookieDefs.CurLanguage, first));
        var badge = s.Host.Get("UIRoot/PageAnchor/GamePage/ImgHighestScore/Icon/Text").GetComponent<Text>()!;
        Assert.Equal(word, badge.Content);

        // The language is stored before the event goes out, so that a label refreshed by the event
        // finds the new one.
        Cookie.SetString(CookieDefs.CurLanguage, then);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLanguage);

        Assert.Equal(thenWord, badge.Content);
    }

    [Fact]
    public void Scores_floating_up_from_one_place_never_cover_each_other()
    {
        using var s = new BlockSession();
        var prompt = s.Host.Get("UIRoot/PageAnchor/GamePage/PromptItem");

        // Two scores start in the same instant and a third follows while they are still rising,
        // which covers both ways for them to meet.
        Score(10);
        Score(40);
        s.Host.Advance(0.3f);
        Score(5);
        s.Host.Frames();

        var floating = prompt.Children.Where(c => c.Name == "TxtScore" && c.ActiveSelf).ToList();
        Assert.Equal(3, floating.Count);
        var size = floating[0].Size;
        // Boxes of one size overlap when their centres are closer than the width and also closer
        // than the height, so distance along one axis is enough. The first label's size stands for
        // all three.
        foreach (var a in floating)
            foreach (var b in floating.Where(b => b != a))
                Assert.False(Math.Abs(a.LocalPosition.X - b.LocalPosition.X) < size.X && Math.Abs(a.LocalPosition.Y - b.LocalPosition.Y) < size.Y,
                    $"{a.GetComponent<Text>()!.Content} at {a.LocalPosition} covers {b.GetComponent<Text>()!.Content} at {b.LocalPosition}");
    }
}
