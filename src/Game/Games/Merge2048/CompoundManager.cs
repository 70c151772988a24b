using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>
/// The 2048 screen's controller: shows the game of <see cref="CompoundGame"/> as tiles, turns drags
/// and keys into swipes, keeps score and best, saves the game after every swipe, and runs the
/// milestone, end-of-game and undo sequences.
/// </summary>
public sealed partial class CompoundManager : BoundBehaviour
{
    public const int SoundCount = 11;

    private sealed class State { public CompoundManager? Inst; }

    public static CompoundManager? Inst => GameHost.Current.Global<State>().Inst;

    [ComponentPath("Board/Tiles")] public Node TileLayer = null!;
    [ComponentPath("ScoreBox/TxtScore")] public Text TxtScore = null!;
    [ComponentPath("BestBox/TxtBest")] public Text TxtBest = null!;
    [ComponentPath("Top/Coin/CoinText")] public Text TxtCoin = null!;
    [ComponentPath("Top/Coin/CoinImage")] public Node CoinIcon = null!;
    [ComponentPath("Top/BtnTask/Red")] public Node RedPoint = null!;

    public CompoundGame Game { get; } = new();

    /// <summary>Local position of each cell, by row then column.</summary>
    public readonly List<List<Vector3>> pos = new();

    /// <summary>The tile pictures, in the order of the board's tiles.</summary>
    public readonly List<BlockNumber> fs = new();

    public bool isGetHigher;
    public int MainSoundIndex = 1;
    public readonly List<int> SoundList = new();
    public Vector3 StartPos, EndPos;

    // Tags of the tile tweens, so a new swipe can finish the last one's first.
    private readonly object _slides = new(), _growths = new();
    private Sprite?[] _backgrounds = [];
    private GameSession _session = null!;
    private Node? _popup;

    public List<NumberInfo> InfoList => Game.InfoList;
    public int RevocationCount => Game.RevocationCount;
    public bool isRevocation => Game.isRevocation;
    public GameState state { get => Game.state; set => Game.state = value; }
    public int CurScore => Game.CurScore;
    public int CurMaxNumer => Game.CurMaxNumer;

    /// <summary>The layer pop-ups open on.</summary>
    public Node PopupLayer => _popup ??= Node.Parent?.Find("Popup") ?? Node;

    /// <summary>True while the tiles of the last swipe are still sliding.</summary>
    public bool TilesMoving => DOTween.IsTweening(_slides);

    protected override void Awake()
    {
        GameHost.Current.Global<State>().Inst = this;
        Node.GetOrAddComponent<CoinFlight>().CoinIcon = CoinIcon;
        _backgrounds = BlockNumber.LoadBackgrounds();
        WireButtons();
        for (int row = 0; row < CompoundBoard.RowCount; row++)
            pos.Add(Enumerable.Range(0, CompoundBoard.ColCount).Select(col => CompoundStyle.CellPosition(row, col)).ToList());
    }

