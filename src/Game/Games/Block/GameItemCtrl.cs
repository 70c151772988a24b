using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The 10 × 10 board: where placed blocks lie, the drop shadow, full rows and columns with their score
/// and clearing wave, coin and multiplier rewards, the remove prop, the danger state, and the restart.
/// Board cell (x, y) lies at (x, y) in the board's own space; positions in its events are in that space.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.GameItem)]
public sealed class GameItemCtrl : UIItem
{
    private const int OneCleanTask = 3;

    private sealed class State { public GameItemCtrl? GameCtrl; }

    /// <summary>The single board.</summary>
    public static GameItemCtrl? GameCtrl => GameHost.Current.Global<State>().GameCtrl;

    public static PlaceShapeItemCtrl? PlaceShapeCtrl => PlaceShapeItemCtrl.Tray;

    public ShapeBlockItemCtrl?[,] Map = new ShapeBlockItemCtrl?[BoardRules.Size, BoardRules.Size];
    public MapItemCtrl? MapCtrl;
    public EffectItemCtrl? EffectCtrl;
    public bool IsEndNewGuide;
    public int GameScore;
    public int CurLevel, HammerCount, FreshCount, AddCount;
    public bool isProduceMultiple;

    // Set while a saved game's cells are laid back: placements then only occupy their cells.
    private bool _restoring;
    private int _waves;

    /// <summary>A clearing wave is still removing full lines: the board is between two moves.</summary>
    public bool Clearing => _waves > 0;

    public static void Show()
    {
        var state = GameHost.Current.Global<State>();
        if (state.GameCtrl is null || state.GameCtrl.IsDestroyed)
            state.GameCtrl = UIManager.Inst.OpenItem(UIDefs.GameItem, UIRoot.GetGameAnchor()) as GameItemCtrl;
        else state.GameCtrl.Node.SetActive(true);
        state.GameCtrl?.Init();
    }

    public static void Hide() => GameCtrl?.Node.SetActive(false);

    public void Init()
    {
        IsEndNewGuide = Cookie.HasKey(CookieDefs.CookieGuide) && GetGuideStep() == GuideConfig.StepCount;
        MapCtrl ??= MapItemCtrl.Show(Node);
        EffectCtrl ??= EffectItemCtrl.Show(Node);
        ResetGame();
    }

    public void ResetGame()
    {
        // A wave still running belongs to the game that ends here.
        StopAllCoroutines();
        _waves = 0;
        isProduceMultiple = false;
        GameScore = 0;
        Map = new ShapeBlockItemCtrl?[BoardRules.Size, BoardRules.Size];
        // An empty board is calm, whatever the last game ended on.
        Util.SwitchBgMusic(BoardRules.CellCount);
        if (PlaceShapeItemCtrl.Tray is { IsDestroyed: false } old)
        {
            old.Node.SetActive(false);
            old.Node.Destroy();
        }
        PlaceShapeItemCtrl.Show(Node);
    }

    // ---- board space ----

    public Vector3 BoardPoint(Node node) => Node.InverseTransformPoint(node.Position);
    public Vector3 WorldToBoard(Vector3 world) => Node.InverseTransformPoint(world);
    public Vector3 BoardToWorld(Vector3 board) => Node.TransformPoint(board);

    /// <summary>Where a board point shows on the canvas (origin at the centre, y up).</summary>
    public Vector2 BoardToCanvas(Vector3 board) => GameHost.Current.Camera.WorldToCanvas(BoardToWorld(board));

    // ---- cells ----

    public bool IsInsideMap(Vector3 p) => p.X >= 0 && p.X <= BoardRules.Size - 1 && p.Y >= 0 && p.Y <= BoardRules.Size - 1;
    public bool IsEmployMap(Vector3 p) => Map[(int)p.X, (int)p.Y] is not null;
    public bool IsValidMapPos(Vector3 p) => IsInsideMap(p) && !IsEmployMap(p);

    public void ShowShadow(List<Vector3> positions, Sprite? sprite)
    {
        if (positions.All(IsValidMapPos))
            EventManager.Inst.DispatchEvent<List<Vector3>?, Sprite?>(EventDefs.EventShowShadow, positions, sprite);
        else
            EventManager.Inst.DispatchEvent<List<Vector3>?, Sprite?>(EventDefs.EventShowShadow, null, null);
    }

