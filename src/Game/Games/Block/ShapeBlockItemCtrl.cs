/*
 * Runs a single block from the tray to its removal. Show opens the item and Init loads its sprites
 * and subscribes it to its shape's status event, whose name ends in the ShapeId, and to the
 * board's count of empty cells. The status event sets position and drawing order and starts the
 * face loop on placement; the count switches between that loop and the anxious face. Destroy ends
 * it all with a burst, after which no face change is accepted. Only one face routine runs at a
 * time, held in _faceRoutine.
 */
using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// One cell of a shape, in the tray, dragged or on the board: its face, its coin or multiplier mark,
/// the face animation while it lies on the board, the anxious face when the board is nearly full, and
/// the burst when the board clears it.
/// </summary>
[UI(ModuleDefs.Tetris, UIDefs.ShapeBlockItem)]
public sealed class ShapeBlockItemCtrl : UIItem
{
    private const float FrameSeconds = 0.17f;
    private const float PauseBeforeBlinkSeconds = 1f;

    [ComponentPath] public SpriteRenderer Sprite = null!;
    [ComponentPath("Coin")] public Node CoinNode = null!;
    [ComponentPath("Multiple")] public Node MultipleNode = null!;

    public ShapeBlockData data = null!;
    public ShapeReward shapeReward;
    public MultipleType multipleType;
    public ShapeStatus shapeStatus;
    /// <summary>
    /// Entry 0 is the resting face, 1 the face held by animation 1, and 2 the anxious face.
    /// </summary>
    public readonly Sprite?[] lstSprite = new Sprite?[3];
    /// <summary>
    /// Frames for animation 2; lst4Sprite holds those for animation 3.
    /// </summary>
    public readonly Sprite?[] lst3Sprite = new Sprite?[4];
    public readonly Sprite?[] lst4Sprite = new Sprite?[4];
    public Node? GoEffect;
    /// <summary>
    /// True while the anxious face is up; it keeps a placement from starting the normal animation
    /// over it.
    /// </summary>
    public bool isLastEmoji;

    private Routine? _faceRoutine;
    private bool _listening;
    private bool _removing;

    public static ShapeBlockItemCtrl? Show(Node parent, ShapeBlockData data)
    {
        var block = UIManager.Inst.OpenItem(UIDefs.ShapeBlockItem, parent) as ShapeBlockItemCtrl;
        block?.Init(data);
        return block;
    }

    public void Init(ShapeBlockData cell)
    {
        // Must come before Listen, which builds the event name from data.ShapeId. The owning shape
        // therefore sets the cell's id before it shows the block.
        data = cell;
        shapeReward = ShapeReward.Normal;
        // For a cell with X = 1 in a shape of even width, resting gives x = 0.5 and any other
        // status gives x = 1.
        Node.LocalPosition = cell.Status == ShapeStatus.Init ? RestingPosition() : PlacedPosition();
        lstSprite[0] = BlockLook.Face(cell.BlockId, "1");
        lstSprite[1] = BlockLook.Face(cell.BlockId, "2");
        lstSprite[2] = BlockLook.Face(cell.BlockId, "5");
        for (int i = 0; i < 4; i++)
        {
            lst3Sprite[i] = BlockLook.Face(cell.BlockId, "3_" + (i + 1));
            lst4Sprite[i] = BlockLook.Face(cell.BlockId, "4_" + (i + 1));
        }
        GoEffect = ResourceManager.LoadTemplate(ModuleDefs.Tetris, "Block/" + cell.BlockId);
        if (GoEffect is not null)
        {
            // The burst is loaded ahead and kept hidden under the block until Remove shows it. It
            // stays null if there is no such template.
            GoEffect.SetActive(false);
            GoEffect.SetParent(Node);
            GoEffect.LocalPosition = Vector3.Zero;
        }
        ShowFace(lstSprite[0]);
        SetOrder(cell.Status == ShapeStatus.Init ? BlockLook.RestingOrder : BlockLook.PlacedOrder);
        Listen();
    }

