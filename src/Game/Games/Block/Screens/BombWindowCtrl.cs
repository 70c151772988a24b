/*
 * Runs the offer from opening to payment for one tray shape. Show hands the shape's identity to
 * the window, Enable keeps it, and a finished video or a coin payment ends in Swap, which closes
 * the window and announces the identity through EventUseBomb. The tray itself is not touched here;
 * the listeners of that event do the exchange.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Offers to swap a marked tray shape for a single cell, for a video or for 300 coins.</summary>
[UI(ModuleDefs.Tetris, UIDefs.BombWindow)]
public sealed class BombWindowCtrl : UIWindow
{
    /// <summary>
    /// The dark backdrop doubles as the close button, so the layout has to build its mask as a
    /// button.
    /// </summary>
    [ComponentPath("Mask")] public Button BtnClose = null!;
    [ComponentPath("Content/BtnFree")] public Button BtnFree = null!;
    [ComponentPath("Content/TxtTitle")] public Text TxtTitle = null!;
    [ComponentPath("Content/Image/TxtBomb")] public Text TxtBomb = null!;
    [ComponentPath("Content/Image/TxtContinue")] public Text TxtContinue = null!;
    [ComponentPath("Content/BtnFree/TxtFree")] public Text TxtFree = null!;
    [ComponentPath("Content/BtnGoldCoin")] public Button BtnGoldCoin = null!;
    [ComponentPath("Content/BtnGoldCoin")] public Image ImgGoldCoinBg = null!;
    [ComponentPath("Content/BtnGoldCoin/Image")] public Image ImgGoldCoin = null!;

    /// <summary>
    /// Set by Enable and read only in Swap, so the click handlers wired in Awake act on the current
    /// offer.
    /// </summary>
    private int _shapeId;

    /// <summary>Opens the offer for the marked shape with that identity.</summary>
    public static void Show(int shapeId) => UIManager.Inst.OpenWindow(UIDefs.BombWindow, shapeId);

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnClose, Close);
        UIEvents.AddButtonClickEvent(BtnFree, () => AdManager.ShowRewardAd(AdGameType.Tetris, AdType.Bomb, Swap));
        UIEvents.AddButtonClickEvent(BtnGoldCoin, BuyWithCoins);
    }

    public override void Enable(object arg)
    {
        // Any other argument leaves the texts, the stored identity and the subscription as they
        // were.
        if (arg is not int shapeId) return;
        _shapeId = shapeId;
        TxtTitle.Content = StringDefs.GetString(StringKey.BombTitle);
        TxtBomb.Content = StringDefs.GetString(StringKey.Bomb);
        TxtContinue.Content = StringDefs.GetString(StringKey.ContinueGame);
        TxtFree.Content = StringDefs.GetString(StringKey.Free);
        Listeners().Subscribe();
    }

    public override void Disable() => Listeners().Unsubscribe();

    private void OnAdsReward(AdsType type)
    {
        // Rewards of other kinds reach this handler too and must not use up the offer.
        if (type == AdsType.Bomb) Swap();
    }

    private void BuyWithCoins()
    {
        int coins = Cookie.GetGameCoin();
        // Exactly 300 coins is enough and leaves 0; with 299 the coin shop opens, nothing is
        // charged and this window is not closed.
        if (coins < Config.PropPrice)
        {
            Util.ShowBuyCoinPanel();
            return;
        }
        // The new balance is stored before the event, so a listener that reads it gets the reduced
        // amount.
        Cookie.SetNumber(CookieDefs.GameCoin, coins - Config.PropPrice);
        EventManager.Inst.DispatchEvent(EventDefs.EventGoldCoin);
        Swap();
    }

    private void Swap()
    {
        Close();
        EventManager.Inst.DispatchEvent(EventDefs.EventUseBomb, _shapeId);
    }

    /// <summary>
    /// Enable and Disable each build a new list, yet both name the same method on the same object,
    /// so the delegates compare equal.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions().On<AdsType>(EventDefs.EventAdsReward, OnAdsReward);
}
