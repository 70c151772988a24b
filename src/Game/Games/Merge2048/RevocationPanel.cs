/*
 * Sells an undo of the last 2048 swipe for a rewarded video or for coins. Init hands over the game
 * and sets up the buttons; a paid click then calls back into that game with the way it was paid
 * and destroys the panel. While enabled, the panel also listens for coin changes, so the price
 * colour follows the balance.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>Sells one undo for a rewarded video (while the allowance lasts) or for 300 coins.</summary>
public sealed class RevocationPanel : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Compound/Prefabs/RevocationPanel";
    public const int DuringPlay = 0, FromEndOffer = 1;
    public const int Price = 300;
    public static readonly Color PriceOutline = Color.FromBytes(190, 94, 0);
    public static readonly Color ShortOutline = new(1, 0, 0);

    /// <summary><see cref="DuringPlay"/> or <see cref="FromEndOffer"/>.</summary>
    public int PropType;

    [ComponentPath("Bg/ADButton")] public Button ADButton = null!;
    [ComponentPath("Bg/ADButton")] public Image ADImage = null!;
    [ComponentPath("Bg/BtnCoin")] public Button CoinButton = null!;
    [ComponentPath("Bg/BtnCoin/TxtBtnCoin")] public Text TxtBtnCoin = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    private CompoundManager? _game;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(ADButton, OnFreeClick);
        // The default sound is off because OnBuyClick plays it itself, once the balance is known
        // to suffice.
        UIEvents.AddButtonClickEvent(CoinButton, OnBuyClick, defaultSound: false);
        UIEvents.AddButtonClickEvent(CloseButton, OnCloseClick);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateCoin, ColourPrice);

    public void Init(CompoundManager game, int type)
    {
        _game = game;
        PropType = type;
        // CompoundGame lowers the count for a coin undo too, so buying at 0 gives -1, which this
        // test must also catch.
        if (game.RevocationCount <= 0)
        {
            ADButton.Interactable = false;
            Util.SetGreyImage(ADImage);
        }
        TxtBtnCoin.Content = Price.ToString();
        ColourPrice();
    }

    /// <summary>
    /// The undo and the closing sit in the callback, so the panel stays open until the ad manager
    /// runs it.
    /// </summary>
    public void OnFreeClick() =>
        AdManager.ShowRewardAd(AdGameType.Compound, AdType.Revocation, () =>
        {
            _game?.OnRevocation(GetRewardType.RewardAD);
            Node.Destroy();
        });

    public void OnBuyClick()
    {
        // Exactly 300 is enough; with 299 the buy panel opens and this one stays for another try.
        if (Cookie.GetGameCoin() < Price)
        {
            Util.ShowBuyCoinPanel();
            return;
        }
        SoundManager.Inst.PlayButton();
        _game?.ReduceCoin(Price);
        AdManager.BuryPoint(GameType.Compound + "_Coin_" + AdType.Revocation);
        _game?.OnRevocation(GetRewardType.Coin);
        Node.Destroy();
    }

    public void OnCloseClick()
    {
        if (PropType == FromEndOffer) _game?.ShowPropPanel();
        Node.Destroy();
    }

    private void ColourPrice() => TxtBtnCoin.OutlineColor = Cookie.GetGameCoin() < Price ? ShortOutline : PriceOutline;
}