    /// <summary>Shows the coin mark, or draws a multiplier and shows its number.</summary>
    public void SetRewardType(ShapeReward reward)
    {
        shapeReward = reward;
        switch (reward)
        {
            case ShapeReward.Coin:
                CoinNode?.SetActive(true);
                break;
            case ShapeReward.Multiple:
                // The multiplier is drawn here, once per call, and kept in multipleType, so the
                // picture and the stored value agree.
                multipleType = BlockScore.MultipleOf(Util.GetRandInt(0, 100));
                if (MultipleNode?.GetComponent<SpriteRenderer>() is { } mark)
                    mark.Sprite = BlockLook.Load("Multiple/x" + BlockScore.ShownNumber(multipleType));
                MultipleNode?.SetActive(true);
                break;
        }
    }

    /// <summary>The board cell under the block.</summary>
    public Vector3 GetPosition()
    {
        // Needs a running board. Rounding absorbs small errors in the node's transform, so 4.98
        // counts as column 5.
        var p = GameItemCtrl.GameCtrl!.BoardPoint(Node).Round();
        return new Vector3(p.x, p.y, 0);
    }

    public Vector3 GetConfigPosition() => new(data.X, data.Y, 0);

    /// <summary>Hides the marks at once; after the delay the burst replaces the block, which goes 1.5 s later.</summary>
    public void Destroy(float delay)
    {
        // The first call wins: a second one neither restarts the burst nor changes the delay.
        if (_removing) return;
        _removing = true;
        CoinNode?.SetActive(false);
        MultipleNode?.SetActive(false);
        StartCoroutine(Remove(delay));
    }

    private IEnumerator Remove(float delay)
    {
        // With no delay the burst starts in the same step, without waiting a frame.
        if (delay > 0) yield return new WaitForSeconds(delay);
        StopFaceAnimation();
        // Only the renderer is switched off. The node has to stay active, because the burst is its
        // child and must be seen until the node is destroyed.
        if (Sprite is not null) Sprite.Enabled = false;
        GoEffect?.SetActive(true);
        yield return new WaitForSeconds(Config.DestroyShapeBlockWaitTme);
        Node.Destroy();
    }

    // ---- status and faces ----

    private void OnShapeStatus(ShapeStatus status)
    {
        shapeStatus = status;
        switch (status)
        {
            case ShapeStatus.Drag:
                // While the new-player guide is still running, a dragged block uses the guide's
                // own drawing order.
                SetOrder(GameItemCtrl.GameCtrl is { IsEndNewGuide: false } ? BlockLook.GuideDraggedOrder : BlockLook.DraggedOrder);
                Node.LocalPosition = PlacedPosition();
                break;
            case ShapeStatus.Place:
                SetOrder(BlockLook.PlacedOrder);
                if (!isLastEmoji) StartFaceAnimation();
                break;
            case ShapeStatus.Init:
                SetOrder(BlockLook.RestingOrder);
                Node.LocalPosition = RestingPosition();
                break;
        }
    }

    private void OnUpdateShapeEmoji(int emptyCells)
    {
        // Blocks in the tray keep their resting face whatever the count, and a block being removed
        // must not start a new animation behind its burst.
        if (shapeStatus is not (ShapeStatus.Drag or ShapeStatus.Place) || _removing) return;
        if (emptyCells <= Config.DangerCount)
        {
            StopFaceAnimation();
            isLastEmoji = true;
            ShowFace(lstSprite[2]);
        }
        else
        {
            isLastEmoji = false;
            // The event can come repeatedly with plenty of room left; a loop already running is
            // left alone, so the faces don't jump back to the start.
            if (_faceRoutine is null || _faceRoutine.IsFinished) StartFaceAnimation();
        }
    }

    private void StartFaceAnimation()
    {
        // Stops any earlier loop first, or two routines would set the sprite in turn. A block
        // without face settings stays still.
        StopFaceAnimation();
        if (data.Emoji is { } emoji) _faceRoutine = StartCoroutine(FaceAnimation(emoji));
    }

    private void StopFaceAnimation()
    {
        _faceRoutine?.Stop();
        _faceRoutine = null;
    }

