/*
 * Runs the star board from the deal through each tap to the closing of the gaps. OnTouchStar hands
 * the tap to an armed prop or collects a group, which DeleteDelay pops star by star; adjustMatrix
 * then lets the rest fall, closes the columns and calls the given end action. The grid changes at
 * once and the nodes catch up by animation, so each stage starts from the callback of the last
 * star to arrive. Flags such as isBeingDelete and isMoveStar hold back taps, hints and props
 * meanwhile. Points reach the score later still, when their flying labels land.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>
/// The star crush screen's controller: dealing, taps, removal and closing (this file), the end of a
/// board, the hint and the score (StarManager.End.cs), levels and passing (StarManager.Levels.cs),
/// props and the saved game (StarManager.Props.cs).
/// </summary>
public sealed partial class StarManager : BoundBehaviour
{
    public const int RowCount = StarGrid<BlockStar>.RowCount, ColCount = StarGrid<BlockStar>.ColCount;
    public const string AllTween = BackHome.AllTweenId, ScaleTween = "scale";
    private const float HintSeconds = 5, RemoveStep = 0.1f, DealHeight = 2000;
    private const float LabelOut = 700;

    private sealed class State { public StarManager? Inst; }

    /// <summary>
    /// Held in the current GameHost's globals, not in a static field. It is null before Awake and
    /// after OnDestroy, so callers have to allow for that.
    /// </summary>
    public static StarManager? Inst => GameHost.Current.Global<State>().Inst;

    public readonly StarGrid<BlockStar> StarGrid = new();
    public List<BlockStar> selectedList = new();
    public readonly List<BlockStar> leaveStarList = new();
    public readonly List<BlockStar> MoveList = new();
    public readonly StarProgress Progress = new();

    public bool isBeingDelete;
    /// <summary>
    /// Set during a shuffle and cleared when it or a closing pass ends; while true, ordinary taps,
    /// props and the hint timer wait.
    /// </summary>
    public bool isMoveStar;
    /// <summary>
    /// Holds only the hint timer, not taps. A landed deal or the first tap clears it, so after a
    /// restored board the wait for a hint starts with that tap.
    /// </summary>
    public bool noTouch = true;
    public float timeIndex;
    public bool isPlayScale;
    /// <summary>
    /// The board has landed or been restored, and props may be opened; it does not mean that the
    /// level is passed.
    /// </summary>
    public bool isComplete;
    public bool isOver;
    public bool isGetHighest;
    public GameState gameState = GameState.Start;
    public int JustTotalNum, JustCurNum;

    private GameSession _session = null!;

    [ComponentPath("Board")] public Node BoardLayer = null!;
    [ComponentPath("Flying")] public Node FlyingLayer = null!;
    [ComponentPath("Score/TxtScore")] public Text ScoreText = null!;
    [ComponentPath("Score/TxtBest")] public Text BestText = null!;
    [ComponentPath("Score/TxtLevel")] public Text LevelText = null!;
    [ComponentPath("Score/TxtTarget")] public Text TargetText = null!;
    [ComponentPath("Score/PassMark")] public Node PassMark = null!;
    [ComponentPath("Middle/MidLevel")] public Text MidLevelText = null!;
    [ComponentPath("Middle/MidTarget")] public Text MidTargetText = null!;
    [ComponentPath("Middle/TxtRest")] public Text RestText = null!;
    [ComponentPath("Middle/TxtReward")] public Text RewardText = null!;
    [ComponentPath("PopPanel")] public Node PopPanel = null!;

    public StarUI StarUIManager => Node.GetComponent<StarUI>()!;

    public int CurScore => Progress.CurScore;
    public int CurLevel => Progress.CurLevel;
    public int CurTarget => Progress.CurTarget;

    protected override void Awake() => GameHost.Current.Global<State>().Inst = this;

    protected override void OnDestroy()
    {
        var state = GameHost.Current.Global<State>();
        // Another screen's Awake may already have put itself here, and its entry must stay.
        if (state.Inst == this) state.Inst = null;
    }

    protected override void Update()
    {
        // These states pause the count without resetting it, so the wait goes on from where it
        // stood.
        if (gameState == GameState.End || noTouch || isBeingDelete || isMoveStar || IsUseHammer || IsUseMagic) return;
        timeIndex += GameHost.Current.Time.DeltaTime;
        // isPlayScale stays true after a hint, so no second one starts until a tap or a landed
        // deal clears it.
        if (timeIndex < HintSeconds || isPlayScale) return;
        timeIndex = 0;
        isPlayScale = true;
        ShowBlink();
    }

    public bool AnyStarMoving() => StarGrid.Stars().Exists(s => s.isMove);

    // ---- dealing ----

    public void InitGridStar()
    {
        isComplete = false;
        var colours = StarDeal.ProduceStarCase();
        int landed = 0;
        for (int k = 0; k < colours.Count; k++)
        {
            int row = k / ColCount, col = k % ColCount;
            var star = CreateStar(colours[k], row, col);
            star.Node.LocalPosition = star.EndPos + new Vector3(0, DealHeight, 0);
            // The delay grows with row and column, so the stars drop in a diagonal wave: row 2,
            // column 3 waits 0.1 + 0.15 = 0.25 s. All callbacks share the one landed counter.
            DOTween.Sequence().SetId(AllTween).SetTarget(star.Node)
                .AppendInterval(0.05f * row + 0.05f * col)
                .AppendCallback(() => star.UpdatePosition(true, false, () => OnStarLanded(++landed)));
        }
    }

    private void OnStarLanded(int landed)
    {
        if (landed == 1) StartCoroutine(LandingSounds());
        // Only the last star opens the board, so the deal must hold exactly RowCount · ColCount
        // colours; with fewer, isComplete would stay false and props closed.
        if (landed != RowCount * ColCount) return;
        SaveData();
        noTouch = false;
        isPlayScale = false;
        timeIndex = 0;
        isComplete = true;
        BlinkStar(TargetText, 4, 1.5f, 4, null);
    }

    private static System.Collections.IEnumerator LandingSounds()
    {
        for (int i = 0; i < 10; i++)
        {
            SoundManager.Inst.PlaySound(ModuleDefs.PopStar, "landing");
            yield return new WaitForSeconds(0.1f);
        }
    }

    private BlockStar CreateStar(StarColor color, int row, int col)
    {
        var star = StarTemplates.Star(BoardLayer);
        // Place receives only the star, so its cell has to be set before that call.
        star.InitPos(row, col);
        star.InitColor(color);
        star.InitEndPos(StarLook.CellCentre(row, col));
        star.Node.LocalPosition = star.EndPos;
        StarGrid.Place(star);
        return star;
    }

    // ---- a tap ----

    public void OnTouchStar(int Row, int Col)
    {
        // Even a tap on an empty cell or during a removal restarts the wait for a hint.
        noTouch = false;
        isPlayScale = false;
        timeIndex = 0;
        StopHint();
        var star = StarGrid[Row, Col];
        if (IsUseMagic || IsUseHammer)
        {
            if (star is not null) UseArmedProp(star);
            return;
        }
        if (isBeingDelete || star is null || selectedList.Contains(star) || isMoveStar) return;
        selectedList = StarGrid.FloodFill(Row, Col);
        StartCoroutine(DeleteDelay(selectedList));
    }

    private System.Collections.IEnumerator DeleteDelay(List<BlockStar> group)
    {
        if (group.Count >= JsonManager.GetTaskCondition(8)) Cookie.AddTodayStarOneClear(1);
        // A smaller group removes nothing and scores nothing, but still goes through showCombo and
        // adjustMatrix below.
        if (group.Count >= 2)
        {
            isBeingDelete = true;
            foreach (var star in group) star.showDelete();
            for (int k = 1; k <= group.Count; k++)
            {
                var star = group[k - 1];
                PopStar(star);
                Cookie.AddTodayTodayStarNum(1);
                FlyScore(star.EndPos, k, last: k == group.Count);
                yield return new WaitForSeconds(RemoveStep);
            }
        }
        StarUIManager.showCombo(group.Count);
        // Must be cleared before adjustMatrix, which otherwise returns without ever running its
        // end action.
        isBeingDelete = false;
        adjustMatrix(GameEnd);
    }

    /// <summary>The pop effect and sound at the star's cell; the star leaves the board.</summary>
    private void PopStar(BlockStar star)
    {
        StarTemplates.Pop(BoardLayer, star.color, star.EndPos);
        SoundManager.Inst.PlaySound(ModuleDefs.PopStar, "pop_star");
        StarGrid.Remove(star);
        star.Node.Destroy();
    }

    /// <summary>
    /// The points count only when the label arrives, 0.2 + 0.3 + 0.6 = 1.1 s after the pop; until
    /// then CurScore lacks them. Labels start 0.1 s apart and fly equally long, so the save on the
    /// last one includes the whole group.
    /// </summary>
    private void FlyScore(Vector3 from, int k, bool last)
    {
        // Worth (2k + 1) · 5: 15, 25 and 35 for the first three stars, so a group of three pays
        // 75.
        int points = StarScore.StarPoints(k);
        var label = StarTemplates.ScoreLabel(FlyingLayer, points, from);
        DOTween.Sequence().SetId(AllTween).SetTarget(label)
            .Append(label.DOScale(1f, 0.2f))
            .AppendInterval(0.3f)
            .Append(label.DOMove(ScoreText.Node.Position, 0.6f))
            .AppendCallback(() =>
            {
                AddScore(points);
                label.Destroy();
                if (last) SaveData();
            });
    }

    private void AddScore(int points)
    {
        Progress.CurScore += points;
        Cookie.AddTodayStarScore(points);
        UpdateScore();
    }

    // ---- falling and closing ----

    public void adjustMatrix(Action endAction)
    {
        JustTotalNum = 0;
        JustCurNum = 0;
        if (isBeingDelete) return;
        var fallen = Moved(StarGrid.Fall());
        JustTotalNum = fallen.Count;
        // With nothing falling no callback would come, so the columns are closed directly.
        if (fallen.Count == 0)
        {
            CloseColumns(endAction);
            return;
        }
        foreach (var star in fallen)
            star.UpdatePosition(false, true, () =>
            {
                if (++JustCurNum == JustTotalNum) CloseColumns(endAction);
            });
    }

    private void CloseColumns(Action endAction)
    {
        var shifted = Moved(StarGrid.CloseColumns());
        int left = shifted.Count;
        void Finish()
        {
            // Cleared first, so the end action finds the board free again.
            isMoveStar = false;
            endAction();
        }
        // No star to wait for: without this call the end action would never run.
        if (left == 0)
        {
            Finish();
            return;
        }
        foreach (var star in shifted)
            star.UpdatePosition(false, false, () =>
            {
                if (--left == 0) Finish();
            });
    }

    /// <summary>Each moved star once, aimed at the cell it ends in.</summary>
    private static List<BlockStar> Moved(List<StarMove<BlockStar>> moves)
    {
        var stars = moves.Select(m => m.Star).Distinct().ToList();
        foreach (var star in stars)
        {
            // The grid has already written the final cell into GridX and GridY, so a star moved in
            // several steps heads straight for the last one.
            star.InitPos(star.GridX, star.GridY);
            star.InitEndPos(StarLook.CellCentre(star.GridX, star.GridY));
        }
        return stars;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
