/*
 * Takes the star screen from opening through its levels and keeps the coin display up to date.
 * Start restores a saved game or begins a new one. For a new board, startGame clears the old
 * stars, slides the level and target labels past, and deals when they are gone. checkPass judges a
 * finished board: a pass leads through the gift and the panel to showNextLevel, a failure ends the
 * session. ContinueGame and RestartGame reopen the session before they call startGame, because
 * startGame saves.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

// Opening the screen, the level flow from its intro to passing or failing, coins and the red point.
public sealed partial class StarManager
{
    [ComponentPath("Top/ImgGoldCoin/CoinText")] public Text CoinText = null!;
    [ComponentPath("Top/ImgGoldCoin/Icon")] public Node ImgGoldCoin = null!;
    [ComponentPath("Top/BtnTask/RedPoint")] public Node RedPoint = null!;
    [ComponentPath("Coins")] public CoinFlight CoinFlight = null!;

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// OnEnable and OnDisable each build their own list. Delegates made from the same method on the
    /// same object compare equal, so the second list can match the first.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, UpdateView)
        .On(EventDefs.EventUpdateCoin, UpdateCoin)
        .On(EventDefs.CheckPoint, CheckPoint)
        .On(EventDefs.EventPageCoin, ShowCoinAnim);

    protected override void Start()
    {
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.PlaySound(ModuleDefs.PopStar, "StarBg", true);
        CoinFlight.CoinIcon = ImgGoldCoin;
        _session = GameSession.Open(StarModule.Entry);
        // A delegate, so the progress and the stars are read when it is invoked, not now. It is
        // set before either branch below, since both can lead to a save.
        _session.Snapshot = () => Progress.ToData(StarGrid.Stars());
        UpdateScore();
        if (_session.TakeSaved<StarGameData>() is { } saved) LoadDataGame(saved);
        else
        {
            _session.Begin();
            startGame(false);
        }
        UpdateView();
        CheckPoint();
    }

    public void UpdateView()
    {
        LevelText.Content = StringDefs.GetString(StringKey.Level) + ":" + Number(CurLevel);
        TargetText.Content = TargetLine(CurTarget);
        UpdateCoin();
        SaveData();
        UpdateScore();
    }

    private static string TargetLine(int target) => StringDefs.GetString(StringKey.Target) + Number(target);

    public void startGame(bool isContinue)
    {
        isOver = false;
        isGetHighest = false;
        isComplete = false;
        Progress.BeginLevel(isContinue);
        PassMark.SetActive(false);
        gameState = GameState.Start;
        ClearBoard();
        LevelText.Content = StringDefs.GetString(StringKey.Level) + ":" + Number(CurLevel);
        TargetText.Content = TargetLine(CurTarget);
        // RestartGame may have stopped DeleteDelay halfway with this flag still set; left true, it
        // would block taps and make adjustMatrix return at once.
        isBeingDelete = false;
        MidLevelText.Content = LevelText.Content;
        MidTargetText.Content = TargetText.Content;
        var level = MidLevelText.Node;
        var target = MidTargetText.Node;
        level.LocalPosition = level.LocalPosition with { X = LabelOut };
        target.LocalPosition = target.LocalPosition with { X = LabelOut };
        // The labels come in from x = 700, stop at 0 and leave to −700, which takes 1.8 s in all;
        // only then is the board dealt. The AllTween id lets RestartGame cancel a deal still
        // waiting here.
        DOTween.Sequence().SetId(AllTween).SetTarget(Node)
            .Append(level.DOLocalMoveX(0, 0.2f)).AppendInterval(0.2f)
            .Append(target.DOLocalMoveX(0, 0.2f)).AppendInterval(0.4f)
            .Append(level.DOLocalMoveX(-LabelOut, 0.2f)).AppendInterval(0.2f)
            .Append(target.DOLocalMoveX(-LabelOut, 0.2f)).AppendInterval(0.2f)
            .AppendCallback(InitGridStar);
        // The board is still empty, so this record holds no stars. LoadDataGame takes that as a
        // sign to deal a new board for the level.
        SaveData();
    }

    /// <summary>Every star, effect and flying label goes; the grid and the remembered groups are emptied.</summary>
    private void ClearBoard()
    {
        foreach (var child in BoardLayer.Children.Concat(FlyingLayer.Children).ToList()) child.Destroy();
        StarGrid.Clear();
        // DeleteDelay walks this same list, so a removal still running has to be stopped before
        // the board is cleared, as RestartGame does.
        selectedList.Clear();
        leaveStarList.Clear();
        MoveList.Clear();
    }

    public void checkPass()
    {
        // Judge uses up the revive on the first failure, so judging the same failed board again
        // would turn the offer into a loss. The End state set below prevents that.
        if (gameState == GameState.End) return;
        switch (Progress.Judge())
        {
            case StarOutcome.Pass:
                ShowGift(() => Util.ShowLevelCompletePanel(showNextLevel, CurLevel > 9));
                return;
            case StarOutcome.OfferRevive:
                DestroyPopups();
                StarUIManager.ShowFail();
                break;
            default:
                DestroyPopups();
                StarUIManager.ShowCry();
                break;
        }
        // A failed level ends the game: its best score and the day's counters are already stored.
        _session.End();
        gameState = GameState.End;
    }

    private void ShowGift(Action then)
    {
        var gift = StarTemplates.Effect(PopPanel, "Effect/Gift", Vector3.Zero, 0);
        gift.LocalScale = new Vector3(0.8f, 0.8f, 1);
        DOTween.Sequence().SetId(AllTween).SetTarget(gift)
            .Append(gift.DOScale(2.9f, 0.4f))
            .Join(gift.DOLocalMove(new Vector3(0, 120, 0), 0.4f))
            .AppendCallback(() =>
            {
                gift.Destroy();
                then();
            });
    }

    private void DestroyPopups()
    {
        foreach (var child in PopPanel.Children.ToList()) child.Destroy();
    }

    public void showNextLevel()
    {
        // The score carries over, since targets count the whole game: level 4 asks for 6000, level
        // 5 for 6000 + 200 · 5 + 2000 = 9000.
        Progress.NextLevel();
        UpdateView();
        startGame(false);
    }

    /// <summary>The revive: the same level and target with a new board.</summary>
    public void ContinueGame()
    {
        // checkPass ended the session on failure. isFailed stays set, so the next failure loses.
        _session.Continue();
        UpdateScore();
        startGame(true);
    }

    /// <summary>A new game from level 1: the old one's save goes before anything of the new one happens.</summary>
    public void RestartGame()
    {
        _session.Begin();
        // Stopped before the progress is reset: a score label still in flight would add its points
        // to the new game, and a waiting intro would deal a second board.
        DOTween.Kill(AllTween);
        StopAllCoroutines();
        DisarmProps();
        ClearBoard();
        Progress.Restart();
        UpdateView();
        startGame(false);
    }

    // ---- coins and the red point ----

    public void UpdateCoin() => CoinText.Content = Number(Cookie.GetGameCoin());

    public void CheckPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    public void OnShopClick()
    {
        SoundManager.Inst.PlayButton();
        Util.ShowBuyCoinPanel();
    }

    public void ShowCoinAnim() => CoinFlight.PlayToBalance();

    public void AddCoin(int CoinNum)
    {
        Cookie.AddCoin(CoinNum, false);
        UpdateCoin();
    }

    public void ReduceCoin(int CoinNum)
    {
        Cookie.ReduceCoin(CoinNum);
        UpdateCoin();
    }

    public int GetCoinNum() => Cookie.GetGameCoin();
}
