/*
 * Shows one prop and lets the player use it from stock or buy it with coins. Enable picks the
 * button that fits the stock; either button ends in Grant, which closes the window, announces the
 * prop and how it was paid for, and opens the tap hint for props that need taps. Closing without a
 * choice leads back to the rescue window if the offer came from there. Coins are taken here, but
 * stock is only reported through the event.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Offers one prop: from the stock when there is one, otherwise for 300 coins.</summary>
[UI(ModuleDefs.Tetris, UIDefs.PropWindow)]
public sealed class PropWindowCtrl : UIWindow
{
    [ComponentPath("Mask")] public Button BtnClose = null!;
    [ComponentPath("Content/BtnClose")] public Button BtnCross = null!;
    [ComponentPath("Content/BtnGoldCoin")] public Button BtnGoldCoin = null!;
    [ComponentPath("Content/BtnGoldCoin")] public Image ImgGoldCoinBg = null!;
    [ComponentPath("Content/BtnGoldCoin/Image")] public Image ImgGoldCoin = null!;
    [ComponentPath("Content/BtnFree")] public Button BtnFree = null!;
    [ComponentPath("Content/TxtTitle")] public Text TxtTitle = null!;
    [ComponentPath("Content/TxtDesc")] public Text TxtDesc = null!;
    [ComponentPath("Content/Image/TxtProp")] public Text TxtProp = null!;
    [ComponentPath("Content/Image/TxtContinue")] public Text TxtContinue = null!;
    [ComponentPath("Content/BtnFree/TxtFree")] public Text TxtFree = null!;
    [ComponentPath("Content/Image/ImgProp")] public Image ImgProp = null!;
    [ComponentPath("Content/BtnBuyFree")] public Button BtnBuyFree = null!;
    [ComponentPath("Content/BtnBuyFree/Text")] public Text TxtBuyFree = null!;
    [ComponentPath("Content")] public Node TransContent = null!;
    [ComponentPath("GoBanner")] public Node GoBanner = null!;
    [ComponentPath("Content/BtnGoldCoin/Text")] public Text TxtBtnCoin = null!;
    [ComponentPath("Content/PropTimes")] public Text TxtPropTimes = null!;

    /// <param name="Purchase">The analytics name of the prop when bought with coins.</param>
    private sealed record PropLook(string Title, string Name, string Icon, PropUse Use, AdType Purchase);

    /// <summary>What the prop does once granted: refresh at once, or wait for taps on the board.</summary>
    private enum PropUse { AtOnce, Taps }

    /// <summary>
    /// PropType.None has no entry, so each lookup must cope with a missing look.
    /// </summary>
    private static readonly Dictionary<PropType, PropLook> Looks = new()
    {
        [PropType.Update] = new(StringKey.PropUpdateTitle, StringKey.Refresh, "UI/icon_07", PropUse.AtOnce, AdType.Fresh),
        [PropType.Remove] = new(StringKey.PropRemoveTitle, StringKey.Hammer, "UI/icon_06", PropUse.Taps, AdType.Hammer),
        [PropType.Add] = new(StringKey.PropAddTitle, StringKey.Cube, "UI/icon_08", PropUse.Taps, AdType.Cube),
    };

    /// <summary>
    /// Until data arrives there is no prop and no stock, and IsGame is true, so closing does not
    /// open the rescue window.
    /// </summary>
    private PropData _data = new(PropType.None, 0, 0, 0, true);

    public static void Show(PropData data) => UIManager.Inst.OpenWindow(UIDefs.PropWindow, data);

    protected override void Awake()
    {
        // Using stock is announced with the same payment value as an ad reward.
        UIEvents.AddButtonClickEvent(BtnFree, () => Grant(GetRewardType.RewardAD));
        UIEvents.AddButtonClickEvent(BtnGoldCoin, BuyWithCoins);
        UIEvents.AddButtonClickEvent(BtnClose, CloseWindow);
        UIEvents.AddButtonClickEvent(BtnCross, CloseWindow);
    }

    public override void Enable(object arg)
    {
        if (arg is not PropData data) return;
        _data = data;
        int stock = data.Stock;
        var look = Looks.GetValueOrDefault(data.PropType);
        TxtTitle.Content = look is null ? "" : StringDefs.GetString(look.Title);
        TxtProp.Content = look is null ? "" : StringDefs.GetString(look.Name);
        TxtDesc.Content = "x" + stock;
        TxtPropTimes.Content = StringDefs.GetString(StringKey.PropRemainTimes) + stock;
        TxtContinue.Content = StringDefs.GetString(StringKey.ContinueGame);
        TxtFree.Content = StringDefs.GetString(StringKey.UseBtn);
        TxtBtnCoin.Content = Config.PropPrice.ToString();
        // The picture arrives later than the texts, so the image is checked again inside the
        // callback.
        if (look is not null)
            ResourceManager.AsyncLoadSprite(ModuleDefs.Tetris, look.Icon, sprite =>
            {
                if (ImgProp is not null) ImgProp.Sprite = sprite;
            });
        // Decides between the two buttons, so one of them is shown and the other hidden: a known
        // prop with stock 2 gets the use button and "x2", while stock 0 or an unknown prop gets
        // the coin button.
        bool fromStock = look is not null && stock > 0;
        TxtDesc?.Node.SetActive(fromStock);
        BtnFree?.Node.SetActive(fromStock);
        BtnGoldCoin?.Node.SetActive(!fromStock);
        BtnBuyFree?.Node.SetActive(false);
        RecolourPrice();
        Listeners().Subscribe();
    }

    public override void Disable()
    {
        Listeners().Unsubscribe();
    }

    private void OnAdsReward(AdsType type)
    {
        // Compares by the enum's order: only types declared with a value below Bomb grant the
        // prop, so reordering AdsType changes what is granted.
        if (type < AdsType.Bomb) Grant(GetRewardType.RewardAD);
    }

    /// <summary>The page takes the stock when it hears the prop was paid for from it.</summary>
    private void Grant(GetRewardType payment)
    {
        // Uses Close and not CloseWindow, which would bring the rescue window back although the
        // prop has been granted.
        Close();
        GameItemCtrl.GameCtrl?.refreshShape();
        EventManager.Inst.DispatchEvent(EventDefs.EventPropTimes, _data.PropType, payment);
        // Comes after the event, so its listeners know of the prop before the hint asks for taps.
        if (Looks.TryGetValue(_data.PropType, out var look) && look.Use == PropUse.Taps) PropUseWindowCtrl.Show(_data.PropType);
    }

    private void BuyWithCoins()
    {
        int coins = Cookie.GetGameCoin();
        // Having exactly the price is enough: at a price of 300, 299 coins open the coin panel and
        // leave this window open, while 300 buy the prop and leave 0.
        if (coins < Config.PropPrice)
        {
            Util.ShowBuyCoinPanel();
            return;
        }
        // The new balance is stored before the event, so that listeners who read the cookie see
        // the reduced amount.
        Cookie.SetNumber(CookieDefs.GameCoin, coins - Config.PropPrice);
        EventManager.Inst.DispatchEvent(EventDefs.EventGoldCoin);
        if (Looks.TryGetValue(_data.PropType, out var look)) AdManager.BuryPoint(GameType.Tetris + "_Coin_" + look.Purchase);
        Grant(GetRewardType.Coin);
    }

    private void CloseWindow()
    {
        Close();
        // The stocks go back as they came, because nothing was used. The rescue window then starts
        // its count-down again.
        if (!_data.IsGame) RescueWindowCtrl.Show(new RescueData(_data.UpdateTimes, _data.RemoveTimes, _data.AddTimes));
    }

    private void RecolourPrice()
    {
        // Run at opening and on each coin update, so the price changes colour as soon as the
        // player can afford the prop.
        if (TxtBtnCoin is not null) TxtBtnCoin.OutlineColor = Cookie.GetGameCoin() < Config.PropPrice ? BlockStyle.Refused : BlockStyle.CoinOutline;
    }

    private Subscriptions Listeners() => new Subscriptions()
        .On<AdsType>(EventDefs.EventAdsReward, OnAdsReward)
        .On(EventDefs.EventUpdateCoin, RecolourPrice);
}
