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
/// running score and level and opens the rescue window when nothing fits.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.GamePage)]
public sealed partial class GamePageCtrl : UIPage
{
    public const float ProgressWidth = 516;
    private static readonly Vector3 GiftBoxRest = new(270, 300, 0);
    private const float GlowFrom = 0.96f;
    private const float ProgressStepSeconds = 0.01f;

    [ComponentPath("BtnPause")] public Button BtnPause = null!;
    [ComponentPath("ImgHighestScore/TxtHighestScore")] public Text TxtHighestScore = null!;
    [ComponentPath("ImgGoldCoin/Image")] public Image ImgGoldCoin = null!;
    [ComponentPath("ImgGoldCoin/TxtGolodCoin")] public Text TxtGoldCoin = null!;
    [ComponentPath("ImgGoldCoin")] public Button CoinButton = null!;
    [ComponentPath("BtnUpdate")] public Button BtnUpdate = null!;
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
    [ComponentPath("Newrecord")] public Node GoRecord1 = null!;
    [ComponentPath("XinJiLu")] public Node GoRecord2 = null!;
    [ComponentPath("Anim/LiBaoOpen")] public Node TransLiBaoOpen = null!;
    [ComponentPath("Anim/LiBao")] public Node TransLiBao = null!;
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
    [ComponentPath("Coin")] public Node GoCoin = null!;

    public int UpdateTimes, RemoveTimes, AddTimes;
    /// <summary>The level last announced in this game; 0 before the first announcement.</summary>
    public int NowLevel;
    /// <summary>The best has been beaten in this game and the record banner has played.</summary>
    public bool isNewRecord;
    public double CurScore;
    /// <summary>Coins of the ten-coin flight waiting to fly again.</summary>
    public IReadOnlyCollection<Node> CoinQueue => Node.GetComponent<CoinFlight>()?.IdleCoins ?? [];

    private int _bestAtStart;
    private bool _buttonsWired;
    private PromptItemCtrl? _prompt;
    private Routine? _progress;
    private Routine? _lotteryAnim;

    private static GameItemCtrl Board => GameItemCtrl.GameCtrl!;

    /// <summary>The page's record of the score is its score text.</summary>
    private int Score => int.TryParse(TxtScore?.Content, out int score) ? score : 0;

    public override void Enable()
    {
        UIManager.Inst.OpenSet = false;
        foreach (var hidden in new[] { GoRecord1, GoRecord2, TransLiBaoOpen, TransLevelTip1, TransLevelTip2, TransReward })
            hidden?.SetActive(false);
        if (!Cookie.HasKey(CookieDefs.CookieHighestScore)) Cookie.SetString(CookieDefs.CookieHighestScore, "0");
        ShowBest();
        ShowCoin();
        TxtRank.Content = StringDefs.GetString(StringKey.Rank);
        TxtCurLevel.Content = "1";
        WireButtons();
        Listeners().Subscribe();
        RefreshRedPoint();
        GameItemCtrl.Show();
        _prompt ??= PromptItemCtrl.Show(Node);
        NewGame();
        RefreshLottery();
        RefreshBadges();
    }

    public override void Disable()
    {
        Listeners().Unsubscribe();
        GameItemCtrl.Hide();
    }

    // ---- a game ----

    private void NewGame()
    {
        TxtScore.Content = "0";
        CurScore = 0;
        ReadStocks();
        NowLevel = 0;
        isNewRecord = false;
        _bestAtStart = Cookie.GetNumber(CookieDefs.CookieHighestScore);
        Cookie.SetString(CookieDefs.CookieScore, "0");
        LevelDisplay();
        RefreshStock();
        foreach (var image in new[] { ImgUpdate, ImgRemove, ImgAdd })
            if (image is not null) Util.SetNormalImage(image);
        Cookie.DeleteKey(CookieDefs.CookieRevive);
        if (TransLiBao is not null) TransLiBao.LocalPosition = GiftBoxRest;
    }

    private void OnUpdateScore(Vector3 at, int points)
    {
        int score = Score + points;
        TxtScore.Content = score.ToString();
        LevelDisplay();
        int best = Cookie.GetNumber(CookieDefs.CookieHighestScore);
        if (best >= score) return;
        Cookie.SetNumber(CookieDefs.CookieHighestScore, score);
        ShowBest();
        // A first game ever has nothing to beat, so it never celebrates, however often its best grows.
        if (isNewRecord || _bestAtStart == 0) return;
        isNewRecord = true;
        PlayRecordBanner(App.Inst.IsChinese ? GoRecord2 : GoRecord1);
        Util.PlaySound("newrecord");
    }

    private void PlayRecordBanner(Node? banner)
    {
        if (banner is null) return;
        banner.DOKill();
        banner.SetActive(false);
        banner.SetActive(true);
        banner.LocalScale = new Vector3(0.3f, 0.3f, 1);
        DOTween.Sequence()
            .Append(banner.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(1.6f)
            .Append(banner.DOScale(new Vector3(0, 0, 1), 0.25f).SetEase(Ease.InBack))
            .AppendCallback(() => banner.SetActive(false))
            .SetTarget(banner);
    }

    /// <summary>Level, target and progress from the score; a new level is announced or rewarded once.</summary>
    private void LevelDisplay()
    {
        int score = Score;
        var (level, target) = LevelRules.LevelOf(score);
        float progress = LevelRules.Progress(score);
        if (_progress is not null) StopCoroutine(_progress);
        _progress = StartCoroutine(MoveProgress(progress));
        if (Board.IsEndNewGuide && level != NowLevel)
        {
            NowLevel = level;
            ShowLevelTexts(level, target);
            if (level == 1) EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLevel, level, (double)target);
            else LevelAward();
        }
        else ShowLevelTexts(level, target);
        Board.CurLevel = NowLevel;
    }

