/*
 * Runs one step of the guide. Enable marks the step's target cells, writes its tip, works out the
 * hand's two end points, subscribes to the guided shape's status event and starts the hand. From
 * then on the event drives the hand: it vanishes while the shape is dragged and starts again when
 * the shape's status goes back to Init. Disable stops the hand and drops the subscription.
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

/// <summary>The first-play guide over the page: where to drop the shape, a tip, and a hand that shows the drag.</summary>
[UI(ModuleDefs.Tetris, UIDefs.GuideWidget)]
public sealed class GuideWidgetCtrl : UIWidget
{
    private const float HandPauseSeconds = 0.4f;
    private const float HandMoveSeconds = 1f;

    [ComponentPath("Place1")] public Node GoPlace1 = null!;
    [ComponentPath("Place2")] public Node GoPlace2 = null!;
    [ComponentPath("Place3")] public Node GoPlace3 = null!;
    [ComponentPath("Place4")] public Node GoPlace4 = null!;
    [ComponentPath("TxtTip")] public Text TxtTip = null!;
    [ComponentPath("GoHand")] public Node TransHand = null!;

    /// <summary>
    /// Forms part of the status event's name, so it must be set before subscribing and stay the
    /// same until Disable has unsubscribed.
    /// </summary>
    private int _shapeId;
    private Routine? _hand;
    private Vector3 _handStart, _handTarget;

    public static void Show(int shapeId, int step) => UIManager.Inst.OpenWidget(UIDefs.GuideWidget, (shapeId, step));

    public static void Hide() => UIManager.Inst.CloseUI(UIType.Widget, UIDefs.GuideWidget);

    public override void Enable(object arg)
    {
        if (arg is not (int shapeId, int step)) return;
        _shapeId = shapeId;
        // Turns every marker off first, so that one lit by an earlier step does not stay on when
        // the widget is opened again.
        foreach (var place in new[] { GoPlace1, GoPlace2, GoPlace3, GoPlace4 }) place?.SetActive(false);
        // Only the first shape of the step's list is guided. The step must be a valid index here,
        // although the switch below accepts any other number as the third step.
        var guide = GuideConfig.LstGuide[step].LstInit[0];
        var (tip, places) = step switch
        {
            0 => (StringKey.GuideStep1, new[] { GoPlace1 }),
            1 => (StringKey.GuideStep2, new[] { GoPlace2 }),
            _ => (StringKey.GuideStep3, new[] { GoPlace3, GoPlace4 }),
        };
        if (TxtTip is not null) TxtTip.Content = StringDefs.GetString(tip);
        // In the third step both markers get the same rectangle, so the picture of Place4 lies
        // over the plain panel of Place3.
        foreach (var place in places) Highlight(place, guide);
        AimHand(guide);
        Listeners().Subscribe();
        StartHand();
    }

    public override void Disable()
    {
        StopHand();
        Listeners().Unsubscribe();
    }

    private string StatusEvent => EventDefs.EventShapeStatus + _shapeId;

    private void OnShapeStatus(ShapeStatus status)
    {
        // Any other status leaves the hand as it is.
        if (status == ShapeStatus.Drag) StopHand();
        else if (status == ShapeStatus.Init) StartHand();
    }

    /// <summary>Covers the target cells of the guide's tray shape.</summary>
    private void Highlight(Node? place, ShapeConfigData shape)
    {
        if (place is null || GameItemCtrl.GameCtrl is not { } board) return;
        var cells = shape.LstShapeBlock.Select(c => new Vector3(shape.Pos.X + c.X, shape.Pos.Y + c.Y, 0)).ToList();
        // Cell coordinates are cell centres, so half a cell is added on each side to reach the
        // outer edges: cells at X 3 to 5 give corners at 2.5 and 5.5, three cells wide.
        var min = board.BoardToCanvas(new Vector3(cells.Min(c => c.X) - 0.5f, cells.Min(c => c.Y) - 0.5f, 0));
        var max = board.BoardToCanvas(new Vector3(cells.Max(c => c.X) + 0.5f, cells.Max(c => c.Y) + 0.5f, 0));
        place.LocalPosition = ToLocal((min + max) / 2);
        place.Size = max - min;
        place.SetActive(true);
    }

    /// <summary>
    /// The hand goes from the middle tray slot to where the finger must be for the shape, which floats
    /// above the finger, to land on its target.
    /// </summary>
    private void AimHand(ShapeConfigData shape)
    {
        if (GameItemCtrl.GameCtrl is not { } board) return;
        _handStart = ToLocal(board.BoardToCanvas(PlaceShapeItemCtrl.SlotPosition(shape.InitPos)));
        var target = ToLocal(board.BoardToCanvas(new Vector3(shape.Pos, 0)));
        _handTarget = target - new Vector3(0, App.Inst.DragOffetY, 0);
    }

    private Vector3 ToLocal(Vector2 canvas) => Node.InverseTransformPoint(new Vector3(canvas, 0));

    private void StartHand()
    {
        // Ends a loop that is still running, since two loops would both move the same hand.
        StopHand();
        _hand = StartCoroutine(HandLoop());
    }

    private void StopHand()
    {
        // Both have to be stopped: the routine would start another round, and a tween already
        // under way would go on moving the hand without it.
        _hand?.Stop();
        _hand = null;
        TransHand?.DOKill();
        TransHand?.SetActive(false);
    }

    private IEnumerator HandLoop()
    {
        if (TransHand is null) yield break;
        while (true)
        {
            // On the first round the hand is still hidden during this pause; on later rounds it
            // rests on the target before it jumps back to the start. A round takes about 0.4 + 1 =
            // 1.4 seconds.
            yield return new WaitForSeconds(HandPauseSeconds);
            TransHand.LocalPosition = _handStart;
            TransHand.SetActive(true);
            yield return TransHand.DOLocalMove(_handTarget, HandMoveSeconds).SetEase(Ease.Linear).SetStepRate(GuidePanelCtrl.HandStepsPerSecond).WaitForCompletion();
        }
    }

    /// <summary>
    /// Enable and Disable each build a new set, so the event name and the handler must be the same
    /// in both for the subscription to be removed.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On<ShapeStatus>(StatusEvent, OnShapeStatus);
}
