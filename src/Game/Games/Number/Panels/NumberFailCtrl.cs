/*
 * Runs the panel shown after a lost number game. Show opens the template and calls Init, which
 * fills in coins, score and best, requests an interstitial ad and posts the score when it
 * qualifies. The player can then watch a video for coins, restart or leave through the other
 * buttons. Score and restart go through the live NumberManager, while coins come from Cookie.
 * _shownCoins holds the number on the label, which can trail the real balance while coins fly.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The end of a number game: score, best, coins for a video and a new game.</summary>
public sealed class NumberFailCtrl : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Number/Prefabs/NumberFailPanel";
    /// <summary>
    /// Lowest score that is posted: 99 is kept back, 100 goes out.
    /// </summary>
    private const int PostFrom = 100;

    [ComponentPath("Bg/ScoreText")] public Text ScoreText = null!;
    [ComponentPath("Bg/BestText")] public Text BestText = null!;
    [ComponentPath("Bg/BestImage")] public Node BestImage = null!;
    [ComponentPath("Bg/Coin/CoinText")] public Text CoinText = null!;
    [ComponentPath("Bg/Coin/CoinImage")] public Node CoinIcon = null!;
    [ComponentPath("Bg/BtnFreeCoin")] public Button FreeCoinButton = null!;
    [ComponentPath("Bg/BtnRestart")] public Button RestartButton = null!;
    [ComponentPath("Bg/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Bg/BtnRank")] public Button RankButton = null!;
    [ComponentPath("Bg/BtnShop")] public Button ShopButton = null!;

    /// <summary>
    /// Starting point for the counting animation; ShowCoins sets it back to the real balance.
    /// </summary>
    private int _shownCoins;

    /// <summary>
    /// The panel needs a live board behind it, both when it opens and when its buttons are used.
    /// </summary>
    private static NumberManager Board => NumberManager.Inst!;

    /// <summary>
    /// Answers null when the template does not open or has no such component; Init is then skipped.
    /// </summary>
    public static NumberFailCtrl? Show(Node parent)
    {
        var panel = TemplateManager.Inst.OpenOn(parent, TemplatePath)?.GetComponent<NumberFailCtrl>();
        panel?.Init();
        return panel;
    }

    protected override void Awake()
    {
        // The flight component is ensured here because GetFreeCoin uses it without a null check.
        Node.GetOrAddComponent<CoinFlight>().CoinIcon = CoinIcon;
        UIEvents.AddButtonClickEvent(FreeCoinButton, GetFreeCoin, defaultSound: false);
        UIEvents.AddButtonClickEvent(RestartButton, OnRestart);
        UIEvents.AddButtonClickEvent(HomeButton, () => BackHome.Open(Node, GameType.NumberGame));
        UIEvents.AddButtonClickEvent(RankButton, () => AdManager.ShowRank(GameType.NumberGame));
        UIEvents.AddButtonClickEvent(ShopButton, Util.ShowBuyCoinPanel);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// A coin change from elsewhere, such as the shop, updates the label through this event while
    /// the panel is enabled.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateCoin, ShowCoins);

    private void Init()
    {
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "firework", true);
        // Sets _shownCoins as well as the label, so a later reward counts up from the right
        // number.
        ShowCoins();
        AdManager.ShowInsert(GameType.NumberGame);
        int score = Board.GetCurScore();
        ScoreText.Content = Number(score);
        // Posting needs both a score of at least PostFrom and a stored login key.
        if (score >= PostFrom && Cookie.HasKey(CookieDefs.CookieLogin)) AdManager.PostScore(GameType.NumberGame, score);
        BestText.Content = StringDefs.GetString(StringKey.BEST) + Number(Cookie.GetNumber(CookieDefs.NumberHightestScore));
        BestImage.SetActive(Board.GetIsHighest());
        // Without a new best the badge stays hidden; otherwise it shrinks from 1.2 to normal size
        // in half a second.
        if (!Board.GetIsHighest()) return;
        BestImage.LocalScale = new Vector3(1.2f, 1.2f, 1);
        BestImage.DOScale(1f, 0.5f);
    }

    /// <summary>
    /// The reward is given inside the ad's callback, so pressing the button grants nothing by
    /// itself.
    /// </summary>
    public void GetFreeCoin() =>
        AdManager.ShowRewardAd(AdGameType.NumberGame, AdType.MultipleGoldCoin, () =>
        {
            // Hidden once the reward is earned, so this panel gives it a single time.
            FreeCoinButton.Node.SetActive(false);
            // Read once, so the amount credited and the amount counted on the label are equal.
            int reward = Util.GameRewardCoin;
            // The balance is credited before the flight starts and does not depend on the
            // animation finishing. The flight then counts up from _shownCoins, reporting each
            // value for the label.
            Cookie.AddCoin(reward, false);
            Node.GetComponent<CoinFlight>()!.PlayCounting(_shownCoins, reward, shown =>
            {
                _shownCoins = shown;
                CoinText.Content = Number(_shownCoins);
            });
            // The board's own counter lies behind the panel and is refreshed directly.
            Board.Node.GetComponent<NumberUI>()!.UpdateCandies();
        });

    /// <summary>
    /// Restarts the board first, then announces the coin balance so the candies counter is redrawn,
    /// and closes the panel last.
    /// </summary>
    private void OnRestart()
    {
        Board.RestartGame();
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);
        Node.Destroy();
    }

    /// <summary>
    /// Replaces whatever the label shows with the stored balance.
    /// </summary>
    private void ShowCoins()
    {
        _shownCoins = Cookie.GetGameCoin();
        CoinText.Content = Number(_shownCoins);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
