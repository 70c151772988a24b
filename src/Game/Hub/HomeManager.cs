/*
 * Runs the hub screen: it collects the grid rows, prepares services and sounds, and then repaints
 * itself whenever a subscribed event reports a change. Awake resets the shared event table, so it
 * has to come before OnEnable subscribes, and Start relies on both. UpdateView fills the grid from
 * AdManager's icon rows, and a tap on a slot or on a game room row ends in onIconClick, which
 * picks between a store page, a game launch and the coming-soon tip. Update turns the banner
 * carousel while no other panel covers the hub.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The hub: prepares the shared services, shows the coins, the task red point and the game grid, and launches the games.</summary>
public sealed class HomeManager : BoundBehaviour, IKeyHandler
{
    public const string SceneName = "Home";
    public const int SlotsPerRow = 4;

    public readonly List<Node> GamePool = new();
    public readonly List<Text> GameTitleTxt = new();
    /// <summary>
    /// These values index both ButtonIcon and ButtonColor, so the order of the two lists has to
    /// follow them.
    /// </summary>
    public const int PlayableLook = 0, ComingSoonLook = 1, OutsideLook = 2;
    public static readonly IReadOnlyList<string> ButtonIcon = ["UI/StartPlay", "UI/StartSoon", "UI/StartGo"];
    public static readonly IReadOnlyList<Color> ButtonColor = [new(0.1f, 0.45f, 0.15f), new(0.35f, 0.35f, 0.4f), new(0.6f, 0.3f, 0.05f)];
    /// <summary>
    /// Titles by grid row, top first. GameRoomEntries reuses the last one for rows beyond the list.
    /// </summary>
    private static readonly string[] RowTitles = [StringKey.GameTitleBlock, StringKey.GameTitle2048, StringKey.MoreGameTitle];

    [ComponentPath("Top/Carousel")] public PageView TopPageview = null!;
    [ComponentPath("Top/Coin/CoinText")] public Text CoinText = null!;
    [ComponentPath("Top/Coin")] public Button CoinButton = null!;
    [ComponentPath("Top/BtnTask/RedPoint")] public Node RedPoint = null!;
    [ComponentPath("Top/BtnTask")] public Button TaskButton = null!;
    [ComponentPath("Top/BtnShop")] public Button ShopButton = null!;
    [ComponentPath("Top/BtnSet")] public Button SetButton = null!;
    [ComponentPath("Top/BtnGameRoom")] public Button GameRoomButton = null!;
    [ComponentPath("Top/BtnGameRoom/Text")] public Text GameRoomText = null!;

    /// <summary>
    /// Seconds counted since the last banner turn; it stands still while the hub is covered.
    /// </summary>
    public float TurnTime;
    public int PageIndex;

    protected override void Awake()
    {
        // A fresh event table before anything of the hub listens to it.
        EventManager.Inst.Init(new List<object>());
        // Stops at the first missing number, so rows have to be numbered from 0 without a gap:
        // with Row0, Row1 and Row3, only the first two are collected. Each row found also needs
        // its Title node, which keeps GamePool and GameTitleTxt the same length.
        for (int row = 0; Node.Find($"Grid/Row{row}") is { } pool; row++)
        {
            GamePool.Add(pool);
            GameTitleTxt.Add(Node.Find($"Grid/Title{row}/Text")!.GetComponent<Text>()!);
        }
    }

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// Built anew for each call, yet unsubscribing matches: delegates made from the same method on
    /// the same instance compare equal. The hook does nothing when the host has no ad mediation.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, UpdateView)
        .On(EventDefs.EventUpdateCoin, UpdateCoin)
        .On(EventDefs.CheckPoint, CheckPoint)
        .On(EventDefs.EventUpdateIcon, UpdateIcon)
        .On<int>(EventDefs.TurnPage, SetPageindex)
        .Hook(() => { if (GameHost.Current.Ads is { } ads) ads.AdEvent += OnMediationEvent; },
              () => { if (GameHost.Current.Ads is { } ads) ads.AdEvent -= OnMediationEvent; });

    protected override void Start()
    {
        // Comes first because it initialises the store and then chooses the language, and the
        // coins, texts and red point below are read from them.
        EntryScreen.PrepareServices(CheckLanguage);

        // The default sound is off for these buttons because their handlers call PlayButton
        // themselves.
        UIEvents.AddButtonClickEvent(CoinButton, OnShopClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(ShopButton, OnShopClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(TaskButton, OnTaskClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(SetButton, OnSetClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(GameRoomButton, OnGameRoomClick, defaultSound: false);
        UpdateView();

        var sound = EntryScreen.PrepareSounds();
        // Silences music a game may have left playing, such as the star game's looping "StarBg",
        // before the hub's own starts.
        foreach (var music in new[] { "firework", "bg", "danger", "number_bg", "StarBg" }) sound.StopSound(music);

        // IsShowSplash is read here and in PrepareServices, then set below. The task panel
        // therefore opens by itself only while the flag is still false, and later hub starts skip
        // it; setting the flag earlier would suppress it altogether.
        if (!Util.IsShowSplash && Cookie.isShowPoint()) Util.ShowTask();
        sound.PlaySound(ModuleDefs.Tetris, "HomeBG", true);
        Util.IsShowSplash = true;

        UpdateCoin();
        InitOm();
        CheckPoint();
        UpdateView();
        TopPageview.pageTo(1);
    }

    protected override void Update()
    {
        // a window over the hub hides the banners: turning them would redraw a screen that looks the same
        if (IsCovered) return;
        TurnTime += Time.DeltaTime;
        if (TurnTime < PageView.TurnSeconds) return;
        TurnTime = 0;
        // Runs 1, 2, 3 and back to 1; page 0 is never a target of the automatic turn.
        PageIndex = PageIndex == 3 ? 1 : PageIndex + 1;
        TopPageview.pageTo(PageIndex);
    }

    /// <summary>A panel is open over the hub: panels are the screen root's children after the hub.</summary>
    public bool IsCovered
    {
        get
        {
            // Without a parent there are no siblings to cover the hub. Otherwise one active,
            // undestroyed sibling is enough, whatever its place in the order.
            if (Node.Parent is not { } root) return false;
            foreach (var child in root.Children)
                if (child != Node && child.ActiveSelf && !child.IsDestroyed) return true;
            return false;
        }
    }

    public static void CheckLanguage() => LanguageChoice.ChooseForHubIfMissing();

    /// <summary>Starts the ad mediation; the dispatcher wires itself once it reports its start.</summary>
    public void InitOm()
    {
        LogDebug.Log("InitOm");
        // Without mediation the hub simply runs on. The Started event is not missed, since
        // OnEnable has hooked OnMediationEvent before Start gets here.
        if (GameHost.Current.Ads is not { } mediation) return;
        mediation.Start(GameHost.Current.Global<AdSettings>().AppKey);
    }

    private void OnMediationEvent(AdEvent e)
    {
        if (e.Kind == AdEventKind.Started) AdManager.OnMediationStarted();
    }

    public void SetPageindex(int index)
    {
        // Restarting the count gives a page reported through TurnPage its full TurnSeconds before
        // the next automatic turn.
        TurnTime = 0;
        PageIndex = index;
    }

    public void UpdateCoin() => CoinText.Content = Cookie.GetGameCoin().ToString(CultureInfo.InvariantCulture);

    public void CheckPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    public void UpdateIcon() => UpdateView();

    /// <summary>
    /// Safe to repeat: it rewrites the texts and slots in place, and serves language changes, icon
    /// changes and the first paint alike.
    /// </summary>
    public void UpdateView()
    {
        for (int i = 0; i < GameTitleTxt.Count && i < RowTitles.Length; i++) GameTitleTxt[i].Content = StringDefs.GetString(RowTitles[i]);
        GameRoomText.Content = StringDefs.GetString(StringKey.GameRoom);
        var rows = AdManager.GetIconDatas();
        // Surplus rows are logged and left out; in the opposite case, grid rows without data get
        // an empty key list and hide their slots.
        if (rows.Count > GamePool.Count) LogDebug.LogWarning($"The game grid has {rows.Count} rows; the hub shows {GamePool.Count}.");
        for (int i = 0; i < GamePool.Count; i++)
        {
            var keys = i < rows.Count ? rows[i].Keys : [];
            // Visits all four slots even for a short row: two keys fill Game1 and Game2, while
            // Game3 and Game4 get an empty key, which hides them.
            for (int slot = 0; slot < SlotsPerRow; slot++)
                SetSlot(GamePool[i].Find("Game" + (slot + 1))!, slot < keys.Count ? keys[slot] : "");
        }
    }

    private void SetSlot(Node slot, string key)
    {
        slot.SetActive(!string.IsNullOrEmpty(key));
        if (string.IsNullOrEmpty(key)) return;
        slot.Find("Name")!.GetComponent<Text>()!.Content = StringDefs.GetString(key);
        var icon = slot.Find("Icon")!;
        icon.GetComponent<Image>()!.Sprite = GameHost.Current.Resources.Load<Sprite>(ResourcePath.Image(key));
        var start = slot.Find("Start")!;
        int look = StartLook(key);
        var label = start.Find("startTxt")!.GetComponent<Text>()!;
        label.Content = StringDefs.GetString(look == OutsideLook ? StringKey.GoButton : StringKey.Start);
        label.OutlineColor = ButtonColor[look];
        start.GetComponent<Image>()!.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, ButtonIcon[look]);
        foreach (var button in new[] { icon.GetComponent<Button>()!, start.GetComponent<Button>()! })
        {
            // UpdateView runs many times on the same buttons, so the earlier handler is removed
            // first; otherwise handlers would pile up and one tap would act several times, perhaps
            // for a key the slot no longer shows.
            UIEvents.RemoveButtonClickEvent(button);
            UIEvents.AddButtonClickEvent(button, () => onIconClick(key), defaultSound: false);
        }
    }

    /// <summary>Which start button a slot shows: a playable game's, a coming-soon one's or an outside entry's.</summary>
    public static int StartLook(string key) =>
        HubSettings.Current.FindOutside(key) is not null ? OutsideLook
        : ModuleCatalogue.Current.GameNamed(key) is not null ? PlayableLook
        : ComingSoonLook;

    /// <summary>Every game of the grid in grid order, with the title of its row; first the games that have no slot of their own.</summary>
    public IReadOnlyList<GameRoomEntry> GameRoomEntries()
    {
        var rows = AdManager.GetIconDatas();
        // Games without a grid place would otherwise be unreachable from this list, so they are
        // taken from the catalogue rather than from the icon rows.
        var entries = ModuleCatalogue.Current.Games.Where(g => !g.Place.InGrid)
            .Select(g => new GameRoomEntry(g.NameKey, StringKey.MoreGameTitle)).ToList();
        // Stops at the rows the grid can show. A fourth row (i = 3) with three titles uses index
        // 2, the last title.
        for (int i = 0; i < rows.Count && i < GamePool.Count; i++)
            foreach (var key in rows[i].Keys.Where(k => !string.IsNullOrEmpty(k)))
                entries.Add(new GameRoomEntry(key, RowTitles[Math.Min(i, RowTitles.Length - 1)]));
        return entries;
    }

    /// <summary>
    /// Tests in the same order as StartLook, outside entries first, so a tap does what the slot's
    /// button shows. An outside entry returns before the button sound.
    /// </summary>
    public void onIconClick(string name)
    {
        if (HubSettings.Current.FindOutside(name) is { } entry)
        {
            OpenStorePage(entry);
            return;
        }
        SoundManager.Inst.PlayButton();
        if (ModuleCatalogue.Current.GameNamed(name) is { } game) GameLauncher.Start(game, Node);
        else ShowComingSoon();
    }

    private static void ShowComingSoon() => CommTip.ShowPanel(StringDefs.GetString(StringKey.tipMessage6), Util.GetRoot());

    private static void OpenStorePage(OutsideEntry entry)
    {
        if (string.IsNullOrEmpty(entry.StoreUrl))
        {
            LogDebug.LogWarning($"No store address is set for {entry.Key}.");
            // A missing address still gives the player an answer; with an address but no UrlOpener
            // on the host, the tap does nothing.
            ShowComingSoon();
        }
        else GameHost.Current.UrlOpener?.Open(entry.StoreUrl);
    }

    /// <summary>Esc with no pop-up above the hub (a pop-up takes it first) opens the settings.</summary>
    public void OnKeyDown(KeyEventData eventData)
    {
        // Other keys are left unhandled.
        if (eventData.Key != PopupKeys.Escape) return;
        eventData.Handled = true;
        OnSetClick();
    }

    public void OnSetClick()
    {
        SoundManager.Inst.PlayButton();
        ComSetCtrl.Show(Util.GetRoot(), SetType.Home, GameType.None);
    }

    public void OnGameRoomClick()
    {
        SoundManager.Inst.PlayButton();
        // Passing onIconClick makes a row in the game room act exactly as the game's card does,
        // store pages and coming-soon tips included.
        GameRoomPanel.Show(Node, GameRoomEntries(), onIconClick);
    }

    public void OnShopClick()
    {
        SoundManager.Inst.PlayButton();
        Util.ShowBuyCoinPanel();
    }

    public void OnTaskClick()
    {
        SoundManager.Inst.PlayButton();
        Util.ShowTask();
    }
}
