/*
 * Connects touch and keyboard input, the rules object and the block views of the number board.
 * Start opens the session, loads the state, draws the board and makes sure a launch block waits.
 * Input then aims through MoveLaunch and fires through Shoot, which locks userCanOperate, asks
 * Rules for the outcome and starts the matching coroutine; the end of the turn unlocks it. _views
 * maps each rules piece to its node and must follow Rules, which holds the real state of the game.
 * While the guide is unfinished, aiming and shooting are held to GuideColumn.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>
/// The number merge board on screen: it aims and shoots the launch block, animates each settling
/// pass and merge step the rules work out, places coins, ends the game, and keeps the saved game.
/// </summary>
public sealed partial class NumberManager : BoundBehaviour
{
    public const int ColCount = NumberBoard.ColCount;
    public const int RowCount = NumberBoard.RowCount;
    public const float emissionDuration = 0.05f;
    public const float normalMoveDuration = 0.2f;

    /// <summary>
    /// Kept in the current GameHost's globals, so each host has its own instance. Inst also checks
    /// IsDestroyed, which hides a board that is gone but still registered.
    /// </summary>
    private sealed class State { public NumberManager? Inst; }

    /// <summary>The board of the screen being shown, if any.</summary>
    public static NumberManager? Inst => GameHost.Current.Global<State>().Inst is { IsDestroyed: false } m ? m : null;

    public NumberGameRules Rules { get; private set; } = null!;
    /// <summary>
    /// False from the moment of a shot until EndTurn completes; touch and keyboard shots check it.
    /// </summary>
    public bool userCanOperate = true;
    /// <summary>
    /// Set by an accepted touch and cleared by the shot. OnTouchEnd needs it, so a release whose
    /// start was refused does not fire.
    /// </summary>
    public bool isTouch;
    public bool isGetHighScore;
    public bool isSetBlock;
    public int GuideStep;
    /// <summary>
    /// Set when a touch starts on the guide's column in guide step 2; it lets OnTouchEnd accept a
    /// release over another column.
    /// </summary>
    public bool isGuideMove;

    [ComponentPath("Board/Blocks")] public Node BlocksLayer = null!;
    [ComponentPath("")] public NumberUI UI = null!;

    /// <summary>
    /// One view for each piece. Add and remove through AddView and RemoveView, so that the map and
    /// the nodes stay in step.
    /// </summary>
    private readonly Dictionary<BoardBlock, Block> _views = [];
    private GameSession _session = null!;

    /// <summary>The launch block on screen, if one waits.</summary>
    public Block? newBlockNode => Rules.newBlockNode is { } piece ? _views.GetValueOrDefault(piece) : null;

    public bool IsGuideDone => Cookie.GetString(CookieDefs.NumberGuide) == "1";

    /// <summary>
    /// Registers the board and creates Rules before Start, which loads and draws from them.
    /// </summary>
    protected override void Awake()
    {
        GameHost.Current.Global<State>().Inst = this;
        Rules = new NumberGameRules(GameHost.Current.Random);
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    /// <summary>
    /// OnEnable and OnDisable both build this list, so a handler added here is subscribed and
    /// unsubscribed alike.
    /// </summary>
    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateCoin, UI.UpdateCandies)
        .On(EventDefs.EventPageCoin, ShowCoinAnim);

    /// <summary>
    /// The session gets its snapshot before anything is saved. initData must come before ShowBoard
    /// and RefreshAll, which read the state, and the launch block is made last because
    /// generatenewBlockNode saves.
    /// </summary>
    protected override void Start()
    {
        SoundManager.Inst.StopSound("firework");
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.PlaySound(ModuleDefs.Number, "number_bg", true);
        _session = GameSession.Open(NumberModule.Entry);
        _session.Snapshot = () => NumberSave.ToRecord(Rules);
        _session.Guide = !IsGuideDone;
        initData();
        ShowBoard();
        UI.RefreshAll();
        generatenewBlockNode();
        checkGuide();
    }

    // ---- aiming and shooting ----

    public void OnTouchStart(float x)
    {
        // With the hammer armed, a touch on the surface is noted but does not move the launch
        // block.
        if (IsUseHammer)
        {
            isTouch = true;
            return;
        }
        if (!userCanOperate || newBlockNode is null) return;
        int col = NumberLayout.ColumnAt(x);
        if (!IsGuideDone)
        {
            // In the guide a touch on another column is ignored, so isTouch stays as it was.
            if (col != GuideColumn) return;
            if (GuideStep == 2) isGuideMove = true;
        }
        isTouch = true;
        MoveLaunch(col);
    }

    public void OnTouchMove(float x)
    {
        if (IsUseHammer)
        {
            isTouch = true;
            return;
        }
        // Dragging does nothing until the guide is done.
        if (!userCanOperate || !IsGuideDone || newBlockNode is null) return;
        MoveLaunch(NumberLayout.ColumnAt(x));
        isTouch = true;
    }

    public void OnTouchEnd(float x)
    {
        LogDebug.Log("OnTouchEnd->" + userCanOperate + (newBlockNode?.Node.Name ?? "null") + isTouch);
        if (IsUseHammer)
        {
            // The armed hammer waits for a tap on a block; the surface around them is not one.
            isTouch = false;
            UI.ShowTip(StringDefs.GetString(StringKey.ClickValidBlock));
            return;
        }
        if (!userCanOperate || newBlockNode is null || !isTouch) return;
        int col = NumberLayout.ColumnAt(x);
        if (!IsGuideDone)
        {
            // A guide drag begun on the right column counts as dropped there, wherever the finger
            // lifts. Without that drag, a release over another column is ignored.
            if (GuideStep == 2 && isGuideMove) col = GuideColumn;
            else if (col != GuideColumn) return;
            // The guide moves on half a second later, when the shot is already under way.
            Invoke(checkGuide, 0.5f);
        }
        Shoot(col);
    }

    /// <summary>Moves the launch block sideways; during the guide it stays in the guide's column.</summary>
    public void MoveLaunch(int col)
    {
        if (newBlockNode is not { } launch) return;
        if (!IsGuideDone && col != GuideColumn) return;
        // The piece's column changes at once, while the node needs 0.08 s to slide there.
        launch.Piece.col = col;
        launch.Node.DOKill();
        launch.Node.DOLocalMove(NumberLayout.CellCenter(NumberBoard.LaunchRow, col), 0.08f);
    }

    /// <summary>Shoots the launch block from where it is; the keyboard's way to release.</summary>
    public void ShootLaunch()
    {
        // Makes the same checks as a touch release, but takes the column from the block and not
        // from a pointer position.
        if (!userCanOperate || IsUseHammer || newBlockNode is not { } launch) return;
        isTouch = true;
        if (!IsGuideDone)
        {
            if (launch.col != GuideColumn) return;
            Invoke(checkGuide, 0.5f);
        }
        Shoot(launch.col);
    }

    /// <summary>
    /// Callers must have checked that a launch block waits, since the outcome is used without a
    /// null check. Input is locked first, and each branch starts one coroutine: GameOver keeps the
    /// lock, while the two RunTurn branches release it at the end of the turn.
    /// </summary>
    private void Shoot(int col)
    {
        userCanOperate = false;
        isTouch = false;
        var outcome = Rules.Shoot(col)!;
        var shot = ViewOf(outcome.Shot);
        switch (outcome.Kind)
        {
            case ShotKind.GameOver:
                StartCoroutine(GameOver());
                return;
            case ShotKind.DirectMerge:
                PlaySound("s_shoot");
                // A direct hit merges before the chain begins, so its task count, new value, pulse
                // and score are handled here and not in ShowUpgrades.
                NumberTasks.Merged(outcome.Doubled!.Point);
                var doubled = ViewOf(outcome.Doubled);
                doubled.setPoint(outcome.Doubled.Point);
                PlayMerge(doubled);
                UI.ShowScore(outcome.Gained, doubled);
                // The shot has been absorbed by the doubled block, so its view goes before the
                // steps are animated.
                RemoveView(outcome.Shot, shot);
                // The column is passed on because the shot itself is gone; the ordinary case
                // passes null.
                StartCoroutine(RunTurn(emission: true, lastCol: col));
                return;
            default:
                PlaySound("s_shoot");
                AttachTail(shot);
                StartCoroutine(RunTurn(emission: true, lastCol: null));
                return;
        }
    }

    /// <summary>Places a launch block unless one waits (-1 draws its value), and saves.</summary>
    public void generatenewBlockNode(int point = -1)
    {
        // The rules answer null when they place nothing, for instance because a block waits
        // already. The second branch then gives that block a view if it lacks one.
        if (Rules.generatenewBlockNode(point) is { } piece) AddView(piece);
        else if (Rules.newBlockNode is { } waiting && !_views.ContainsKey(waiting)) AddView(waiting);
        SaveData();
    }

    // ---- views ----

    private Block AddView(BoardBlock piece)
    {
        var view = Block.Create(BlocksLayer, piece);
        _views[piece] = view;
        return view;
    }

    /// <summary>
    /// Creates a missing view on demand, so animation code can ask for any piece.
    /// </summary>
    private Block ViewOf(BoardBlock piece) => _views.TryGetValue(piece, out var view) ? view : AddView(piece);

    private void RemoveView(BoardBlock piece, Block view)
    {
        _views.Remove(piece);
        view.Node.Destroy();
    }

    /// <summary>Rebuilds every view from the rules' board.</summary>
    private void ShowBoard()
    {
        // The nodes are destroyed before the map is cleared, as the map is what leads to them.
        foreach (var view in _views.Values) view.Node.Destroy();
        _views.Clear();
        foreach (var piece in Rules.Board.Blocks()) AddView(piece);
        if (Rules.newBlockNode is { } launch) AddView(launch);
    }

    /// <summary>Runs the action after a delay, on this screen's clock.</summary>
    private void Invoke(Action action, float seconds) => DOTween.Sequence().SetTarget(Node).AppendInterval(seconds).AppendCallback(action);

    private static void PlaySound(string name) => SoundManager.Inst.PlaySound(ModuleDefs.Number, name);

    protected override void OnDestroy()
    {
        var state = GameHost.Current.Global<State>();
        // Clears the registration only if it is still this board, so a newer board that registered
        // earlier keeps its place.
        if (ReferenceEquals(state.Inst, this)) state.Inst = null;
    }
}
