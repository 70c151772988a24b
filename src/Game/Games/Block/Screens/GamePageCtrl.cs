/*
 * Runs one block puzzle session on screen, from opening the page to the rescue window. Enable
 * subscribes the listeners, opens the board and calls StartGame, which clears the page with
 * ResetPage and then resumes a saved game or begins a new one. During play a score event adds
 * points to the score text, from which the best, the level and the bar are worked out; moves and
 * props only set a flag, and LateUpdate saves once. A restart event goes through ResetPage again,
 * and Disable undoes the subscriptions and hides the board.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The block puzzle's page: score, best, level with its progress and next target, coins, the three
/// props with their stock, and the buttons to the shared panels. It turns the board's events into the
/// running score and level and opens the rescue window when nothing fits. This file holds its bindings,
/// its listeners and a game's start and end; the saved game, the score and level, props, coins, lucky wheel and buttons
/// each have a file of their own beside it.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.GamePage)]
public sealed partial class GamePageCtrl : UIPage
{
    /// <summary>
    /// Width of the progress bar when full. MoveProgress multiplies it by a progress of 0 to 1: a
    /// score of 100 is half of level 1's 200 points, so the bar grows to 258.
    /// </summary>
    public const float ProgressWidth = 516;
    private static readonly Vector3 GiftBoxRest = new(270, 300, 0);

    [ComponentPath("BtnPause")] public Button BtnPause = null!;
    [ComponentPath("ImgHighestScore/TxtHighestScore")] public Text TxtHighestScore = null!;
    [ComponentPath("ImgGoldCoin/Image")] public Image ImgGoldCoin = null!;
    [ComponentPath("ImgGoldCoin/TxtGolodCoin")] public Text TxtGoldCoin = null!;
    [ComponentPath("ImgGoldCoin")] public Button CoinButton = null!;
    [ComponentPath("BtnUpdate")] public Button BtnUpdate = null!;
    /// <summary>
    /// Shares its node with BtnUpdate: the button takes the click, while the picture is what
    /// ResetPage sets back to normal. The other two props are bound in the same way.
    /// </summary>
    [ComponentPath("BtnUpdate")] public Image ImgUpdate = null!;
    [ComponentPath("BtnUpdate/TxtUpdate")] public Text TxtUpdate = null!;
    [ComponentPath("BtnRemove")] public Button BtnRemove = null!;
    [ComponentPath("BtnRemove")] public Image ImgRemove = null!;
    [ComponentPath("BtnRemove/TxtRemove")] public Text TxtRemove = null!;
    [ComponentPath("BtnAdd")] public Button BtnAdd = null!;
    [ComponentPath("BtnAdd")] public Image ImgAdd = null!;
    [ComponentPath("BtnAdd/TxtAdd")] public Text TxtAdd = null!;
    [ComponentPath("TxtScore")] public Text TxtScore = null!;
    [ComponentPath("BtnRank")] public Button BtnRank = null!;
    [ComponentPath("BtnHome")] public Button BtnHome = null!;
    [ComponentPath("BtnRank/TxtRank")] public Text TxtRank = null!;
    [ComponentPath("Level/star/TxtCurLevel")] public Text TxtCurLevel = null!;
    [ComponentPath("Level/CurLevel/Image1")] public Node GoImgLevel1 = null!;
    [ComponentPath("Level/CurLevel/Image2")] public Node GoImgLevel2 = null!;
    [ComponentPath("Level/NextLevel/TxtNextLevel")] public Text TxtNextLevel = null!;
    [ComponentPath("Level/NextLevel/Image1")] public Node GoImgNext1 = null!;
    [ComponentPath("Level/NextLevel/Image2")] public Node GoImgNext2 = null!;
    [ComponentPath("Level/Slider/Mask")] public Node RectMask = null!;
    /// <summary>
    /// The record banner for languages other than Chinese; OnUpdateScore plays GoRecord2 when the
    /// app is in Chinese.
    /// </summary>
    [ComponentPath("Newrecord")] public Node GoRecord1 = null!;
    [ComponentPath("XinJiLu")] public Node GoRecord2 = null!;
    [ComponentPath("Anim/LiBaoOpen")] public Node TransLiBaoOpen = null!;
    /// <summary>
    /// LevelAward flies a clone of this box, so the box itself keeps its place on the page.
    /// </summary>
    [ComponentPath("Anim/LiBao")] public Node TransLiBao = null!;
    /// <summary>
    /// Shown from a progress of 0.96 upwards, which in level 1 means from 192 points of 200.
    /// </summary>
    [ComponentPath("Anim/LiBao/Open/Particle")] public Node GoLiBaoEffect = null!;
    [ComponentPath("Anim/LevelTip1")] public Node TransLevelTip1 = null!;
    [ComponentPath("Anim/LevelTip2")] public Node TransLevelTip2 = null!;
    [ComponentPath("Anim/Reward")] public Node TransReward = null!;
    [ComponentPath("Anim/Reward/ImgReward")] public Node TransImgReward = null!;
    [ComponentPath("Anim/Reward/TxtReward")] public Text TxtReward = null!;
    [ComponentPath("BtnTask/Red")] public Node RedPoint = null!;
    [ComponentPath("BtnTask")] public Button BtnTask = null!;
    [ComponentPath("Lottery")] public Button BtnLottery = null!;
    [ComponentPath("Lottery/Circle")] public Image CircleImage = null!;
    [ComponentPath("PropIcon")] public Node PropIcon = null!;
    [ComponentPath("PropIcon/Score")] public Node PropScore = null!;
    [ComponentPath("PropIcon/Coin")] public Node PropCoin = null!;
    [ComponentPath("Lottery/Anim")] public Node LotteryAnim = null!;
    [ComponentPath("Lottery/Finger")] public Node LotteryFinger = null!;
    /// <summary>
    /// Template for flying coins: OnAddRewardCoin clones it under the counter's icon and activates
    /// the clone.
    /// </summary>
    [ComponentPath("Coin")] public Node GoCoin = null!;

    public int UpdateTimes, RemoveTimes, AddTimes;
    /// <summary>The level last announced in this game; 0 before the first announcement.</summary>
    public int NowLevel;
    /// <summary>The best has been beaten in this game and the record banner has played.</summary>
    public bool isNewRecord;
    public double CurScore;
    /// <summary>Coins of the ten-coin flight waiting to fly again.</summary>
    public IReadOnlyCollection<Node> CoinQueue => Node.GetComponent<CoinFlight>()?.IdleCoins ?? [];

    /// <summary>
    /// The stored best as it was when this game began. It stays fixed while the stored best grows
    /// with the score, so a 0 here keeps the banner away for the whole game.
    /// </summary>
    private int _bestAtStart;
    /// <summary>
    /// Enable can run again on the same page while Disable leaves the button handlers in place, so
    /// wiring twice would run each action twice per click.
    /// </summary>
    private bool _buttonsWired;
    private PromptItemCtrl? _prompt;
    /// <summary>
    /// The running bar animation, kept so that LevelDisplay can stop it before starting the next;
    /// two at once would both write the bar's width.
    /// </summary>
    private Routine? _progress;
    private Routine? _lotteryAnim;

    /// <summary>
    /// Null-forgiving, so it may be used only once the board exists; StartGame relies on this and
    /// therefore follows GameItemCtrl.Show.
    /// </summary>
    private static GameItemCtrl Board => GameItemCtrl.GameCtrl!;

    /// <summary>The page's record of the score is its score text.</summary>
    private int Score => int.TryParse(TxtScore.Content, out int score) ? score : 0;

    public override void Enable()
    {
        // LevelAward sets this flag and a shown level-complete panel leaves it set, so a newly
        // opened page clears it.
        UIManager.Inst.OpenSet = false;
        foreach (var hidden in new[] { GoRecord1, GoRecord2, TransLiBaoOpen, TransLevelTip1, TransLevelTip2, TransReward })
            hidden.SetActive(false);
        if (!Cookie.HasKey(CookieDefs.CookieHighestScore)) Cookie.SetString(CookieDefs.CookieHighestScore, "0");
        ShowBest();
        ShowCoin();
        TxtRank.Content = StringDefs.GetString(StringKey.Rank);
        TxtCurLevel.Content = "1";
        WireButtons();
        // Subscribed before the board opens and the game starts, so that events raised on the way,
        // such as those of a resumed game's end check, find their listeners.
        Listeners().Subscribe();
        RefreshRedPoint();
        GameItemCtrl.Show();
        _prompt ??= PromptItemCtrl.Show(Node);
        StartGame();
        RefreshLottery();
        RefreshBadges();
    }

    public override void Disable()
    {
        Listeners().Unsubscribe();
        GameItemCtrl.Hide();
    }

    // ---- a game ----

    /// <summary>The page as every game starts: no score, the stocks as stored, no level announced yet.</summary>
    private void ResetPage()
    {
        // Clears the score itself and not just its display, since Score parses this text.
        TxtScore.Content = "0";
        CurScore = 0;
        ReadStocks();
        // No real score in the counted levels gives level 0, so the next LevelDisplay after the
        // guide sees a change and announces level 1. Resume overwrites it with the saved level
        // first.
        NowLevel = 0;
        isNewRecord = false;
        // Must be read before the first points arrive, because OnUpdateScore raises the stored
        // best as soon as it is passed.
        _bestAtStart = Cookie.GetNumber(CookieDefs.CookieHighestScore);
        Cookie.SetString(CookieDefs.CookieScore, "0");
        RefreshStock();
        foreach (var image in new[] { ImgUpdate, ImgRemove, ImgAdd })
            Util.SetNormalImage(image);
        TransLiBao.LocalPosition = GiftBoxRest;
    }

    private void OnGameOver()
    {
        Cookie.SetString(CookieDefs.CookieScore, Score.ToString());
        // Only the label changes here; the stored best is written by OnUpdateScore as points come
        // in.
        if (Cookie.GetNumber(CookieDefs.CookieHighestScore) < Score) TxtHighestScore.Content = Score.ToString();
        RescueWindowCtrl.Show(new RescueData(UpdateTimes, RemoveTimes, AddTimes));
    }

    // ---- small displays ----

    private void ShowBest() => TxtHighestScore.Content = Cookie.GetNumber(CookieDefs.CookieHighestScore).ToString();

    private void ShowCoin() => TxtGoldCoin.Content = Cookie.GetGameCoin().ToString();

    private void RefreshRedPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    private void OnUpdateLanguage()
    {
        TxtRank.Content = StringDefs.GetString(StringKey.Rank);
        // Rebuilds the target text, which starts with a translated word. With the score unchanged
        // the level equals NowLevel, so nothing is announced or awarded again.
        LevelDisplay();
        ShowBest();
    }

    /// <summary>
    /// Builds a new set on each call, so Enable and Disable hold different objects. Delegates made
    /// from the same method on the same page compare equal, which lets the second set stand for the
    /// first; a lambda gives no such guarantee.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On<Vector3, int>(EventDefs.EventUpdateScore, OnUpdateScore)
        .On(EventDefs.EventRestartGame, OnRestartGame)
        .On<PropType, GetRewardType>(EventDefs.EventPropTimes, OnPropTimes)
        .On(EventDefs.EventGameOver, OnGameOver)
        .On(EventDefs.EventGoldCoin, ShowCoin)
        .On(EventDefs.EventUpdateCoin, ShowCoin)
        .On(EventDefs.EventUpdateLanguage, OnUpdateLanguage)
        .On<Vector3>(EventDefs.EventAddRewardCoin, OnAddRewardCoin)
        .On(EventDefs.CheckPoint, RefreshRedPoint)
        .On<Node>(EventDefs.MoveLight, OnMoveLight)
        .On(EventDefs.UpdateLottery, RefreshLottery)
        .On(EventDefs.SetPropTimes, RefreshStock)
        .On<int, int>(EventDefs.RewardAnim, OnRewardAnim)
        .On(EventDefs.UpdatePropTime, RefreshBadges)
        .On(EventDefs.EventPageCoin, OnPageCoin)
        .On<PlaceShapeData>(EventDefs.EventPlaceShapeAfter, MarkUnsaved)
        .On<PropType, GetRewardType>(EventDefs.EventPropTimes, MarkUnsaved)
        .On<int>(EventDefs.EventUseBomb, MarkUnsaved)
        .On(EventDefs.EventCheckGameOver, MarkUnsaved);
}
