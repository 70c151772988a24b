/*
 * Pays coins for rewarded videos and keeps the shop's display in step with the store. Awake finds
 * the three gift nodes and wires the buttons, OnEnable subscribes to the coin events and fills in
 * the balance and gifts, and Update polls the cool-down each frame. A click only asks AdManager
 * for a video; the coins are added in the callback. When the reward panel closes, its
 * EventTaskCoin reaches FlyCoins, which plays the flight to the counter.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The coin shop: a video coin gift with a cool-down and three daily gifts, each paid by a rewarded video.</summary>
public sealed class BuyCoinPanel : BoundBehaviour
{
    public const int AdRewardCoin = 900;
    public static readonly IReadOnlyList<AdType> FreeCoinType = [AdType.FreeCoinFrirst, AdType.FreeCoinSecond, AdType.FreeCoinThird];
    /// <summary>
    /// Runs parallel to FreeCoinType and FreeCoinPool: index k means the same gift in all three and
    /// in the node name "Gift" + k, so another gift needs an entry in each list, a node in the
    /// template and wider loops and arrays here.
    /// </summary>
    public static readonly IReadOnlyList<string> FreeCoinKeys = [CookieDefs.FreeCoinFrirst, CookieDefs.FreeCoinSecond, CookieDefs.FreeCoinThird];
    public static readonly IReadOnlyList<int> FreeCoinPool = [1800, 2400, 3000];

    [ComponentPath("Bg/Coin/CoinText")] public Text CoinText = null!;
    [ComponentPath("Bg/Coin/CoinImage")] public Node CoinImage = null!;
    [ComponentPath("Bg/BtnVideo")] public Button AdButton = null!;
    [ComponentPath("Bg/BtnVideo")] public Image BgSprite = null!;
    [ComponentPath("Bg/BtnVideo/TimeText")] public Text TimeText = null!;
    [ComponentPath("Bg/BtnVideo/FreeText")] public Node FreeText = null!;
    [ComponentPath("Bg/BtnVideo/AdIcon")] public Node AdSprite = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    public readonly Image[] FreeCoinImage = new Image[3];
    public readonly Button[] FreeCoinButton = new Button[3];
    public readonly Text[] FreeCoinTipText = new Text[3];

    protected override void Awake()
    {
        for (int k = 0; k < 3; k++)
        {
            var gift = Node.Find($"Bg/Gift{k}")!;
            FreeCoinImage[k] = gift.Find("Image")!.GetComponent<Image>()!;
            FreeCoinButton[k] = gift.Find("Button")!.GetComponent<Button>()!;
            FreeCoinTipText[k] = gift.Find("TipText")!.GetComponent<Text>()!;
            // The click handler needs its own copy, because a for loop shares one k among its
            // closures: by the time of a click each handler would pass 3, past the end of the gift
            // lists.
            int index = k;
            UIEvents.AddButtonClickEvent(FreeCoinButton[k], () => FreeBuyCoin(index));
        }
        UIEvents.AddButtonClickEvent(AdButton, OnADBuyCoinClick);
        UIEvents.AddButtonClickEvent(CloseButton, Node.Destroy);
        Node.GetOrAddComponent<CoinFlight>().CoinIcon = CoinImage;
    }

    protected override void OnEnable()
    {
        UIManager.Inst.OpenSet = true;
        Listeners().Subscribe();
        UpdateCoin();
        FreshGifts();
    }

    protected override void OnDisable()
    {
        Listeners().Unsubscribe();
        // Sent after unsubscribing, so this panel's own UpdateCoin is not among the handlers that
        // react.
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);
        UIManager.Inst.OpenSet = false;
    }

    protected override void Update()
    {
        bool cooling = AdManager.GetIsReward();
        TimeText.Node.SetActive(cooling);
        FreeText.SetActive(!cooling);
        AdSprite.SetActive(!cooling);
        if (cooling)
        {
            TimeText.Content = CooldownText(AdManager.GetRewardTime());
            Util.SetGreyImage(BgSprite);
        }
        else BgSprite.Material = null;
    }

    /// <summary>"00:" and the seconds, with a leading zero below ten.</summary>
    public static string CooldownText(int seconds) =>
        (seconds > 9 ? "00:" : "00:0") + seconds.ToString(CultureInfo.InvariantCulture);

    public static bool IsGiftTaken(int k) => Cookie.GetString(FreeCoinKeys[k]) != "0";

    public void OnADBuyCoinClick()
    {
        // Update greys the button during the cool-down but does not disable it, so a click can
        // still arrive and is turned away here.
        if (AdManager.GetIsReward()) return;
        AdManager.ShowRewardAd(AdGameType.BuyCoin, AdType.GetCoin, () =>
        {
            Cookie.AddCoin(AdRewardCoin, false);
            AdManager.SetGetReward();
            Util.ShowCoinReward(0, AdRewardCoin);
        });
    }

    public void FreeBuyCoin(int k)
    {
        if (Cookie.GetString(FreeCoinKeys[k]) == "1")
        {
            CommTip.ShowPanel(StringDefs.GetString(StringKey.ReceivedTodayTips), Node);
            return;
        }
        AdManager.ShowRewardAd(AdGameType.BuyCoin, FreeCoinType[k], () =>
        {
            // Payment and mark both wait for the callback, so merely asking for a video does not
            // use up the gift. The mark has to be stored before FreshGifts, which reads it back to
            // grey the gift.
            Cookie.AddCoin(FreeCoinPool[k], false);
            Cookie.SetString(FreeCoinKeys[k], "1");
            Util.ShowCoinReward(k == 0 ? 0 : 1, FreeCoinPool[k]);
            FreshGifts();
        });
    }

    private void FreshGifts()
    {
        for (int k = 0; k < 3; k++)
        {
            bool taken = IsGiftTaken(k);
            foreach (var image in new[] { FreeCoinImage[k], FreeCoinButton[k].Node.GetComponent<Image>()! })
                if (taken) Util.SetGreyImage(image);
                else Util.SetNormalImage(image);
            FreeCoinTipText[k].Content = StringDefs.GetString(StringKey.DailyLimitedSupply) + (taken ? " 0" : " 1");
        }
    }

    private void UpdateCoin() => CoinText.Content = Cookie.GetGameCoin().ToString(CultureInfo.InvariantCulture);

    private void FlyCoins() => Node.GetComponent<CoinFlight>()!.PlayToBalance();

    /// <summary>
    /// Each call builds a new set, so OnDisable unsubscribes through a different object than
    /// OnEnable used. Handlers given as named methods of this instance compare equal between the
    /// two sets; separate lambdas would not promise that.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateCoin, UpdateCoin)
        .On(EventDefs.EventTaskCoin, FlyCoins);
}
