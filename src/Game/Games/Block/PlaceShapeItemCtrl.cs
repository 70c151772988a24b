using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The tray of one game: deals three shapes at a time with their coin and multiplier rolls, deals again
/// when all three are used, marks shapes that no longer fit, detects the end of the game, and runs the
/// first-play guide's steps. Every shape, and so every block on the board, is a child of it.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.PlaceShapeItem)]
public sealed class PlaceShapeItemCtrl : UIItem
{
    /// <summary>Distance between tray slots.</summary>
    public const float SlotSpacing = 3.2f;
    private const float GreyStepSeconds = 0.02f;
    private const float GuideStepDelaySeconds = 1.5f;
    private const float GuideEndDelaySeconds = 1f;

    private static readonly Vector3[] Slots = [new(0.2f, -2.6f, 0), new(3.4f, -2.6f, 0), new(6.6f, -2.6f, 0)];

    // The slots sit this far right so that the middle one lies under the board's centre.
    private static readonly Vector3 SlotCentring = new(1.1f, 0, 0);

    private sealed class State
    {
        public PlaceShapeItemCtrl? Tray;
        public readonly Dictionary<int, ShapeItemCtrl> DicInitShape = new();
    }

    private static State S => GameHost.Current.Global<State>();

    /// <summary>The tray of the game in progress.</summary>
    public static PlaceShapeItemCtrl? Tray => S.Tray;

    /// <summary>The shapes in the tray, by identity.</summary>
    public static Dictionary<int, ShapeItemCtrl> DicInitShape => S.DicInitShape;

    public int ShapeId;
    public readonly Dictionary<int, Node> DicBomb = new();
    public bool canTouchBomb = true;
    public bool canTouchProp = true;

    public static Vector3 SlotPosition(int slot) => Slots[slot] + SlotCentring;

    private static GameItemCtrl Board => GameItemCtrl.GameCtrl!;

    public static PlaceShapeItemCtrl? Show(Node board)
    {
        var tray = UIManager.Inst.OpenItem(UIDefs.PlaceShapeItem, board) as PlaceShapeItemCtrl;
        if (tray is null) return null;
        S.Tray = tray;
        tray.Init();
        return tray;
    }

    private void Init()
    {
        if (!Board.IsEndNewGuide) StartCoroutine(GuideStep(delay: false));
        else CreateShape(-1);
    }

    public static bool HaveBomb(Node shape) => shape.Find(BombItemCtrl.NodeName) is not null;

    /// <summary>Deals three shapes; an index of 0 or more deals three copies of that catalogue entry.</summary>
    public void CreateShape(int index = -1)
    {
        DicInitShape.Clear();
        DicBomb.Clear();
        int multiple = DealRules.RollMultipleSlot(() => Board.isProduceMultiple);
        int coin = DealRules.RollCoinSlot(multiple);
        for (int i = 0; i < DealRules.TraySize; i++)
        {
            ShapeId++;
            int shape = index >= 0 ? index : ShapeRateConfig.GetShapeIndex(Board.GameScore);
            var reward = ShapeReward.Normal;
            if (i == coin) reward = ShapeReward.Coin;
            else if (i == multiple)
            {
                reward = ShapeReward.Multiple;
                Board.isProduceMultiple = true;
            }
            Deal(ShapeConfig.LstShape[shape], ShapeType.None, reward);
        }
    }

    /// <summary>Opens a shape of the entry; a tray shape is recorded under its identity (the last one given by default).</summary>
    private ShapeItemCtrl? Deal(ShapeConfigData entry, ShapeType type, ShapeReward reward = ShapeReward.Normal, Vector3? pos = null, int? identity = null)
    {
        var data = new ShapeData(entry) { ShapeId = identity ?? ShapeId };
        if (pos is { } p) data.Pos = p;
        var shape = ShapeItemCtrl.Show(Node, data, type, reward);
        if (shape is not null && type == ShapeType.None) DicInitShape[data.ShapeId] = shape;
        return shape;
    }

    // ---- a saved game coming back ----

    /// <summary>Puts a single block of the look straight on the board cell, as it lay when the game was saved.</summary>
    public void PutBack(int x, int y, string blockId)
    {
        ShapeId++;
        var cell = ShapeConfigData.Parse(blockId, 1, 1, "0,0", ShapeStatus.Place, new Vector2(x, y));
        Deal(cell, ShapeType.Guide)?.Settle();
    }

    /// <summary>Replaces the dealt shapes by the saved ones, each in its own slot, without coin or multiplier marks.</summary>
    public void RestoreShapes(IEnumerable<ShapeConfigData> shapes)
    {
        foreach (var shape in DicInitShape.Values) Remove(shape.Node);
        DicInitShape.Clear();
        DicBomb.Clear();
        foreach (var shape in shapes)
        {
            ShapeId++;
            Deal(shape, ShapeType.None);
        }
    }

    // ---- after a placement ----

