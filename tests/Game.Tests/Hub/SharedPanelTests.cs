/*
 * Opens the panels that the hub and the games share on a bare root and checks their payouts,
 * recorded points, tips, flags and layout. The constructor makes a rewarded ad ready before any
 * panel exists, so a video button can start one and WatchRewarded can finish it. Panels come
 * either from their own Show methods or from Make, which builds a template and hands it to
 * Util.SetPanel. Many tests repeat a click or an ad report on purpose, because a reward must be
 * paid once however often it is asked for.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class SharedPanelTests : IDisposable
{
    /// <summary>
    /// The clock stands on the tenth of a month, so the sign tests can treat day 10 as today.
    /// </summary>
    private readonly TestHost _host = HubWorld.Create(new DateTime(2026, 3, 10, 9, 0, 0));
    /// <summary>
    /// Number of EventPageCoin events heard, which shows that a payout was announced once and not
    /// only stored.
    /// </summary>
    private int _pageCoins;

    public SharedPanelTests()
    {
        AdManager.OnMediationStarted();
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        EventManager.Inst.AddEvent(EventDefs.EventPageCoin, () => _pageCoins++);
    }

    public void Dispose() => _host.Dispose();

    private string Text(string path) => _host.Get(path).GetComponent<Text>()!.Content;

    [Theory]
    [InlineData("DE")]
    [InlineData("FR")]
    [InlineData("EL")]
    public void The_level_complete_video_label_stays_clear_of_its_video_mark(string language)
    {
        Cookie.SetString(CookieDefs.CurLanguage, language);
        Util.ShowLevelCompletePanel(() => { });
        _host.Frames();
        var button = Util.GetRoot()!.Children.First(c => c.Name == TemplatePath.LevelCompletePanel).Find("Bg/BtnVideo")!;
        var label = button.Find("Text")!;
        var icon = button.Find("AdIcon")!;

        // The width of the drawn text is used and not the node's size, since a long translation
        // changes the former. Positions are taken as centres, so half the width to the left gives
        // the first drawn pixel.
        var drawn = label.GetComponent<Text>()!.Layout.Size.X;
        float labelLeft = label.LocalPosition.X - drawn / 2;
        float iconRight = icon.LocalPosition.X + icon.Size.X / 2;
        Assert.True(labelLeft >= iconRight, $"'{label.GetComponent<Text>()!.Content}' starts at {labelLeft}, under the mark ending at {iconRight}");
    }

    [Fact]
    public void The_level_complete_panel_opened_twice_shows_once_and_its_free_choice_pays_five()
    {
        int rewards = 0;
        Util.ShowLevelCompletePanel(() => rewards++);
        // Asked for again while the first panel is still open; this must add neither a second node
        // nor a second LevelCompleteOpen point.
        Util.ShowLevelCompletePanel(() => rewards++);
        _host.Frames();
        var panels = Util.GetRoot()!.Children.Where(c => c.Name == TemplatePath.LevelCompletePanel).ToList();
        Assert.Single(panels);
        Assert.True(UIManager.Inst.OpenSet);

        panels[0].GetComponent<LevelCompletePanel>()!.OnFreeClick();
        _host.Frames();

        Assert.Equal(1, rewards);
        Assert.Equal(5, Cookie.GetGameCoin());
        Assert.Equal(1, _pageCoins);
        // OpenSet is true while the panel is up and has to fall back when it closes.
        Assert.False(UIManager.Inst.OpenSet);
        Assert.Equal(new[] { "LevelCompleteOpen" }, _host.Points());
    }

    [Fact]
    public void The_level_complete_video_pays_a_thousand_once()
    {
        int rewards = 0;
        Util.ShowLevelCompletePanel(() => rewards++);
        _host.Frames();
        var panel = Util.GetRoot()!.Children.Single(c => c.Name == TemplatePath.LevelCompletePanel).GetComponent<LevelCompletePanel>()!;
        panel.OnVideoClick();
        _host.FakeAds.WatchRewarded();
        // Reports the same reward a second time. The balance must stay at 1000 and the callback
        // count at 1.
        _host.FakeAds.Report(AdEventKind.Rewarded, AdFormat.Rewarded);
        _host.Frames();

        Assert.Equal(1, rewards);
        Assert.Equal(1000, Cookie.GetGameCoin());
        Assert.Equal(1, _pageCoins);
    }

    [Fact]
    public void Free_coins_replace_the_free_button_by_restart_while_the_video_button_stays()
    {
        // Signed in, so the missing postScore call below comes from the score of 99 and not from
        // the login. A score of 100 is posted in another test.
        Cookie.SetString(CookieDefs.CookieLogin, "1");
        var panel = Make<CommonFailPanel>(CommonFailTemplate.TemplatePath);
        panel.Init(GameType.Compound, 99, beatBest: false);
        _host.Frames();

        panel.OnFreeClick();
        _host.Advance(2);

        Assert.False(panel.BtnReceive.Node.ActiveSelf);
        Assert.True(panel.BtnRestart.Node.ActiveSelf);
        Assert.True(panel.BtnRepeatReceive.Node.ActiveSelf);
        // 99 is less than a thousand, so the free choice pays the minimum of 1 coin.
        Assert.Equal(1, Cookie.GetGameCoin());
        Assert.Empty(_host.FakeNative.ArgumentsOf("postScore"));
    }

    /// <summary>
    /// A score of 5000 adds 5 coins to 5440 and must end on 5445; 99999 adds 99 to an empty balance
    /// and must end on 99. Neither amount is round, so a counter moving in fixed steps could stop
    /// beside the target.
    /// </summary>
    [Theory]
    [InlineData(5440, 5000)]
    [InlineData(0, 99999)]
    public void The_coin_counter_ends_on_the_stored_balance_whatever_the_amount(int balance, int score)
    {
        Cookie.SetNumber(CookieDefs.GameCoin, balance);
        var panel = Make<CommonFailPanel>(CommonFailTemplate.TemplatePath);
        panel.Init(GameType.PopStar, score, beatBest: false);
        _host.Frames();

        panel.OnFreeClick();
        _host.Advance(2.5f);

        Assert.Equal(Cookie.GetGameCoin().ToString(), panel.TxtGoldCoin.Content);
        // Without this the test would also pass if nothing had been paid and the text had never
        // moved.
        Assert.NotEqual(balance, Cookie.GetGameCoin());
    }

    [Fact]
    public void The_video_coins_label_keeps_between_its_icon_and_its_coins()
    {
        var panel = Make<CommonFailPanel>(CommonFailTemplate.TemplatePath);
        var button = panel.BtnRepeatReceive.Node;
        // Left and right edge of a node, with its position taken as the centre. The nodes compared
        // are children of one button, so their local positions share an origin.
        static (float Left, float Right) Span(Node n) => (n.LocalPosition.X - n.Size.X / 2, n.LocalPosition.X + n.Size.X / 2);

        var label = Span(button.Find("Text")!);
        Assert.True(label.Left >= Span(button.Find("AdIcon")!).Right, "the label starts right of the video icon");
        Assert.True(label.Right <= Span(button.Find("ADCoinText")!).Left, "the label ends left of the coins");
    }

    [Fact]
    public void A_score_of_a_hundred_is_posted_when_signed_in()
    {
        Cookie.SetString(CookieDefs.CookieLogin, "1");
        // Init alone posts the score; no click or frame is needed. The argument is the game's name
        // and the score joined by a comma.
        Make<CommonFailPanel>(CommonFailTemplate.TemplatePath).Init(GameType.PopStar, 100, beatBest: true);
        Assert.Equal(new[] { "PopStar,100" }, _host.FakeNative.ArgumentsOf("postScore"));
    }

    /// <summary>
    /// A null stands for a screen that must stay silent. For SetType.Home the music is HomeBG
    /// whatever the game, while for SetType.Game it depends on the game.
    /// </summary>
    [Theory]
    [InlineData(GameType.None, SetType.Home, "HomeBG")]
    [InlineData(GameType.Compound, SetType.Home, "HomeBG")]
    [InlineData(GameType.Compound, SetType.Game, null)]
    [InlineData(GameType.NumberGame, SetType.Game, "number_bg")]
    [InlineData(GameType.PopStar, SetType.Game, "StarBg")]
    [InlineData(GameType.Klotski, SetType.Game, null)]
    public void Switching_the_music_back_on_restarts_the_screens_own_music(GameType game, SetType type, string? music)
    {
        var played = new List<string>();
        var panel = ComSetCtrl.Show(Util.GetRoot(), type, game)!;
        _host.Frames();
        // The first click switches the music off and the second, further down, switches it on
        // again.
        panel.OnMusicClick();
        Assert.Equal("0", Cookie.GetString(CookieDefs.IsOpenAudio));

        // The clips have to be registered before the second click, which looks them up. HomeBG
        // belongs to the Tetris module, although the home screen plays it.
        foreach (var (module, clip) in new[] { ("Tetris", "HomeBG"), ("Number", "number_bg"), ("PopStar", "StarBg") })
            RegisterClip(module, clip);
        panel.OnMusicClick();
        _host.Frames(3);

        Assert.Equal("1", Cookie.GetString(CookieDefs.IsOpenAudio));
        // The whole list is compared, so a second start or a wrong clip fails as well as silence.
        Assert.Equal(music is null ? [] : new[] { music }, _host.FakeAudio.PlayedNames.ToArray());
        Assert.Equal(type == SetType.Game, panel.HomeButton.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(SetType.Home)]
    [InlineData(SetType.Game)]
    public void The_close_button_shuts_the_settings_like_continue(SetType type)
    {
        var panel = ComSetCtrl.Show(Util.GetRoot(), type, GameType.Tetris)!;
        _host.Frames();
        Assert.True(UIManager.Inst.OpenSet);

        _host.Tap(panel.Node.Path + "/Bg/BtnClose");
        _host.Frames();

        // Closing has to do both: remove the node and reset OpenSet, which was true while the
        // settings were open.
        Assert.Null(Util.GetRoot()!.Find("ComSetPanel"));
        Assert.False(UIManager.Inst.OpenSet);
    }

    [Fact]
    public void Choosing_a_language_changes_the_texts_shown_and_closes_the_chooser()
    {
        var panel = ComSetCtrl.Show(Util.GetRoot(), SetType.Home, GameType.None)!;
        _host.Frames();
        // Kept from before the change, as the settings panel stays open and its title must be
        // rewritten in place.
        string before = panel.Node.Find("Bg/Title/Text")!.GetComponent<Text>()!.Content;
        _host.Tap(panel.Node.Path + "/Bg/BtnLanguage");
        _host.Tap(panel.Node.Path + "/SetPanel/Bg/Buttons/DE");
        _host.Frames();

        Assert.Equal("DE", Cookie.GetString(CookieDefs.CurLanguage));
        // The chooser is a child of the settings panel, so it can close while its parent stays.
        Assert.Null(panel.Node.Find("SetPanel"));
        Assert.NotEqual(before, panel.Node.Find("Bg/Title/Text")!.GetComponent<Text>()!.Content);
        // The check above shows that the title changed; this one shows that it changed to the text
        // of the new language.
        Assert.Equal(StringDefs.GetString(StringKey.Set), panel.Node.Find("Bg/Title/Text")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(GameType.None)]
    [InlineData(GameType.Compound)]
    [InlineData(GameType.Klotski)]
    public void The_language_buttons_lie_apart_in_two_columns_inside_the_panel_under_its_title(GameType gameType)
    {
        var chooser = SetPanelCtrl.Show(Util.GetRoot()!, gameType)!;
        _host.Frames();

        // The panel, title and buttons have different parents, so their rectangles are brought
        // into canvas coordinates before they are compared.
        var panel = chooser.BgImage.Node.CanvasRect();
        var title = chooser.TitleText.Node.Parent!.CanvasRect();
        var buttons = chooser.ButtonHolder.Children.Select(b => b.CanvasRect()).ToList();
        Assert.Equal(14, buttons.Count);
        // The left edges are compared exactly, so the buttons of a column must share one X value.
        Assert.Equal(2, buttons.Select(b => b.X).Distinct().Count());
        // The panel's edges are strict; only the top edge against the title's lower edge gets a
        // small tolerance for rounding.
        Assert.All(buttons, b => Assert.True(b.X >= panel.X && b.XMax <= panel.XMax && b.Y >= panel.Y && b.YMax <= title.Y + 0.01f, $"{b} outside"));
        // Starting j after i takes each pair once, 91 pairs for 14 buttons. Buttons that only
        // touch pass, since their intersection has no width or no height.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.True(buttons[i].Intersect(buttons[j]) is not { Width: > 0, Height: > 0 }, $"buttons {i} and {j} overlap");
    }

    [Theory]
    [InlineData(GameType.None)]
    [InlineData(GameType.Compound)]
    public void The_chosen_language_is_written_in_white_and_the_pale_others_in_ink(GameType gameType)
    {
        var chooser = SetPanelCtrl.Show(Util.GetRoot()!, gameType)!;
        _host.Frames();

        foreach (var button in chooser.ButtonHolder.Children)
        {
            var label = button.Find("Text")!.GetComponent<Text>()!;
            bool chosen = button.Name == CurrentLanguage.Code;
            // Only the part of the sprite name before the first underscore is checked. A name
            // ending in LangBtnChosen does not end in LangBtn, so the two looks cannot be taken
            // for each other.
            Assert.EndsWith(chosen ? "LangBtnChosen" : "LangBtn", button.GetComponent<Image>()!.Sprite!.Name.Split('_')[0]);
            Assert.Equal(chosen ? Color.White : PanelTemplates.Ink, label.Color);
        }
    }

    [Fact]
    public void The_2048_look_puts_the_buttons_holder_at_its_own_place()
    {
        var chooser = SetPanelCtrl.Show(Util.GetRoot()!, GameType.Compound)!;
        Assert.Equal(new System.Numerics.Vector3(-232, 365, 0), chooser.ButtonHolder.LocalPosition);
    }

    [Fact]
    public void A_daily_gift_pays_once_and_then_only_shows_the_tip()
    {
        Util.ShowBuyCoinPanel();
        _host.Frames();
        var shop = Util.GetRoot()!.Find("BuyCoinPanel")!.GetComponent<BuyCoinPanel>()!;
        shop.FreeBuyCoin(1);
        _host.FakeAds.WatchRewarded();
        // The second try comes after the gift's cookie is set, so it must end in the tip.
        // WatchRewarded follows it again, so an ad that did start would pay and raise the balance
        // to 4800.
        shop.FreeBuyCoin(1);
        _host.FakeAds.WatchRewarded();

        Assert.Equal(2400, Cookie.GetGameCoin());
        Assert.Equal("1", Cookie.GetString(CookieDefs.FreeCoinSecond));
        Assert.Contains(HubWorld.Text(StringKey.ReceivedTodayTips), _host.Tips());
        Assert.Equal("+2400", Text(Util.GetRoot()!.Find("RewardCoinPanel")!.Path + "/Bg/CoinText"));
    }

    [Fact]
    public void The_video_gift_is_refused_during_its_cool_down()
    {
        Util.ShowBuyCoinPanel();
        _host.Frames();
        var shop = Util.GetRoot()!.Find("BuyCoinPanel")!.GetComponent<BuyCoinPanel>()!;
        shop.OnADBuyCoinClick();
        _host.FakeAds.WatchRewarded();
        // Taken after the first ad, so a refused click is seen as an unchanged number of shows.
        int shows = _host.FakeAds.Shows.Count;
        shop.OnADBuyCoinClick();
        _host.Frames();

        Assert.Equal(shows, _host.FakeAds.Shows.Count);
        Assert.Equal(900, Cookie.GetGameCoin());
        // The cool-down is already running, so the label has left its starting value of ten
        // seconds.
        Assert.Equal("00:09", shop.TimeText.Content);
    }

    [Fact]
    public void A_task_row_keeps_its_icons_clear_of_their_labels_and_its_details_in_one_size()
    {
        var row = ChallengeItemTemplate.Build(Util.GetRoot()!, 0);
        _host.Frames();
        RectF Box(string path) => row.Find(path)!.CanvasRect();
        // The comparisons are strict, so boxes that share an edge do not overlap: if a ends at 10
        // and b starts at 10, b.X < a.XMax is false.
        static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
        float Size(string path) => row.Find(path)!.GetComponent<Text>()!.FontSize;

        Assert.False(Overlap(Box("GetBtn/Coin"), Box("GetBtn/Text")));
        Assert.False(Overlap(Box("AdBtn/AdIcon"), Box("AdBtn/AdRewrdText")));
        Assert.False(Overlap(Box("Progress"), Box("ProgressText")));
        Assert.False(Overlap(Box("RewardIcon"), Box("RewardText")));
        Assert.False(Overlap(Box("RewardText"), Box("GetBtn")));
        Assert.Equal(Size("ProgressText"), Size("RewardText"));
    }

    [Fact]
    public void A_claimed_task_moves_to_its_video_and_pays_the_second_reward_once()
    {
        // Marks today as signed, so the task panel opens on the challenges and not on the sign
        // page.
        Cookie.SetString(CookieDefs.SignToDay, "10");
        // Goes 50 past the target. The task becomes claimable and moves to the top of the list,
        // while its text must stop at target/target.
        Cookie.AddTodayCleanNum(JsonManager.GetTaskComplete(1) + 50);
        Util.ShowTask();
        _host.Frames(2);
        var panel = Util.GetRoot()!.Find("TaskPanel")!.GetComponent<TaskPanel>()!;
        Assert.True(panel.ChallengeShown);
        var item = panel.Node.GetComponentsInChildren<ChallengeItem>().First();
        Assert.Equal(1, item.TaskId);
        Assert.Equal($"{JsonManager.GetTaskComplete(1)}/{JsonManager.GetTaskComplete(1)}", item.ProgressText.Content);

        item.OnGetClick();
        // The repeated click must not pay the first reward again, and the repeated ad report below
        // must not pay the second one again.
        item.OnGetClick();
        item.OnAdClick();
        _host.FakeAds.WatchRewarded();
        _host.FakeAds.Report(AdEventKind.Rewarded, AdFormat.Rewarded);

        var info = JsonManager.GetTaskInfo(1);
        Assert.Equal(info.Reward + info.AD_Reward, Cookie.GetGameCoin());
        // States are counted from 0 and task ids from 1, so index 0 is task 1. State 3 is the
        // finished one that the task list puts last.
        Assert.Equal(3, Cookie.GetTaskState(0));
        // Only the first two points are checked; others may follow them.
        Assert.Equal(new[] { "ClearBlockTetris_Complete", "Task_Complete_Total" }, _host.Points().Take(2));
    }

    [Fact]
    public void Signing_today_pays_500_records_the_point_and_clears_the_red_point()
    {
        // Today is still unsigned here, so the panel has its sign button active.
        Util.ShowTask();
        _host.Frames(2);
        var sign = Util.GetRoot()!.Find("TaskPanel")!.GetComponentInChildren<SignPanel>()!;
        Assert.True(sign.SignBtnNode.Node.ActiveSelf);

        sign.OnSignClick();
        // A second click on the same button must change nothing: 500 coins, one Sign_Complete
        // point, and the button for the second reward in its place.
        sign.OnSignClick();

        Assert.Equal(500, Cookie.GetGameCoin());
        Assert.True(sign.SignAgainBtnNode.Node.ActiveSelf);
        Assert.False(Cookie.isShowPoint());
        Assert.Equal(new[] { "Sign_Complete" }, _host.Points());
    }

    [Fact]
    public void The_prize_panel_hands_the_prize_over()
    {
        var prizes = new List<(int, int)>();
        // The prize leaves the panel as an event carrying its id and quantity. Collecting the
        // events in a list shows that exactly one is sent.
        EventManager.Inst.AddEvent<int, int>(EventDefs.RewardAnim, (id, n) => prizes.Add((id, n)));
        Util.ShowRewardTip(2);
        _host.Frames();
        _host.Tap(Util.GetRoot()!.Find("RewardTipPanel")!.Path + "/Bg/BtnGet");

        Assert.Equal(new[] { (2, JsonManager.GetLotteryInfo(2)!.Quantity) }, prizes);
        Assert.Null(Util.GetRoot()!.Find("RewardTipPanel"));
    }

    [Fact]
    public void A_paid_spin_cannot_be_closed_and_its_prize_is_stored_when_the_wheel_stops()
    {
        var panel = Make<LotteryPanel>(LotteryPanel.TemplatePath);
        // 30 is a full charge and 29 is not, as the next spin test shows. It is set after the
        // panel is made, so StartSpin has to read the current value.
        Cookie.SetString(CookieDefs.LotteryScore, "30");
        panel.StartSpin();
        _host.FakeAds.WatchRewarded();
        _host.Frames();
        Assert.False(panel.CloseButton.Node.ActiveSelf);
        // Hiding the close button is not enough; the Escape key must be refused as well while a
        // paid spin is running.
        _host.Key("Escape");
        Assert.False(panel.IsDestroyed);

        // A wheelState of 0 means the wheel is at rest. The limit of 600 frames keeps a wheel that
        // does not stop from hanging the test.
        for (int frame = 0; frame < 600 && panel.Motion.wheelState != 0; frame++) _host.Frames();
        // Read before the node is destroyed. Since the prize must be in the store afterwards,
        // storing it cannot wait for the end of the flight.
        var prize = JsonManager.GetLotteryInfo(panel.Motion.targetID)!;
        // The player leaves during the prize's flight.
        panel.Node.Destroy();
        _host.Frames();

        // The spin uses up the whole charge, from 30 to 0.
        Assert.Equal("0", Cookie.GetString(CookieDefs.LotteryScore));
        Assert.Equal(prize.Quantity, StoredPrize(prize.Id));
    }

    /// <summary>
    /// Maps a prize id to the counter it is paid into; 2 and 6 are both coins, and ids outside 1 to
    /// 7 go to the revive counter. The result equals the prize's quantity only because the test
    /// starts from a fresh store.
    /// </summary>
    private static int StoredPrize(int id) => id switch
    {
        1 => Cookie.GetNumber(CookieDefs.TetrisAddScoreTimes),
        2 or 6 => Cookie.GetGameCoin(),
        3 => Cookie.GetNumber(CookieDefs.TetrisUpdateTimes),
        4 => Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes),
        5 => Cookie.GetNumber(CookieDefs.TetrisRemoveTimes),
        7 => Cookie.GetNumber(CookieDefs.TetrisAddTimes),
        _ => Cookie.GetNumber(CookieDefs.TetrisReviveTimes),
    };

    [Fact]
    public void A_spin_without_a_full_charge_only_shows_the_tip()
    {
        var panel = Make<LotteryPanel>(LotteryPanel.TemplatePath);
        Cookie.SetString(CookieDefs.LotteryScore, "29");
        panel.StartSpin();

        Assert.Contains(HubWorld.Text(StringKey.NoSpinTips), _host.Tips());
        // Opening the panel records DialOpen; the refused spin must add no point and leave the
        // wheel at rest.
        Assert.Equal(new[] { "DialOpen" }, _host.Points());
        Assert.Equal(0, panel.Motion.wheelState);
    }

    /// <summary>
    /// The key is the clip's real path without its extension and must match the one used when the
    /// music is loaded. The clip is short: 800 samples at 8000 per second make the 0.1 seconds
    /// given.
    /// </summary>
    private void RegisterClip(string module, string name) =>
        _host.Resources.Register(ResourceLoadingBuiltinHandler.RemoveExtension(ResourceManager.GetRealPath(module, name, ResourceType.Sound)),
            new Engine.ClipContainer(new Engine.AudioClip(name, 8000, 0.1f, () => new short[800])));

    private T Make<T>(string path) where T : class
    {
        var node = TemplateManager.Inst.GetGameObject(path)!;
        // Puts the new node on screen through Util.SetPanel. No frame is run here, so callers do
        // that themselves, usually after Init.
        Util.SetPanel(node);
        return node.GetComponent<T>()!;
    }
}
