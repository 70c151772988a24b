using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class HubStartTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// The hub is not loaded here, because its start reads cookies and settings that the tests
    /// choose first.
    /// </summary>
    public HubStartTests()
    {
        ModuleRegistry.Install(_host, GameSetup.Modules);
        // the hub's side of a launch only: the games' screens stand in as bare roots
        _host.Scenes.Register("Startup", () => new Node("UIRoot"));
        _host.Scenes.Register("Compound", () => new Node("UIRoot"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the hub and gives it two frames to start. The task panel is removed unless a test
    /// wants to see it, since it would lie over the grid and take the taps.
    /// </summary>
    private void OpenHub(bool closeTasks = true)
    {
        _host.Scenes.LoadNow(HomeManager.SceneName);
        _host.Frames(2);
        if (closeTasks && _host.Find("UIRoot/TaskPanel") is { } panel)
        {
            panel.Destroy();
            _host.Frames();
        }
    }

    /// <summary>
    /// A node can still be found after being marked as destroyed, so the flag is checked as well as
    /// the path.
    /// </summary>
    private bool TaskPanelShown => _host.Find("UIRoot/TaskPanel") is { IsDestroyed: false };
    private int Splashes => _host.FakeNative.Calls.Count(c => c.Method == "showSplashAds");
    /// <summary>
    /// The file is named after the enum member, so GameType.Compound gives Compound.gd.
    /// </summary>
    private string SavePath(GameType game) => Path.Combine(_host.ProfileDirectory, game + ".gd");
    private string Text(string path) => _host.Get(path).GetComponent<Text>()!.Content;

    /// <summary>
    /// One tile is enough for the hub to treat the game as unfinished and ask about it.
    /// </summary>
    private static void SaveCompoundGame() =>
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CompoundData = [new NumberInfo { Row = 1, Col = 2, Num = 4 }] });

    [Fact]
    public void The_first_start_of_a_fresh_install_shows_no_splash_and_opens_the_due_task_panel()
    {
        OpenHub(closeTasks: false);

        // The start writes this mark itself, although no splash was shown. The next start finds it
        // and shows one.
        Assert.Equal("1", Cookie.GetString(CookieDefs.ShowSplash));
        Assert.Equal(0, Splashes);
        Assert.True(TaskPanelShown);
        Assert.Equal("EN", Cookie.GetString(CookieDefs.CurLanguage));
        Assert.Equal("button", SoundManager.Inst.buttonAssetPath);
        Assert.True(Util.IsShowSplash);
        Assert.NotNull(_host.FakeAds.StartedWith);
    }

    [Fact]
    public void A_later_start_shows_the_splash_and_logs_in_once_and_a_return_in_the_same_run_does_neither()
    {
        // Stands in for an earlier run, whose first start would have left this mark.
        Cookie.SetString(CookieDefs.ShowSplash, "1");
        Cookie.SetString(CookieDefs.CookieLogin, "1");
        OpenHub();
        Assert.Equal(1, Splashes);
        Assert.Single(_host.FakeNative.ArgumentsOf("login"));
        // The request to log in is removed once it has been carried out.
        Assert.False(Cookie.HasKey(CookieDefs.CookieLogin));

        // The request is made again, so the second opening has a reason to log in. The unchanged
        // counts then show that the run's one login and splash are spent, and not merely that
        // nothing was asked.
        Cookie.SetString(CookieDefs.CookieLogin, "1");
        OpenHub(closeTasks: false);

        // Counts cover the whole test, so 1 here means that the return added nothing.
        Assert.Equal(1, Splashes);
        Assert.Single(_host.FakeNative.ArgumentsOf("login"));
        Assert.False(TaskPanelShown);
    }

    [Fact]
    public void The_grid_shows_the_built_in_table_with_its_three_kinds_of_start_button()
    {
        OpenHub();

        Assert.Equal(HubWorld.Text(StringKey.GameNameBlockCrush), Text("UIRoot/Home/Grid/Row0/Game1/Name"));
        Assert.Equal(HubWorld.Text(StringKey.Start), Text("UIRoot/Home/Grid/Row0/Game4/Start/startTxt"));
        // Row 2 opens with an entry that leads outside the program, and its button reads
        // differently from those of the built-in games.
        Assert.Equal(HubWorld.Text(StringKey.GoButton), Text("UIRoot/Home/Grid/Row2/Game1/Start/startTxt"));
        Assert.Equal(HubWorld.Text(StringKey.GameTitle2048), Text("UIRoot/Home/Grid/Title1/Text"));
        // Slots without a game are switched off, so they neither show nor take taps.
        Assert.False(_host.Get("UIRoot/Home/Grid/Row1/Game4").ActiveSelf);
        Assert.False(_host.Get("UIRoot/Home/Grid/Row2/Game3").ActiveSelf);
    }

    [Fact]
    public void The_block_slot_never_asks_to_continue_and_records_its_launch()
    {
        OpenHub();
        // Saved after the hub has opened, so the hub must look for the game at the tap and not
        // rely on what it found at its start.
        GameDataManager.SaveData(GameType.Tetris, Block.BlockRecords.InPlay());
        _host.Tap("UIRoot/Home/Grid/Row0/Game1/Start");
        _host.Frames();

        Assert.Equal("Startup", _host.Scenes.Current);
        // The flag is set without a question, so the block game goes straight on from its save;
        // other games set it only after Continue.
        Assert.True(GameDataManager.LoadGameData);
        Assert.Equal(new[] { "Tetris_GameTimes" }, _host.Points());
        // The block slot stores "0" here, while the Compound slot below stores "1".
        Assert.Equal("0", Cookie.GetString(CookieDefs.GamePage));
    }

    [Fact]
    public void Restart_deletes_the_saved_game_before_the_game_loads()
    {
        OpenHub();
        SaveCompoundGame();
        // The icon starts the game just as the Start button does, and both raise the question when
        // a saved game exists.
        _host.Tap("UIRoot/Home/Grid/Row1/Game2/Icon");
        Assert.Equal(HubWorld.Text(StringKey.Progress), Text("UIRoot/Home/ComTipBox/Bg/TipText"));

        // The dialog's cancel button means a restart: it does not close the question and stay in
        // the hub, but deletes the save and launches.
        _host.Tap("UIRoot/Home/ComTipBox/Bg/BtnCancel");
        _host.Frames();

        Assert.False(File.Exists(SavePath(GameType.Compound)));
        // With the flag clear, the game does not try to load the file that was just deleted.
        Assert.False(GameDataManager.LoadGameData);
        Assert.Equal("Compound", _host.Scenes.Current);
        Assert.Equal("1", Cookie.GetString(CookieDefs.GamePage));
        Assert.Equal(new[] { "Compound_GameTimes" }, _host.Points());
    }

    [Fact]
    public void Continue_keeps_the_saved_game_and_sets_the_load_flag()
    {
        OpenHub();
        SaveCompoundGame();
        _host.Tap("UIRoot/Home/Grid/Row1/Game2/Start");
        _host.Tap("UIRoot/Home/ComTipBox/Bg/BtnConfirm");
        _host.Frames();

        // The file is kept as well as the flag set, since the game still has to read it after the
        // scene changes.
        Assert.True(File.Exists(SavePath(GameType.Compound)));
        Assert.True(GameDataManager.LoadGameData);
        Assert.Equal("Compound", _host.Scenes.Current);
    }

    [Fact]
    public void A_coming_soon_slot_answers_with_the_tip()
    {
        OpenHub();
        _host.Tap("UIRoot/Home/Grid/Row0/Game4/Start");
        _host.Frames();

        Assert.Equal(HomeManager.SceneName, _host.Scenes.Current);
        Assert.Equal(new[] { HubWorld.Text(StringKey.tipMessage6) }, _host.Tips());
        // A slot without a game records no launch, so the points count real starts only.
        Assert.Empty(_host.Points());
    }

    [Fact]
    public void An_outside_entry_opens_its_store_page()
    {
        // The settings are put in place before the hub opens, as the grid takes its outside
        // entries from them.
        _host.SetGlobal(new HubSettings { Outside1 = new OutsideEntry(StringKey.GameNameMahjong, "https://example.org/mahjong") });
        OpenHub();
        _host.Tap("UIRoot/Home/Grid/Row2/Game1/Start");

        Assert.Equal(new[] { "https://example.org/mahjong" }, _host.FakeUrlOpener.Opened);
    }

    [Fact]
    public void An_outside_entry_without_a_store_address_answers_with_the_coming_soon_tip()
    {
        // No HubSettings are given, so the entry has its name but no address. The tap must then
        // show the tip and not pass an empty address to the opener.
        OpenHub();
        _host.Tap("UIRoot/Home/Grid/Row2/Game1/Start");
        _host.Frames();

        Assert.Empty(_host.FakeUrlOpener.Opened);
        Assert.Equal(new[] { HubWorld.Text(StringKey.tipMessage6) }, _host.Tips());
    }

    [Theory]
    [InlineData("UIRoot/Home/Top/Coin")]
    [InlineData("UIRoot/Home/Top/BtnShop")]
    public void The_coin_bar_and_the_shop_button_open_the_coin_shop(string button)
    {
        OpenHub();
        _host.Tap(button);
        _host.Frames();

        Assert.NotNull(Util.GetRoot()!.Find("BuyCoinPanel"));
    }

    [Fact]
    public void The_coin_counter_and_red_point_follow_the_store()
    {
        OpenHub();
        Assert.True(_host.Get("UIRoot/Home/Top/BtnTask/RedPoint").ActiveSelf);

        // The coin text follows this call directly, while the red point is looked at again only
        // when CheckPoint is sent.
        Cookie.AddCoin(250);
        // Signing in for today removes the reason for the red point, which was lit at the start.
        Cookie.Sign(Util.GetDate(), false);
        EventManager.Inst.DispatchEvent(EventDefs.CheckPoint);

        Assert.Equal("250", Text("UIRoot/Home/Top/Coin/CoinText"));
        Assert.False(_host.Get("UIRoot/Home/Top/BtnTask/RedPoint").ActiveSelf);
    }

    [Fact]
    public void A_hub_hidden_and_shown_again_still_hears_its_events_and_hears_nothing_while_hidden()
    {
        OpenHub();
        var home = _host.Get("UIRoot/Home");
        // Remembers how much was logged so far, so that only errors from hiding and showing count.
        int linesBefore = _host.LogLines.Count;

        home.SetActive(false);
        Cookie.AddCoin(100);
        // The store already holds 100, but a hidden hub does not hear of it and its text stays at
        // 0.
        Assert.Equal("0", Text("UIRoot/Home/Top/Coin/CoinText"));

        home.SetActive(true);
        Cookie.AddCoin(150);

        // The text shows the store's total, 100 + 150, and not the last change. Coins added while
        // the hub was hidden are therefore not lost.
        Assert.Equal("250", Text("UIRoot/Home/Top/Coin/CoinText"));
        Assert.DoesNotContain(_host.LogLines.Skip(linesBefore), line => line.Level == LogLevel.Error);
    }
}