    private void ShowLevelTexts(int level, int target)
    {
        TxtCurLevel.Content = level.ToString();
        TxtNextLevel.Content = StringDefs.GetString(StringKey.Target) + target;
    }

    /// <summary>The bar grows 1 unit per 0.01 s towards the progress; a smaller progress is shown at once.</summary>
    private IEnumerator MoveProgress(float progress)
    {
        GoLiBaoEffect?.SetActive(progress >= GlowFrom);
        if (RectMask is null) yield break;
        float target = progress * ProgressWidth;
        if (RectMask.Size.X > target) RectMask.Size = RectMask.Size with { X = target };
        while (RectMask.Size.X < target)
        {
            yield return null;
            float grown = RectMask.Size.X + Time.deltaTime / ProgressStepSeconds;
            RectMask.Size = RectMask.Size with { X = Math.Min(target, grown) };
        }
    }

    /// <summary>The gift box grows into the middle, then the level-complete panel pays the reward.</summary>
    private void LevelAward()
    {
        UIManager.Inst.OpenSet = true;
        if (TransLiBao is null)
        {
            ShowLevelCompletePanel();
            return;
        }
        var gift = TransLiBao.Clone(Node);
        gift.Position = TransLiBao.Position;
        gift.LocalScale = Vector3.One;
        var layer = gift.GetOrAddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PageLayers.Flight;
        DOTween.Sequence()
            .Append(gift.DOScale(new Vector3(3, 3, 1), 1f))
            .Join(gift.DOLocalMove(new Vector3(0, 120, 0), 1f))
            .AppendCallback(() =>
            {
                gift.Destroy();
                ShowLevelCompletePanel();
            })
            .SetTarget(gift);
    }

    private void OnGameOver()
    {
        Cookie.SetString(CookieDefs.CookieScore, Score.ToString());
        if (Cookie.GetNumber(CookieDefs.CookieHighestScore) < Score) TxtHighestScore.Content = Score.ToString();
        RescueWindowCtrl.Show(new RescueData(UpdateTimes, RemoveTimes, AddTimes));
    }

    private void OnRestartGame() => NewGame();

    // ---- props ----

    private void ReadStocks()
    {
        UpdateTimes = Cookie.GetTetrisUpdateTimes();
        RemoveTimes = Cookie.GetTetrisRemoveTimes();
        AddTimes = Cookie.GetTetrisAddTimes();
    }

    private void RefreshStock()
    {
        ReadStocks();
        ShowStock(TxtUpdate, UpdateTimes);
        ShowStock(TxtRemove, RemoveTimes);
        ShowStock(TxtAdd, AddTimes);
        Board.FreshCount = UpdateTimes;
        Board.HammerCount = RemoveTimes;
        Board.AddCount = AddTimes;
    }

    private static void ShowStock(Text? text, int stock)
    {
        if (text is null) return;
        text.Content = "x" + stock;
        text.Node.SetActive(stock > 0);
    }

    private void OnPropTimes(PropType type, GetRewardType payment)
    {
        if (type == PropType.Update) EventManager.Inst.DispatchEvent(EventDefs.EventUpdateEffect);
        if (payment is GetRewardType.RewardAD or GetRewardType.Coin)
        {
            switch (type)
            {
                case PropType.Update: UpdateTimes = Math.Max(0, UpdateTimes - 1); Cookie.ReduceTetrisUpdate(1); break;
                case PropType.Remove: RemoveTimes = Math.Max(0, RemoveTimes - 1); Cookie.ReduceTetrisRemove(1); break;
                case PropType.Add: AddTimes = Math.Max(0, AddTimes - 1); Cookie.ReduceTetrisAdd(1); break;
            }
        }
        RefreshStock();
    }

    private void OpenPropWindow(PropType type) =>
        PropWindowCtrl.Show(new PropData(type, UpdateTimes, RemoveTimes, AddTimes, IsGame: true));

    private void RefreshBadges()
    {
        PropScore?.SetActive(Cookie.GetNumber(CookieDefs.TetrisAddScoreTimes) > 0);
        PropCoin?.SetActive(Cookie.GetNumber(CookieDefs.TetrisAddCoinTimes) > 0);
    }

    // ---- small displays ----

    private void ShowBest() => TxtHighestScore.Content = Cookie.GetNumber(CookieDefs.CookieHighestScore).ToString();

    private void ShowCoin() => TxtGoldCoin.Content = Cookie.GetGameCoin().ToString();

    private void RefreshRedPoint() => RedPoint?.SetActive(Cookie.isShowPoint());

    private void OnUpdateLanguage()
    {
        TxtRank.Content = StringDefs.GetString(StringKey.Rank);
        LevelDisplay();
        ShowBest();
    }
}

/// <summary>Drawing orders of the page's layers above the board's blocks.</summary>
public static class PageLayers
{
    /// <summary>Floating scores, banners and coins in flight.</summary>
    public const int Flight = 50;
    /// <summary>A lucky-wheel prize on its way to its button.</summary>
    public const int Prize = 101;
}