    private void OnPlaceShapeAfter(PlaceShapeData placement)
    {
        bool fromTray = DicInitShape.Remove(placement.ShapeId);
        if (Board.IsEndNewGuide)
        {
            if (fromTray && DicInitShape.Count == 0) CreateShape(-1);
            if (MapItemCtrl.PropAddTimes == 0) CheckGameOver();
            return;
        }
        // Guide shapes put straight on the board also come through here; only the tray shape moves the guide on.
        if (!fromTray || DicInitShape.Count != 0) return;
        Board.SetGuideStep();
        if (Board.IsEndNewGuide) StartCoroutine(RestartAfterGuide());
        else StartCoroutine(GuideStep(delay: true));
    }

    private static IEnumerator RestartAfterGuide()
    {
        yield return new WaitForSeconds(GuideEndDelaySeconds);
        EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
    }

    /// <summary>Marks the shapes that no longer fit, unmarks those that fit again, and ends the game when none fits.</summary>
    public void CheckGameOver()
    {
        bool anyFits = false;
        foreach (var (id, shape) in DicInitShape.ToArray())
        {
            if (Board.CheckIsCanPlaceMap(shape))
            {
                anyFits = true;
                if (DicBomb.Remove(id)) EventManager.Inst.DispatchEvent(EventDefs.EventBomb, id, false);
            }
            else if (!DicBomb.ContainsKey(id))
            {
                EventManager.Inst.DispatchEvent(EventDefs.EventBomb, id, true);
                DicBomb[id] = shape.Node;
            }
        }
        if (anyFits) return;
        canTouchBomb = false;
        canTouchProp = false;
        StartCoroutine(GreyOut());
    }

    /// <summary>Every block turns grey in turn, 0.02 s apart; then the game is over.</summary>
    private IEnumerator GreyOut()
    {
        var sprites = new List<SpriteRenderer>();
        foreach (var shape in Node.Children)
        {
            if (HaveBomb(shape)) continue;
            foreach (var block in shape.Children)
                if (block.GetComponent<ShapeBlockItemCtrl>()?.Sprite is { } sprite) sprites.Add(sprite);
        }
        float start = Time.Elapsed;
        for (int i = 0; i < sprites.Count; i++)
        {
            float due = start + GreyStepSeconds * (i + 1);
            yield return new WaitUntil(() => Time.Elapsed >= due - 1e-4f);
            Util.SetGreySpriteRenderer(sprites[i]);
        }
        canTouchBomb = true;
        canTouchProp = true;
        EventManager.Inst.DispatchEvent(EventDefs.EventGameOver);
    }

    // ---- props ----

    private void OnPropTimes(PropType type, GetRewardType payment)
    {
        if (type is not (PropType.Update or PropType.Free)) return;
        foreach (var shape in DicInitShape.Values) Remove(shape.Node);
        CreateShape(ShapeConfig.SingleCell);
    }

    private void OnAddShapeBlock(Vector3 cell)
    {
        ShapeId++;
        EventManager.Inst.DispatchEvent(EventDefs.EventAddEffect, cell);
        Deal(ShapeConfig.LstShape[ShapeConfig.SingleCell], ShapeType.Add, pos: cell);
    }

    private void OnUseBomb(int id)
    {
        if (!canTouchBomb) return;
        DicBomb.Remove(id);
        if (DicInitShape.Remove(id, out var shape)) Remove(shape.Node);
        // The replacement keeps the identity, and so the slot, of the shape it replaces.
        ShapeId++;
        Deal(ShapeConfig.LstShape[ShapeConfig.SingleCell], ShapeType.None, identity: id);
    }

    private static void Remove(Node shape)
    {
        shape.SetActive(false);
        shape.Destroy();
    }

    private void OnCheckGameOver() => CheckGameOver();

    // ---- first-play guide ----

    private IEnumerator GuideStep(bool delay)
    {
        int step = Board.GetGuideStep();
        if (delay) yield return new WaitForSeconds(GuideStepDelaySeconds);
        var guide = GuideConfig.LstGuide[step];
        foreach (var entry in guide.LstPlace)
        {
            ShapeId++;
            Deal(entry, ShapeType.Guide);
        }
        foreach (var entry in guide.LstInit)
        {
            ShapeId++;
            Deal(entry, ShapeType.None);
            GuideWidgetCtrl.Show(ShapeId, step);
        }
    }

    // ---- events ----

    protected override void OnEnable() => Listeners().Subscribe();

    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions()
        .On<PlaceShapeData>(EventDefs.EventPlaceShapeAfter, OnPlaceShapeAfter)
        .On<PropType, GetRewardType>(EventDefs.EventPropTimes, OnPropTimes)
        .On<Vector3>(EventDefs.EventAddShapeBlock, OnAddShapeBlock)
        .On(EventDefs.EventCheckGameOver, OnCheckGameOver)
        .On<int>(EventDefs.EventUseBomb, OnUseBomb);
}