    public bool CheckIsCanPlaceMap(ShapeItemCtrl shape) => BoardRules.CanPlaceAnywhere(Map, shape.shapeData.LstShapeBlock);

    public bool IsPropRemove() => BoardRules.EmptyCount(Map) < BoardRules.CellCount;

    /// <summary>The hammer: every block in the 3 × 3 square around the cell goes, paying coins but scoring nothing.</summary>
    public void PropRemove(Vector3 p)
    {
        int x = (int)p.X, y = (int)p.Y;
        EventManager.Inst.DispatchEvent(EventDefs.EventRemoveEffect, new Vector3(x, y, 0));
        for (int cx = x - 1; cx <= x + 1; cx++)
            for (int cy = y - 1; cy <= y + 1; cy++)
                if (BoardRules.IsInside(cx, cy) && Map[cx, cy] is not null) RemoveBlock(cx, cy, 0.6f, null, 0);
        DangerCheck();
        EventManager.Inst.DispatchEvent(EventDefs.EventCheckGameOver);
    }

    /// <summary>Undoes the grey look of the end of a game, except on shapes that carry a bomb mark.</summary>
    public void refreshShape()
    {
        if (PlaceShapeItemCtrl.Tray is not { } tray) return;
        foreach (var child in tray.Node.Children)
        {
            if (PlaceShapeItemCtrl.HaveBomb(child)) continue;
            if (child.Name == "ShapeBlockItem" && child.GetComponent<SpriteRenderer>() is { } own) Util.SetNormalSpriteRenderer(own);
            foreach (var block in child.Children)
                if (block.GetComponent<SpriteRenderer>() is { } sprite) Util.SetNormalSpriteRenderer(sprite);
        }
    }

    // ---- guide progress ----

    /// <summary>The guide steps done; a stored value outside the guide's steps counts as its nearest end.</summary>
    public int GetGuideStep() => Math.Clamp(Cookie.GetInt(CookieDefs.CookieGuide), 0, GuideConfig.StepCount);

    public void SetGuideStep()
    {
        int step = Cookie.HasKey(CookieDefs.CookieGuide) ? GetGuideStep() + 1 : 1;
        Cookie.SetInt(CookieDefs.CookieGuide, step);
        if (step == GuideConfig.StepCount) IsEndNewGuide = true;
    }

    // ---- placement ----

    /// <summary>Lays the cells of a saved game back on this fresh board: nothing scores, clears or pays.</summary>
    public void Restore(IEnumerable<ShapeBlockData> cells)
    {
        _restoring = true;
        try
        {
            foreach (var cell in cells) PlaceShapeCtrl?.PutBack(cell.X, cell.Y, cell.BlockId);
        }
        finally
        {
            _restoring = false;
        }
        DangerCheck();
    }

    private void OnPlaceShape(PlaceShapeData placement)
    {
        var placed = Occupy(placement);
        if (_restoring) return;
        var rows = BoardRules.FullRows(Map);
        var columns = BoardRules.FullColumns(Map);
        if (IsEndNewGuide) CountLines(rows, columns);
        bool bonus = ScoreCharges() >= 1;

        var plan = ClearPlan.Make(placed, rows, columns, out var error);
        if (plan is null)
        {
            LogDebug.LogError(error!);
            return;
        }
        int cells = placement.DicChild.Count;
        Score(plan.Lines, plan.Point, cells, bonus);
        if (plan.Lines == 0)
        {
            FinishPlacement(placement);
            return;
        }
        if (bonus && !AnyMultipleOnBoard()) UseScoreCharge();
        StartCoroutine(ClearWave(placement, plan));
    }

    private List<(int x, int y)> Occupy(PlaceShapeData placement)
    {
        var placed = new List<(int x, int y)>();
        foreach (var (cell, block) in placement.DicChild)
        {
            placed.Add(cell);
            if (Map[cell.x, cell.y] is not null)
                LogDebug.LogError("放置的块地图上已经存在,需要排查错误,x:" + cell.x + ";y:" + cell.y);
            Map[cell.x, cell.y] = block;
        }
        return placed;
    }

