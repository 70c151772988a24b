/*
 * Handles one shape from tray to board, as a set of ShapeBlockItemCtrl cells under one node.
 * shapeStatus decides which touches count: Init may be picked up, Drag follows the pointer, End is
 * on its way back, Place is done and Bomb offers a video. Announce passes a status on to the
 * blocks through an event named after ShapeId. A drop snaps the node to whole cells and asks the
 * board about each block; then Drop hands over a placement, or Refuse sends the shape back to
 * origianlPos.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>A shape in the tray: the player drags it onto the board; a drop where it does not fit sends it back.</summary>
[UI(ModuleDefs.Tetris, UIDefs.ShapeItem)]
public sealed class ShapeItemCtrl : UIItem, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float RestingScale = 0.6f;
    private const float ReturnSeconds = 0.2f;

    [ComponentPath] public BoxCollider2D Collider = null!;

    public int ShapeId;
    public ShapeData shapeData = null!;
    public ShapeStatus shapeStatus;
    /// <summary>
    /// Where the shape rested when it was picked up; ReturnToTray depends on it, so it is valid
    /// only after a pointer down.
    /// </summary>
    public Vector3 origianlPos;
    public bool isOffsetX, isOffsetY;
    public Vector3 dragOffset;
    public Sprite? shadowSprite;
    public Node? bombCtrl;
    public readonly List<ShapeBlockItemCtrl> LstShapeBlock = new();
    /// <summary>
    /// Board cells the guide accepts, filled in Init only while the guide is running.
    /// </summary>
    public readonly List<Vector3> LstGuidePlacePos = new();

    private bool _listening;

    public static ShapeItemCtrl? Show(Node parent, ShapeData data, ShapeType type = ShapeType.None, ShapeReward reward = ShapeReward.Normal)
    {
        var shape = UIManager.Inst.OpenItem(UIDefs.ShapeItem, parent) as ShapeItemCtrl;
        shape?.Init(data, type, reward);
        return shape;
    }

    /// <summary>
    /// Assumes a board exists; the shape cannot be initialised or dragged without one.
    /// </summary>
    private static GameItemCtrl Board => GameItemCtrl.GameCtrl!;

    private bool GuideRunning => !Board.IsEndNewGuide;

    public void Init(ShapeData data, ShapeType type, ShapeReward reward)
    {
        shapeData = data;
        ShapeId = data.ShapeId;
        // Made once per shape and given to all its cells, so their faces move together.
        var emoji = DealRules.NewEmoji();
        // A width of 4 has its centre between two cells and needs the half-cell shift; a width of
        // 3 does not.
        isOffsetX = data.XCount % 2 == 0;
        isOffsetY = data.YCount % 2 == 0;
        var cells = data.LstShapeBlock;
        // At most one cell carries the reward. The -1 matches no index, so an ordinary shape marks
        // none.
        int rewardCell = reward is ShapeReward.Coin or ShapeReward.Multiple ? Util.GetRandInt(0, cells.Count) : -1;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // These fields must be set before the block is shown, as its Init reads them for its
            // position and its event name.
            cell.ShapeId = ShapeId;
            cell.IsOffsetX = isOffsetX;
            cell.IsOffsetY = isOffsetY;
            cell.Emoji = emoji;
            if (ShapeBlockItemCtrl.Show(Node, cell) is not { } block) continue;
            LstShapeBlock.Add(block);
            if (i == rewardCell) block.SetRewardType(reward);
            // With the shape at (3, 2), a cell offset of (1, 0) allows board cell (4, 2).
            if (GuideRunning) LstGuidePlacePos.Add(data.Pos + new Vector3(cell.X, cell.Y, 0));
        }
        dragOffset = new Vector3(0, App.Inst.DragOffetY, 10);
        shadowSprite = cells.Count > 0 ? BlockLook.Face(cells[0].BlockId, "1") : null;
        FitTouchArea();

        if (type == ShapeType.None)
        {
            Node.LocalPosition = PlaceShapeItemCtrl.SlotPosition(Slot);
            Node.LocalScale = new Vector3(RestingScale, RestingScale, 1);
        }
        else
        {
            // Any type but None goes straight onto the board. Position and full scale must be set
            // before MakePlacement, which reads the cells from where the blocks actually lie.
            Node.LocalPosition = data.Pos;
            Node.LocalScale = Vector3.One;
            SetPlaceShape(MakePlacement(), type == ShapeType.Guide);
        }
        Listen();
    }

    /// <summary>The tray slot the shape rests in.</summary>
    public int Slot => shapeData.InitPos == -1 ? ShapeId % DealRules.TraySize : shapeData.InitPos;

    /// <summary>Shows the shape's blocks as lying on the board, with their faces.</summary>
    public void Settle() => Announce(ShapeStatus.Place);

    /// <summary>Turns the touch area off and hands the shape to the board.</summary>
    public void SetPlaceShape(PlaceShapeData placement, bool isGuide)
    {
        if (Collider is not null) Collider.Enabled = false;
        // Sets only the shape's own status. The blocks learn of it through a later Announce, from
        // Drop or Settle.
        shapeStatus = ShapeStatus.Place;
        if (!isGuide) Util.PlaySound("put_on");
        EventManager.Inst.DispatchEvent(EventDefs.EventPlaceShape, placement);
    }

    private PlaceShapeData MakePlacement()
    {
        var placement = new PlaceShapeData { ShapeId = ShapeId };
        foreach (var block in LstShapeBlock)
        {
            // Keys are whole board cells taken from the blocks' positions, so the node must
            // already be snapped. If two blocks gave the same cell, the later one would replace
            // the earlier.
            var p = block.GetPosition();
            placement.DicChild[((int)p.X, (int)p.Y)] = block;
        }
        return placement;
    }

    /// <summary>A touch area over the whole slot, so a small shape is as easy to pick up as a large one.</summary>
    private void FitTouchArea()
    {
        if (Collider is null) return;
        // The collider shrinks with the node, so the side is divided by the resting scale: a
        // spacing of 3 needs 5, since 5 x 0.6 = 3.
        float side = PlaceShapeItemCtrl.SlotSpacing / RestingScale;
        Collider.Size = new Vector2(side, side);
        // Follows the half-cell shift of the resting blocks, which keeps the area centred on them.
        Collider.Offset = new Vector2(isOffsetX ? -0.5f : 0f, isOffsetY ? -0.5f : 0f);
    }

    // ---- touch ----

    private static bool Blocked => UIManager.Inst.HasOpenWindow();

    public void OnPointerDown(PointerEventData eventData)
    {
        // Only a resting shape can be picked up, so a touch during the flight back cannot
        // overwrite origianlPos with a point on the way.
        if (Blocked || shapeStatus != ShapeStatus.Init) return;
        origianlPos = Node.LocalPosition;
        Node.LocalScale = Vector3.One;
        Announce(ShapeStatus.Drag);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (shapeStatus != ShapeStatus.Drag) return;
        FollowPointer(eventData.ScreenPosition);
        Board.ShowShadow(LstShapeBlock.Select(b => b.GetPosition()).ToList(), shadowSprite);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A marked shape cannot be dragged; releasing the touch on it offers the video instead.
        if (shapeStatus == ShapeStatus.Bomb)
        {
            OfferBombSwap();
            return;
        }
        if (shapeStatus != ShapeStatus.Drag) return;
        if (eventData.IsDragging) FollowPointer(eventData.ScreenPosition);
        // Snapping comes before the check, because CanLand and MakePlacement both read the blocks'
        // positions from the node.
        var (x, y) = Node.LocalPosition.Round();
        Node.LocalPosition = new Vector3(x, y, 0);
        if (LstShapeBlock.All(CanLand)) Drop();
        else Refuse();
    }

    /// <summary>The shape floats above the finger so the player sees where it lands.</summary>
    private void FollowPointer(Vector2 screen)
    {
        // The offset's Z, 10, is the depth the camera needs to turn a screen point into a world
        // point; the result is then flattened to Z = 0.
        var world = GameHost.Current.Camera.ScreenToWorldPoint(new Vector3(screen.X + dragOffset.X, screen.Y - dragOffset.Y, dragOffset.Z));
        var p = Board.WorldToBoard(world with { Z = 0 });
        // Keeps an even shape centred on the pointer: at board x 4.3 its node goes to 3.8, an odd
        // one's to 4.3, and a drop rounds both to 4.
        Node.LocalPosition = new Vector3(p.X - (isOffsetX ? 0.5f : 0f), p.Y - (isOffsetY ? 0.5f : 0f), 0);
    }

    private bool CanLand(ShapeBlockItemCtrl block)
    {
        var p = block.GetPosition();
        // During the guide a free cell is not enough: each block must also lie on one of the
        // guide's cells.
        return Board.IsValidMapPos(p) && (!GuideRunning || LstGuidePlacePos.Contains(p));
    }

    private void Drop()
    {
        if (GuideRunning) GuideWidgetCtrl.Hide();
        // The placement is built and sent while the blocks still lie where the check found them;
        // only afterwards are they told they are placed, which starts their faces.
        SetPlaceShape(MakePlacement(), isGuide: false);
        ClearShadow();
        Announce(ShapeStatus.Place);
    }

    private void Refuse()
    {
        Util.PlaySound("error");
        ClearShadow();
        // End blocks both dragging and a new pick-up until the flight is over and ReturnToTray
        // announces Init.
        shapeStatus = ShapeStatus.End;
        Node.DOLocalMove(origianlPos, ReturnSeconds).OnComplete(ReturnToTray);
    }

    private void ReturnToTray()
    {
        // Sets the exact resting place again, since ReturnToRest also calls this with the node
        // anywhere between board and tray.
        Node.LocalPosition = origianlPos;
        Node.LocalScale = new Vector3(RestingScale, RestingScale, 1);
        Announce(ShapeStatus.Init);
    }

    private void OfferBombSwap()
    {
        if (Blocked || PlaceShapeItemCtrl.Tray is not { canTouchProp: true }) return;
        // Copied so that the callback, which runs after the video, uses the id from the moment of
        // the tap.
        int id = ShapeId;
        AdManager.ShowRewardAd(AdGameType.Tetris, AdType.Bomb, () => EventManager.Inst.DispatchEvent(EventDefs.EventUseBomb, id));
    }

    private void Announce(ShapeStatus status)
    {
        // The shape's own status changes first, so a listener that looks back at the shape sees
        // the new one.
        shapeStatus = status;
        EventManager.Inst.DispatchEvent(EventDefs.EventShapeStatus + ShapeId, status);
    }

    /// <summary>
    /// An empty call of the shadow event removes the preview. The type arguments are spelled out
    /// because they cannot be inferred from null.
    /// </summary>
    private static void ClearShadow() =>
        EventManager.Inst.DispatchEvent<List<Vector3>?, Sprite?>(EventDefs.EventShowShadow, null, null);

    // ---- bomb mark ----

    private void OnBomb(int id, bool show)
    {
        // Every listening shape receives the event, so each one picks out its own id.
        if (id != ShapeId) return;
        if (show)
        {
            // A shape being dragged when the check marks it goes back first, so it never hangs over the board.
            if (shapeStatus is ShapeStatus.Drag or ShapeStatus.End) ReturnToRest();
            foreach (var block in LstShapeBlock)
                if (block.Sprite is { } sprite) Util.SetGreySpriteRenderer(sprite);
            // Must follow ReturnToRest, which announces Init and would otherwise wipe out the bomb
            // status.
            shapeStatus = ShapeStatus.Bomb;
            bombCtrl = BombItemCtrl.Show(Node)?.Node;
        }
        else
        {
            foreach (var block in LstShapeBlock)
                if (block.Sprite is { } sprite) Util.SetNormalSpriteRenderer(sprite);
            // Init makes the shape draggable again; the blocks were never told of the bomb, so
            // they need no announcement.
            shapeStatus = ShapeStatus.Init;
            bombCtrl?.Destroy();
            bombCtrl = null;
        }
    }

    private void ReturnToRest()
    {
        // Kills a return flight still in progress, or it would go on moving the node after it has
        // been put back.
        Node.DOKill();
        ClearShadow();
        ReturnToTray();
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        Listeners().Subscribe();
    }

    protected override void OnEnable()
    {
        // Before Init there is no shape data, so nothing is subscribed yet; Init does it at its
        // end.
        if (shapeData is not null) Listen();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        Listeners().Unsubscribe();
    }

    private Subscriptions Listeners() => new Subscriptions()
        .On<int, bool>(EventDefs.EventBomb, OnBomb);
}
