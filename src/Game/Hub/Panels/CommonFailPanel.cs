/*
 * Shows the result of a finished game and pays its coins. Init must follow opening, as it takes
 * the score, loads the coin total and best score from Cookie and fills the texts. The player can
 * take the free coins, which also brings up the restart button, and a video's coins besides. Both
 * ways store the coins first and then let CoinFlight count the shown total up to match.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The end panel of the 2048 game and the star crush: score, best, free coins, video coins and a new game.</summary>
public sealed class CommonFailPanel : BoundBehaviour
{
    public GameType gameType;
    public int FreeCoin;
    public int AdCoin;
    public int CurCoin;
    public int CurScore;
    public int HighestScore;

    [ComponentPath("Bg/FreeCoinText")] public Text FreeCoinText = null!;
    [ComponentPath("Bg/BtnRepeatReceive/ADCoinText")] public Text ADCoinText = null!;
    [ComponentPath("Bg/ScoreText")] public Text ScoreText = null!;
    [ComponentPath("Bg/HightestScoreText")] public Text HightestScoreText = null!;
    [ComponentPath("Bg/Coin/CoinText")] public Text TxtGoldCoin = null!;
    [ComponentPath("Bg/Coin/CoinImage")] public Node CoinIcon = null!;
    [ComponentPath("Bg/BtnReceive")] public Button BtnReceive = null!;
    [ComponentPath("Bg/BtnRestart")] public Button BtnRestart = null!;
    [ComponentPath("Bg/BtnRepeatReceive")] public Button BtnRepeatReceive = null!;
    [ComponentPath("Bg/BtnHome")] public Button BtnHome = null!;
    [ComponentPath("Bg/BtnRank")] public Button BtnRank = null!;
    [ComponentPath("Bg/BtnShop")] public Button BtnShop = null!;
    [ComponentPath("Bg/BestImage")] public Node BestImage = null!;

    private Action? _restartGame;

    /// <summary>Coins of the free choice: a thousandth of the score, at least 1, and 100 above 99999 points.</summary>
    public static int FreeCoinFor(int score) => score < 1000 ? 1 : score > 99999 ? 100 : score / 1000;

    /// <summary>
    /// Any type but PopStar falls to the Compound key.
    /// </summary>
    public static string BestKey(GameType type) => type == GameType.PopStar ? CookieDefs.PopStarHightestScore : CookieDefs.CompoundHighestScore;

    protected override void Awake()
    {
        // The flight component must exist before a coin button is clicked, as FlyCoins fetches it
        // without a null check.
        Node.GetOrAddComponent<CoinFlight>().CoinIcon = CoinIcon;
        UIEvents.AddButtonClickEvent(BtnReceive, OnFreeClick);
        UIEvents.AddButtonClickEvent(BtnRepeatReceive, OnVideoClick, defaultSound: false);
        // The hub is told only about Compound; any other game goes back as None.
        UIEvents.AddButtonClickEvent(BtnHome, () => BackHome.Open(Node, gameType == GameType.Compound ? GameType.Compound : GameType.None));
        UIEvents.AddButtonClickEvent(BtnRank, () => AdManager.ShowRank(gameType));
        UIEvents.AddButtonClickEvent(BtnRestart, OnRestartClick);
        UIEvents.AddButtonClickEvent(BtnShop, Util.ShowBuyCoinPanel);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions().On(EventDefs.EventUpdateCoin, UpdateCoin);

    /// <summary>Sets the panel up for the game that ended with <paramref name="score"/>; <paramref name="restartGame"/> is the game's own restart.</summary>
    public void Init(GameType type, int score, bool beatBest, Action? restartGame = null)
    {
        gameType = type;
        _restartGame = restartGame;
        AdManager.ShowInsert(type);
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "firework", true);
        // A score goes to the ranking only from 100 points on and when a login is stored.
        if (score >= 100 && Cookie.HasKey(CookieDefs.CookieLogin)) AdManager.PostScore(type, score);
        // CurCoin is the number on display, not the stored total; during a flight it lags behind
        // Cookie.
        CurCoin = Cookie.GetGameCoin();
        CurScore = score;
        // The division drops the remainder: 45678 points give 45 coins, 99999 give 99 and 100000
        // give 100.
        FreeCoin = FreeCoinFor(score);
        AdCoin = Util.GameRewardCoin;
        // This class never writes the best score, so a new record must be stored before Init for
        // the panel to show it.
        HighestScore = Cookie.GetNumber(BestKey(type));
        FreeCoinText.Content = Number(FreeCoin);
        ADCoinText.Content = "+" + Number(AdCoin);
        TxtGoldCoin.Content = Number(CurCoin);
        ScoreText.Content = Number(CurScore);
        HightestScoreText.Content = StringDefs.GetString(StringKey.BEST) + Number(HighestScore);
        // Restart stays hidden until OnFreeClick puts it up in place of the free coins button.
        BtnRestart.Node.SetActive(false);
        BestImage.SetActive(beatBest);
        if (beatBest)
        {
            // A new best makes its badge start a fifth larger and settle to normal size in half a
            // second.
            BestImage.LocalScale = new Vector3(1.2f, 1.2f, 1);
            BestImage.DOScale(1f, 0.5f);
        }
    }

    public void OnFreeClick()
    {
        // Hiding the button first means the free coins can be taken once for each Init.
        BtnReceive.Node.SetActive(false);
        BtnRestart.Node.SetActive(true);
        // The store is raised before the animation, so leaving during the flight costs the player
        // nothing.
        Cookie.AddCoin(FreeCoin, false);
        FlyCoins(FreeCoin);
    }

    public void OnVideoClick()
    {
        var asker = gameType == GameType.PopStar ? AdGameType.PopStar : AdGameType.Compound;
        // Hiding the button and paying both wait for the ad's callback; until it runs, the offer
        // stays on the panel.
        AdManager.ShowRewardAd(asker, AdType.MultipleGoldCoin, () =>
        {
            BtnRepeatReceive.Node.SetActive(false);
            Cookie.AddCoin(AdCoin, false);
            FlyCoins(AdCoin);
        });
    }

    private void OnRestartClick()
    {
        // Init started this sound, so it is ended here before the next game begins.
        SoundManager.Inst.StopSound("firework");
        _restartGame?.Invoke();
        Node.Destroy();
    }

    private void FlyCoins(int amount) =>
        Node.GetComponent<CoinFlight>()!.PlayCounting(CurCoin, amount, shown =>
        {
            CurCoin = shown;
            TxtGoldCoin.Content = Number(CurCoin);
        });

    private void UpdateCoin() => TxtGoldCoin.Content = Number(Cookie.GetGameCoin());

    /// <summary>
    /// Plain digits without group separators, whatever the device's language: 12345 stays 12345.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
