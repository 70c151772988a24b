/*
 * Shows the result of a finished game and pays out its coins. Opening the window reads the score,
 * ends the saved session while storing the results, and resets the buttons, labels and record
 * badges. Coins then come from two separate sources, the game's own payout and a video reward, and
 * both go through AddCoins, which starts the flight, raises the stored balance and announces it.
 * The restart button stays hidden until the game's own coins are collected.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The result: score and best, the game's coins to collect, more coins for a video, and a new game.</summary>
[UI(ModuleDefs.Tetris, UIDefs.SettleWindow)]
public sealed class SettleWindowCtrl : UIWindow
{
    /// <summary>
    /// Lowest score sent to the leaderboard: 100 is posted, 99 is not.
    /// </summary>
    private const int PostFromScore = 100;

    [ComponentPath("Content/TxtScore")] public Text TxtScore = null!;
    [ComponentPath("Content/BtnReceive")] public Button BtnReceive = null!;
    [ComponentPath("Content/BtnReceive/TxtReceive")] public Text TxtReceive = null!;
    [ComponentPath("Content/BtnReceive/TxtReceiveCount")] public Text TxtReceiveCount = null!;
    [ComponentPath("Content/BtnRepeatReceive")] public Button BtnRepeatReceive = null!;
    [ComponentPath("Content/BtnRepeatReceive/TxtRepeatReceiveCount")] public Text TxtRepeatReceiveCount = null!;
    [ComponentPath("Content/BtnRestart")] public Button BtnRestart = null!;
    [ComponentPath("Content/BtnHome")] public Button BtnHome = null!;
    [ComponentPath("Content/BtnRank")] public Button BtnRank = null!;
    [ComponentPath("Content/BtnRestart/TxtRestart")] public Text TxtRestart = null!;
    [ComponentPath("Content/CurCoin/TxtGoldCoin")] public Text TxtGoldCoin = null!;
    [ComponentPath("Content/BtnRepeatReceive/ImgVideo")] public Node GoVideo = null!;
    [ComponentPath("Content/Coins/GoCoin")] public Node GoCoin = null!;
    [ComponentPath("Content/Bg/Newrecord")] public Node GoRecord1 = null!;
    [ComponentPath("Content/Bg/XinJiLu")] public Node GoRecord2 = null!;
    [ComponentPath("Content/CurCoin/Icon")] public Image CoinImage = null!;
    [ComponentPath("Content/BestScore")] public Text BestScore = null!;
    [ComponentPath("Content/CurCoin")] public Button CoinButton = null!;

    /// <summary>
    /// Stays null when the coin picture has no parent; coins are then still stored, but no flight
    /// moves the counter.
    /// </summary>
    private CoinFlight? _flight;
    /// <summary>
    /// Fixed when the window opens, so Collect pays the same amount the button shows.
    /// </summary>
    private int _gameCoins;
    /// <summary>
    /// The number on the counter, which can lag behind the stored balance while coins fly.
    /// </summary>
    private int _shownCoins;

    public static void Show() => UIManager.Inst.OpenWindow(UIDefs.SettleWindow);

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnReceive, Collect);
        UIEvents.AddButtonClickEvent(BtnRepeatReceive,
            () => AdManager.ShowRewardAd(AdGameType.Tetris, AdType.MultipleGoldCoin, PayVideoCoins), defaultSound: false);
        UIEvents.AddButtonClickEvent(BtnRestart, NewGame, defaultSound: false);
        UIEvents.AddButtonClickEvent(BtnHome, () => GameHost.Current.Scenes.Load("Home"));
        UIEvents.AddButtonClickEvent(BtnRank, () => AdManager.ShowRank(GameType.Tetris));
        UIEvents.AddButtonClickEvent(CoinButton, Util.ShowBuyCoinPanel);
        if (GoCoin?.Parent is { } layer)
        {
            _flight = layer.GetOrAddComponent<CoinFlight>();
            _flight.CoinPicture = GoCoin;
            _flight.CoinIcon = CoinImage?.Node;
        }
    }

    public override void Enable()
    {
        int score = Cookie.GetNumber(CookieDefs.CookieScore);
        // Worked out before the session ends, because StoreResults overwrites the best it is
        // compared with. The test is strict: with a best of 500, a score of 500 is no record and
        // 501 is one.
        bool newBest = Cookie.GetNumber(CookieDefs.CookieHighestScore) < score;
        GameSession.Open(BlockModule.Entry).End(() => StoreResults(score, newBest));
        AdManager.ShowInsert(GameType.Tetris);
        // Both badges are cleared first, so a record from an earlier opening does not linger when
        // this score is not one.
        GoRecord1?.SetActive(false);
        GoRecord2?.SetActive(false);
        Util.SwitchBgMusic(BoardRules.CellCount);

        TxtScore.Content = score.ToString();
        if (newBest) ShowRecord();
        BestScore.Content = StringDefs.GetString(StringKey.BEST) + Cookie.GetNumber(CookieDefs.CookieHighestScore);
        ShowStoredCoins();

        _gameCoins = SettleRules.GameCoins(score);
        TxtReceive.Content = StringDefs.GetString(StringKey.ClickReceive);
        TxtReceiveCount.Content = _gameCoins.ToString();
        TxtRepeatReceiveCount.Content = "+" + Util.GameRewardCoin;
        TxtRestart.Content = StringDefs.GetString(StringKey.ChallengeAgain);
        BtnReceive?.Node.SetActive(true);
        BtnRepeatReceive?.Node.SetActive(true);
        BtnRestart?.Node.SetActive(false);

        Util.PlaySound("firework", true);
        Listeners().Subscribe();
    }

    /// <summary>The best score and the leaderboard's entry, kept before the game's save goes.</summary>
    private static void StoreResults(int score, bool newBest)
    {
        if (newBest) Cookie.SetNumber(CookieDefs.CookieHighestScore, score);
        if (Cookie.HasKey(CookieDefs.CookieLogin) && score >= PostFromScore) AdManager.PostScore(GameType.Tetris, score);
    }

    public override void Disable()
    {
        SoundManager.Inst.StopSound("firework");
        Listeners().Unsubscribe();
    }

    /// <summary>
    /// Chinese gets its own badge with no animation; other languages get the one that shrinks from
    /// 1.2 to normal size in half a second.
    /// </summary>
    private void ShowRecord()
    {
        if (App.Inst.IsChinese)
        {
            GoRecord2?.SetActive(true);
            return;
        }
        if (GoRecord1 is null) return;
        GoRecord1.SetActive(true);
        GoRecord1.LocalScale = new Vector3(1.2f, 1.2f, 1);
        GoRecord1.DOScale(Vector3.One, 0.5f);
    }

    /// <summary>
    /// Hiding the button keeps the payout to one per opening, and this is the step that offers the
    /// restart.
    /// </summary>
    private void Collect()
    {
        BtnReceive?.Node.SetActive(false);
        BtnRestart?.Node.SetActive(true);
        AddCoins(_gameCoins);
    }

    private void OnAdsReward(AdsType type)
    {
        if (type == AdsType.MultipleGoldCoin) PayVideoCoins();
    }

    /// <summary>
    /// Reached from both the ad's own callback and the reward event. The button's active state is
    /// the guard: the first call hides it, so a second report pays nothing until Enable shows it
    /// again.
    /// </summary>
    private void PayVideoCoins()
    {
        if (BtnRepeatReceive is not { Node.ActiveSelf: true }) return;
        BtnRepeatReceive.Node.SetActive(false);
        AddCoins(Util.GameRewardCoin);
    }

    /// <summary>Stores the coins at once; the counter catches up as the ten coins land.</summary>
    private void AddCoins(int coins)
    {
        // With 120 shown and 30 earned, the flight counts on from 120 while the stored balance
        // rises by 30 straight away.
        FlyCoins(coins);
        Cookie.SetNumber(CookieDefs.GameCoin, Cookie.GetGameCoin() + coins);
        EventManager.Inst.DispatchEvent(EventDefs.EventGoldCoin);
    }

    private void FlyCoins(int coins) => _flight?.PlayCounting(_shownCoins, coins, shown =>
    {
        _shownCoins = shown;
        TxtGoldCoin.Content = _shownCoins.ToString();
    });

    /// <summary>
    /// Drops any lag by setting the counter to the stored balance, on opening and whenever
    /// EventUpdateCoin arrives.
    /// </summary>
    private void ShowStoredCoins()
    {
        _shownCoins = Cookie.GetGameCoin();
        TxtGoldCoin.Content = _shownCoins.ToString();
    }

    private void NewGame()
    {
        Util.PlaySound("start");
        Close();
        EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
    }

    /// <summary>
    /// Subscribe and Unsubscribe each work on a newly built set, so the handlers are named methods,
    /// whose delegates compare equal for the same window; a capturing lambda would not give that
    /// assurance.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On<AdsType>(EventDefs.EventAdsReward, OnAdsReward)
        .On(EventDefs.EventUpdateCoin, ShowStoredCoins);
}