    /// <summary>Resting face, then the shape's animation, again and again.</summary>
    private IEnumerator FaceAnimation(ShapeEmoji emoji)
    {
        // The loop has no exit of its own and runs until StopFaceAnimation or the end of the
        // block.
        while (true)
        {
            ShowFace(lstSprite[0]);
            yield return new WaitForSeconds(emoji.LstTime[0]);
            if (emoji.Index == 1)
            {
                ShowFace(lstSprite[1]);
                yield return new WaitForSeconds(emoji.LstTime[1]);
                continue;
            }
            // The same length is used for the frames and for the rest after them. With Index 2, a
            // rest of 2 s and a length of 1.36 s, a round is 2 s rest, 1.36 s or more of frames,
            // then 1.36 s rest. LstTime must have an entry at Index.
            float length = emoji.LstTime[emoji.Index];
            yield return PlayFrames(emoji.Index == 2 ? lst3Sprite : lst4Sprite, length, pauseBetweenRounds: emoji.Index == 2);
            ShowFace(lstSprite[0]);
            yield return new WaitForSeconds(length);
        }
    }

    /// <summary>Frames 1, 2, 3, 4, 3, 2, 1, 2, ... each 0.17 s until the shown time reaches the length.</summary>
    private IEnumerator PlayFrames(Sprite?[] frames, float length, bool pauseBetweenRounds)
    {
        // Counts frames, not seconds, so the pauses between rounds don't use up the length. A
        // length of 1 shows six frames, 1 2 3 4 3 2, since 6 x 0.17 = 1.02 is the first total to
        // reach it.
        int shown = 0;
        bool forward = true;
        while (true)
        {
            // The way back shows only frames 3 and 2, indexes 2 and 1, because 4 was just shown
            // and 1 opens the next way forward.
            int steps = forward ? 4 : 2;
            for (int i = 0; i < steps; i++)
            {
                ShowFace(frames[forward ? i : 2 - i]);
                yield return new WaitForSeconds(FrameSeconds);
                // The small tolerance keeps float rounding from adding a frame: a length of 0.68
                // ends after exactly four. The check follows the wait, so at least one frame is
                // shown even for length zero.
                if (++shown * FrameSeconds >= length - 1e-4f) yield break;
            }
            forward = !forward;
            // The pause comes only after a full round there and back, not at the turn on frame 4.
            if (forward && pauseBetweenRounds) yield return new WaitForSeconds(PauseBeforeBlinkSeconds);
        }
    }

    private void ShowFace(Sprite? face)
    {
        if (Sprite is not null) Sprite.Sprite = face;
    }

    // ---- placement within the shape ----

    /// <summary>In the tray even-sized shapes sit half a cell off, so they are centred on their slot.</summary>
    private Vector3 RestingPosition() =>
        new(data.X - (data.IsOffsetX ? 0.5f : 0f), data.Y - (data.IsOffsetY ? 0.5f : 0f), 0);

    private Vector3 PlacedPosition() => new(data.X, data.Y, 0);

    private void SetOrder(int order)
    {
        if (Sprite is not null) Sprite.SortingOrder = order;
        // Marks are drawn one step above their own block, so they stay visible at each order.
        foreach (var mark in new[] { CoinNode, MultipleNode })
            if (mark?.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = order + 1;
    }

    // ---- events ----

    private string StatusEvent => EventDefs.EventShapeStatus + data.ShapeId;

    /// <summary>
    /// Init and OnEnable both call this; the flag keeps the handlers from being subscribed twice.
    /// </summary>
    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        Listeners().Subscribe();
    }

    /// <summary>
    /// The event name is built again from data.ShapeId, so that id must not change while the block
    /// is listening.
    /// </summary>
    private void Unlisten()
    {
        if (!_listening) return;
        _listening = false;
        Listeners().Unsubscribe();
    }

    protected override void OnEnable()
    {
        // The component can be enabled before Init has given it a cell; it then has no event name
        // yet, and Init subscribes instead.
        if (data is not null) Listen();
    }

    protected override void OnDisable() => Unlisten();

    private Subscriptions Listeners() => new Subscriptions()
        .On<ShapeStatus>(StatusEvent, OnShapeStatus)
        .On<int>(EventDefs.EventUpdateShapeEmoji, OnUpdateShapeEmoji);
}
