/*
 * Drives a start screen whose labels are re-read from stored data on each refresh, so the class
 * keeps no copy of score or coins. Awake sets the channel, resets the event table and wires the
 * buttons; Start then prepares services and sounds and fills the labels for the first time. After
 * that, language and coin events call the same two update methods while the screen is enabled. The
 * button handlers hand over to the launcher, the coin panel or the settings panel.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The start screen of the star crush as a game of its own: start, shop and settings, and the best score.</summary>
public sealed class PopStarHome : BoundBehaviour
{
    public const string SceneName = "SinglePopStar";

    [ComponentPath("Title")] public Text TitleTxt = null!;
    [ComponentPath("Best/BestTxt")] public Text BestTxt = null!;
    [ComponentPath("Coin/CoinText")] public Text CoinTxt = null!;
    [ComponentPath("BtnStart/Text")] public Text StartTxt = null!;
    [ComponentPath("BtnStart")] public Button StartButton = null!;
    [ComponentPath("BtnShop")] public Button ShopButton = null!;
    [ComponentPath("BtnSet")] public Button SetButton = null!;

    protected override void Awake()
    {
        // A fresh event table before anything of this screen listens to it.
        Util.channelType = ChannelType.PopStar;
        EventManager.Inst.Init(new List<object>());
        // The default click sound is off for these buttons because each handler calls PlayButton
        // itself; leaving both on would ask for two sounds per tap.
        UIEvents.AddButtonClickEvent(StartButton, OnPopStarClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(ShopButton, OnShopClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(SetButton, OnSetClick, defaultSound: false);
    }

    protected override void Start()
    {
        EntryScreen.PrepareServices(CheckLanguage);
        var sound = EntryScreen.PrepareSounds();
        // StarBg is stopped before the looped start below, so a loop already playing is not left
        // running under a second one.
        sound.StopSound("StarBg");
        sound.StopSound("firework");

        sound.PlaySound(ModuleDefs.PopStar, "StarBg", true);
        UpdateView();
        UpdateCoin();
        Util.IsShowSplash = true;
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// Enabling and disabling each build a new list here, so unsubscribing cannot rely on the
    /// object that subscribed, and both sides must name the same event and handler pairs.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, UpdateView)
        .On(EventDefs.EventUpdateCoin, UpdateCoin);

    public static void CheckLanguage() => LanguageChoice.ChooseForStarHomeIfMissing();

    public void UpdateView()
    {
        TitleTxt.Content = StringDefs.GetString(StringKey.GameNameStarCrush);
        StartTxt.Content = StringDefs.GetString(StringKey.Start);
        // The number follows the label with no separator, so any space between them has to be in
        // the localized text.
        BestTxt.Content = StringDefs.GetString(StringKey.BEST) + Cookie.GetNumber(CookieDefs.PopStarHightestScore).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCoin() => CoinTxt.Content = Cookie.GetGameCoin().ToString(CultureInfo.InvariantCulture);

    public void OnPopStarClick()
    {
        SoundManager.Inst.PlayButton();
        GameLauncher.Start(StarModule.Entry, Node, storesGamePage: false);
    }

    public void OnShopClick()
    {
        SoundManager.Inst.PlayButton();
        Util.ShowBuyCoinPanel();
    }

    public void OnSetClick()
    {
        SoundManager.Inst.PlayButton();
        ComSetCtrl.Show(Node, SetType.Home, GameType.None);
    }
}
