/*
 * Sells one use of a prop, either the hammer or a refresh of the new block. Show opens the
 * template and passes the prop to Init, which fills the panel and enables the video button only
 * while free uses remain. A watched video or a coin payment ends in Apply, which starts the prop
 * on the board and removes the panel. While the panel is enabled, EventUpdateCoin has ShowPrice
 * check the balance again, for example after coins are bought.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>Offers a prop for a video while its free uses last, or for 300 coins.</summary>
public sealed class PropPanelCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Number/Prefabs/PropPanel";
    /// <summary>
    /// Both the amount charged and the limit for the outline colour: a balance of 299 gives
    /// ShortOutline and opens the coin shop on a click, while 300 is enough to buy.
    /// </summary>
    public const int Price = 300;
    private static readonly Color PriceOutline = new(190 / 255f, 94 / 255f, 0);
    private static readonly Color ShortOutline = new(0.85f, 0.1f, 0.1f);

    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/Icon")] public Image PropImage = null!;
    [ComponentPath("Bg/Desc")] public Text DescText = null!;
    [ComponentPath("Bg/Remain")] public Text RemainText = null!;
    [ComponentPath("Bg/BtnVideo")] public Button VideoButton = null!;
    [ComponentPath("Bg/BtnVideo/AdIcon")] public Image VideoIcon = null!;
    [ComponentPath("Bg/BtnCoin")] public Button CoinButton = null!;
    [ComponentPath("Bg/BtnCoin/Price")] public Text PriceText = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    /// <summary>
    /// Init sets this before anything else, because Counter and VideoType read it. Every value
    /// other than HammerProp is treated as the refresh prop, here and in Apply, so a third prop
    /// would need a branch in each place.
    /// </summary>
    public NumberPropType PropType { get; private set; }

    private static NumberManager Board => NumberManager.Inst!;

    public static PropPanelCtrl? Show(Node parent, NumberPropType type)
    {
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<PropPanelCtrl>();
        panel?.Init(type);
        return panel;
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(VideoButton, OnVideoClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(CoinButton, OnCoinClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(CloseButton, Node.Destroy);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateCoin, ShowPrice);

    public void Init(NumberPropType type)
    {
        PropType = type;
        bool hammer = type == NumberPropType.HammerProp;
        PropImage.Sprite = ResourceManager.LoadSprite(ModuleDefs.Number, hammer ? "Prop/Hammer" : "Prop/Fresh");
        TitleText.Content = StringDefs.GetString(hammer ? StringKey.Hammer : StringKey.Refresh);
        DescText.Content = StringDefs.GetString(hammer ? StringKey.HammerTips : StringKey.FreshTips);
        int count = Counter;
        // A count below zero is shown as 0, and it also disables the video button, as canWatch
        // needs at least 1.
        RemainText.Content = StringDefs.GetString(StringKey.PropRemainTimes) + Math.Max(0, count).ToString(CultureInfo.InvariantCulture);
        bool canWatch = count > 0;
        VideoButton.Interactable = canWatch;
        var background = VideoButton.Node.GetComponent<Image>()!;
        if (canWatch) Util.SetNormalImage(background); else Util.SetGreyImage(background);
        if (canWatch) Util.SetNormalImage(VideoIcon); else Util.SetGreyImage(VideoIcon);
        ShowPrice();
    }

    private int Counter => PropType == NumberPropType.HammerProp ? Board.GetHammerCount() : Board.GetFreshCount();

    private AdType VideoType => PropType == NumberPropType.HammerProp ? AdType.Hammer : AdType.Fresh;

    private void ShowPrice()
    {
        PriceText.Content = Price.ToString(CultureInfo.InvariantCulture);
        PriceText.OutlineColor = Cookie.GetGameCoin() < Price ? ShortOutline : PriceOutline;
    }

    public void OnVideoClick()
    {
        // Checks the live count again, since the button's state dates from Init. The panel does
        // not lower the count itself; it only tells the board how the prop was obtained.
        if (Counter <= 0) return;
        SoundManager.Inst.PlayButton();
        AdManager.ShowRewardAd(AdGameType.NumberGame, VideoType, () => Apply(GetRewardType.RewardAD));
    }

    public void OnCoinClick()
    {
        // The free uses play no part here, so a prop can be bought with coins even when none are
        // left.
        if (Cookie.GetGameCoin() < Price)
        {
            Util.ShowBuyCoinPanel();
            return;
        }
        SoundManager.Inst.PlayButton();
        // The coins are taken before the prop is applied, and Apply removes the panel, so it comes
        // last.
        Board.ReduceCoin(Price);
        AdManager.BuryPoint(GameType.NumberGame + "_Coin_" + VideoType);
        Apply(GetRewardType.Coin);
    }

    private void Apply(GetRewardType how)
    {
        if (PropType == NumberPropType.HammerProp) Board.SetUseHammer(how);
        else Board.refreshNewBlock(how);
        Node.Destroy();
    }
}