    protected override void OnEnable() => Listeners().Subscribe();
    protected override void OnDisable() => Listeners().Unsubscribe();

    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, ShowBest)
        .On(EventDefs.EventUpdateCoin, ShowCoin)
        .On(EventDefs.CheckPoint, RefreshRedPoint)
        .On(EventDefs.EventPageCoin, PlayCoinFlight);

    protected override void Start()
    {
        _session = GameSession.Open(Merge2048Module.Entry);
        _session.Snapshot = Game.ToData;
        if (!Cookie.HasKey(CookieDefs.CompoundHighestScore)) Cookie.SetString(CookieDefs.CompoundHighestScore, "0");
        isGetHigher = false;
        initGame();
        RefreshRedPoint();
    }

    /// <summary>Set-up of a game: the saved one when the launch resumes it, else a new game of two opening tiles.</summary>
    public void initGame()
    {
        SoundManager.Inst.StopSound("firework");
        SoundManager.Inst.StopSound("HomeBG");
        MainSoundIndex = Util.GetRandInt(1, 3);
        ShowBest();
        ShowCoin();
        ShowScore();
        state = GameState.Playing;
        if (_session.TakeSaved<CompoundGameData>() is { } saved)
        {
            Resume(saved);
            return;
        }
        _session.Begin();
        Game.Deal(GameHost.Current.Random);
        foreach (var tile in Game.Board.Tiles) ShowNew(tile);
    }

    // ---- touch ----

    public void OntouchStart(Vector2 canvasPosition) => StartPos = new Vector3(canvasPosition, 0);

    public void OnTouchMove(Vector2 canvasPosition)
    {
        EndPos = new Vector3(canvasPosition, 0);
        if (state != GameState.Playing) return;
        if (SwipeRule.Detect(EndPos.X - StartPos.X, EndPos.Y - StartPos.Y) is { } direction) MoveNum(direction);
    }

    public void OnTouchEnd()
    {
        if (state != GameState.End) state = GameState.Playing;
    }

    // ---- a swipe ----

    /// <summary>Slides and merges the tiles, adds the new one, saves, and tests for the end.</summary>
    public void MoveNum(MoveDirection direction)
    {
        DOTween.Kill(_slides, complete: true);
        DOTween.Kill(_growths, complete: true);
        var result = Game.MoveNum(direction, GameHost.Current.Random);
        foreach (var step in result.Steps) ShowStep(step);
        if (result.Moved)
        {
            AddScore(result.Points);
            PlayRandSound();
            if (result.Spawned is { } spawned) ShowNew(spawned);
        }
        SaveData();
        Is_End();
    }

    private void ShowStep(SlideStep step)
    {
        var view = ViewOf(step.Tile);
        var target = pos[step.Tile.Row][step.Tile.Col];
        if (step.Into is not { } into)
        {
            view.MoveTo(target, _slides);
            return;
        }
        fs.Remove(view);
        view.MoveTo(target, _slides, view.Node.Destroy);
        OnMerged(ViewOf(into));
    }

    /// <summary>A merge made a new value: daily counters, the delayed show, and a milestone from 256 on.</summary>
    private void OnMerged(BlockNumber merged)
    {
        int value = merged.Num;
        if (value == JsonManager.GetTaskCondition(11)) Cookie.AddTodayCompound2048(1);
        if (value == JsonManager.GetTaskCondition(12)) Cookie.AddTodayCompound4096(1);
        merged.SetNum(isNew: false, _growths);
        if (Game.IsMilestone(value)) Celebrate(merged, value);
    }

    private BlockNumber ViewOf(BoardTile tile)
    {
        foreach (var view in fs)
            if (view.Tile == tile) return view;
        throw new InvalidOperationException($"No picture for the tile at {tile.Row},{tile.Col}.");
    }

    /// <summary>A tile that appears: at its cell at once, growing in from 0.6.</summary>
    private void ShowNew(BoardTile tile)
    {
        var view = MakeView(tile, TileLayer);
        view.Node.LocalPosition = pos[tile.Row][tile.Col];
        view.GrowIn(_growths);
        fs.Add(view);
    }

    private BlockNumber MakeView(BoardTile tile, Node parent)
    {
        var node = TemplateManager.Inst.GetGameObject(BlockNumber.TemplatePath)
                   ?? throw new InvalidOperationException("The 2048 tile template is not registered.");
        node.SetParent(parent);
        var view = node.GetComponent<BlockNumber>()!;
        view.Bg = _backgrounds;
        view.Tile = tile;
        view.SetNum(isNew: true, _growths);
        return view;
    }

    private void ClearViews()
    {
        DOTween.Kill(_slides);
        DOTween.Kill(_growths);
        foreach (var child in TileLayer.Children.ToArray()) child.Destroy();
        fs.Clear();
    }

    // ---- score, coins, sounds, saving ----

    public void AddScore(int points)
    {
        Cookie.AddTodayCompoundScore(points);
        ShowScore();
        if (CurScore > Cookie.GetNumber(CookieDefs.CompoundHighestScore))
        {
            isGetHigher = true;
            Cookie.SetNumber(CookieDefs.CompoundHighestScore, CurScore);
        }
        ShowBest();
    }

    public void ReduceCoin(int coins)
    {
        Cookie.SetNumber(CookieDefs.GameCoin, Cookie.GetGameCoin() - coins);
        ShowCoin();
    }

    private void ShowScore() => TxtScore.Content = Number(CurScore);
    private void ShowBest() => TxtBest.Content = Number(Cookie.GetNumber(CookieDefs.CompoundHighestScore));
    private void ShowCoin() => TxtCoin.Content = Cookie.GetString(CookieDefs.GameCoin);
    private void RefreshRedPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    private void PlayCoinFlight() =>
        Node.GetComponent<CoinFlight>()!.PlayToBalance();

    /// <summary>One of the eleven notes of this game's set, each once before any repeats.</summary>
    private void PlayRandSound()
    {
        if (SoundList.Count == 0)
        {
            SoundList.AddRange(Enumerable.Range(1, SoundCount));
            Util.ListRandom(SoundList);
        }
        SoundManager.Inst.PlaySound(ModuleDefs.Compound, MainSoundIndex + "_" + SoundList[0]);
        SoundList.RemoveAt(0);
    }

    public void SaveData() => _session.Save();

    private void Resume(CompoundGameData saved)
    {
        Game.Load(saved);
        AddScore(0);
        foreach (var tile in Game.Board.Tiles) ShowNew(tile);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
