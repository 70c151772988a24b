/*
 * Sells one star prop at a time: SetPropType stores the type and fills the picture, texts and
 * buttons from the PropOffer that OfferOf builds for it. A click looks the offer up again from
 * PropType, so SetPropType has to run before the video or coin button is used. Both ways of paying
 * end alike: the offer's Apply is told how the prop was paid for, and the panel is destroyed.
 * While enabled, the panel listens for coin changes to keep the price outline in step with the
 * balance.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>Offers one star prop for a video, while its counter lasts, or for 300 coins.</summary>
public sealed class StarPopPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/PopStar/Prefabs/StarPopPanel";
    /// <summary>
    /// The f suffixes keep the divisions in floating point, giving about 0.75 and 0.37;
    /// whole-number division would make both 0.
    /// </summary>
    private static readonly Color PriceOutline = new(190 / 255f, 94 / 255f, 0, 1);
    private static readonly Color RefusedOutline = new(0.85f, 0.1f, 0.1f, 1);

    /// <summary>
    /// Title and Description hold string keys, which SetPropType resolves through StringDefs; Apply
    /// is bound to the StarManager instance present when the offer was built.
    /// </summary>
    private sealed record PropOffer(string Picture, string Title, string Description, AdType Video, Action<GetRewardType> Apply);

    public StarPropType PropType { get; private set; }

    [ComponentPath("Bg/ImgProp")] public Image PropImage = null!;
    [ComponentPath("Bg/Title/Text")] public Text TitleText = null!;
    [ComponentPath("Bg/TxtDesc")] public Text DescText = null!;
    [ComponentPath("Bg/TxtRemain")] public Text RemainText = null!;
    [ComponentPath("Bg/BtnVideo")] public Button VideoButton = null!;
    [ComponentPath("Bg/BtnVideo/AdIcon")] public Image VideoIcon = null!;
    [ComponentPath("Bg/BtnBuy")] public Button BuyButton = null!;
    [ComponentPath("Bg/BtnBuy/Price")] public Text PriceText = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    /// <summary>
    /// Needs a live StarManager, since Apply is taken from it. Any type other than HammerProp and
    /// FreshProp gets the magic offer.
    /// </summary>
    private static PropOffer OfferOf(StarPropType type)
    {
        var board = StarManager.Inst!;
        return type switch
        {
            StarPropType.HammerProp => new("Prop/Hammer", StringKey.Hammer, StringKey.ItemTips1, AdType.Hammer, board.SetUseHammer),
            StarPropType.FreshProp => new("Prop/Fresh", StringKey.Refresh, StringKey.ItemTips2, AdType.Fresh, board.refreshNewBlock),
            _ => new("Prop/Magic", StringKey.Magic, StringKey.ItemTips3, AdType.Magic, board.SetUseMagic),
        };
    }

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(VideoButton, OnFreeClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(BuyButton, OnBuyClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(CloseButton, Node.Destroy);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateCoin, RecolourPrice);

    public void SetPropType(StarPropType type)
    {
        PropType = type;
        var offer = OfferOf(type);
        PropImage.Sprite = ResourceManager.LoadSprite(ModuleDefs.PopStar, offer.Picture);
        TitleText.Content = StringDefs.GetString(offer.Title);
        DescText.Content = StringDefs.GetString(offer.Description);
        int count = StarManager.Inst!.Progress.CountOf(type);
        RemainText.Content = StringDefs.GetString(StringKey.PropRemainTimes) + count.ToString(CultureInfo.InvariantCulture);
        bool canWatch = count >= 1;
        VideoButton.Interactable = canWatch;
        // Both pictures are set in either case, so a later call with uses left turns a greyed
        // button back to normal.
        foreach (var image in new[] { VideoButton.Node.GetComponent<Image>()!, VideoIcon })
        {
            if (canWatch) Util.SetNormalImage(image);
            else Util.SetGreyImage(image);
        }
        RecolourPrice();
    }

    public void OnFreeClick()
    {
        SoundManager.Inst.PlayButton();
        var offer = OfferOf(PropType);
        // The callback keeps the offer looked up at the click; the prop is granted and the panel
        // closed only when that callback runs.
        AdManager.ShowRewardAd(AdGameType.PopStar, offer.Video, () =>
        {
            offer.Apply(GetRewardType.RewardAD);
            Node.Destroy();
        });
    }

    public void OnBuyClick()
    {
        // A balance equal to the price is enough. One coin less opens the coin panel and returns
        // with this offer still open and nothing charged.
        if (Cookie.GetGameCoin() < StarProgress.PropPrice)
        {
            Util.ShowBuyCoinPanel();
            return;
        }
        SoundManager.Inst.PlayButton();
        var offer = OfferOf(PropType);
        StarManager.Inst!.ReduceCoin(StarProgress.PropPrice);
        AdManager.BuryPoint(GameType.PopStar + "_Coin_" + offer.Video);
        offer.Apply(GetRewardType.Coin);
        Node.Destroy();
    }

    /// <summary>
    /// Runs on filling and again on EventUpdateCoin, so coins gained while the offer is open turn
    /// the refused outline back.
    /// </summary>
    private void RecolourPrice() => PriceText.OutlineColor = Cookie.GetGameCoin() < StarProgress.PropPrice ? RefusedOutline : PriceOutline;
}