    private void CountLines(List<int> rows, List<int> columns)
    {
        if (rows.Count > 0) Cookie.AddTodayCleanNum(10 * rows.Count);
        if (columns.Count > 0) Cookie.AddTodayCleanNum(10 * columns.Count);
        if (10 * (rows.Count + columns.Count) >= JsonManager.GetTaskCondition(OneCleanTask)) Cookie.AddTodayOneClean(1);
        foreach (int y in rows) EventManager.Inst.DispatchEvent(EventDefs.UpdateLotteryScore, new Vector3(4.5f, y, 0));
        foreach (int x in columns) EventManager.Inst.DispatchEvent(EventDefs.UpdateLotteryScore, new Vector3(x, 4.5f, 0));
    }

    private void Score(int lines, (int x, int y) point, int cells, bool bonus)
    {
        if (lines >= 1) Util.PlaySound("eat_star");
        if (lines >= 2) EventManager.Inst.DispatchEvent(EventDefs.EventClearUpEffect, lines);
        int points = BlockScore.PlacementPoints(cells, lines, bonus);
        GameScore += points;
        if (!IsEndNewGuide) return;
        Cookie.AddTodayBlockScore(points);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateScore, new Vector3(point.x, point.y, 0), points);
    }

    /// <summary>Removes the full lines from beside the shape outwards, one cell per step; the last step ends 0.33 s after the drop.</summary>
    private IEnumerator ClearWave(PlaceShapeData placement, ClearPlan plan)
    {
        _waves++;
        float start = Time.Elapsed;
        for (int step = 0; step < plan.Steps.Count; step++)
        {
            if (step > 0)
            {
                float due = start + step * Config.DestroyShapeBlockIntervalTime;
                yield return new WaitUntil(() => Time.Elapsed >= due - 1e-4f);
            }
            foreach (var (x, y) in plan.Steps[step]) RemoveBlock(x, y, 0, placement, plan.Lines);
        }
        _waves--;
        FinishPlacement(placement);
    }

    private void RemoveBlock(int x, int y, float delay, PlaceShapeData? placement, int lines)
    {
        // Two waves may reach one cell; the first takes the block.
        if (Map[x, y] is not { } block) return;
        if (block.shapeReward == ShapeReward.Coin)
            EventManager.Inst.DispatchEvent(EventDefs.EventAddRewardCoin, BoardPoint(block.Node));
        if (block.shapeReward == ShapeReward.Multiple)
        {
            isProduceMultiple = false;
            if (lines != 0) PayMultiple(block, placement!.DicChild.Count, lines);
        }
        block.Destroy(delay);
        Map[x, y] = null;
    }

    private void PayMultiple(ShapeBlockItemCtrl block, int cells, int lines)
    {
        bool bonus = ScoreCharges() >= 1;
        int points = BlockScore.MultipleBonus(block.multipleType, cells, lines, bonus);
        if (bonus) UseScoreCharge();
        GameScore += points;
        if (!IsEndNewGuide) return;
        Cookie.AddTodayBlockScore(points);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateScore, BoardPoint(block.Node), points);
    }

    private void FinishPlacement(PlaceShapeData placement)
    {
        EventManager.Inst.DispatchEvent(EventDefs.EventPlaceShapeAfter, placement);
        DangerCheck();
    }

    /// <summary>The music and the blocks' faces follow how many cells are still empty.</summary>
    private void DangerCheck()
    {
        int empty = BoardRules.EmptyCount(Map);
        Util.SwitchBgMusic(empty);
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateShapeEmoji, empty);
    }

    private bool AnyMultipleOnBoard()
    {
        foreach (var block in Map)
            if (block is { shapeReward: ShapeReward.Multiple }) return true;
        return false;
    }

    private static int ScoreCharges() => Cookie.GetNumber(CookieDefs.TetrisAddScoreTimes);

    private static void UseScoreCharge()
    {
        Cookie.ReduceAddScore(1);
        EventManager.Inst.DispatchEvent(EventDefs.UpdatePropTime);
    }

    private void OnRestartGame() => ResetGame();

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions()
        .On<PlaceShapeData>(EventDefs.EventPlaceShape, OnPlaceShape)
        .On(EventDefs.EventRestartGame, OnRestartGame);
}
