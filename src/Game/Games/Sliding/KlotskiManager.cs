using System.Collections;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>
/// The sliding puzzle's screen: the board and its tiles, taps and slides, the timer, the saved game
/// and the way through the size panel, the start button, the first-play guide and the success panel.
/// </summary>
public sealed partial class KlotskiManager : BoundBehaviour
{
    public const string SceneName = "Klotski";

    /// <summary>While the timer runs the game is saved at most this often; slides, leaving and closing save at once.</summary>
    public const float TimerSaveSeconds = 1f;

    private sealed class Current { public KlotskiManager? Manager; }

    public static KlotskiManager Inst =>
        GameHost.Current.Global<Current>().Manager ?? throw new InvalidOperationException("The sliding puzzle is not open.");

    public int MapSize;
    public float TotalTime;
    public KlotskiBlock?[,] BlockGrid = new KlotskiBlock?[0, 0];
    public List<int> RandArr = new();
    public GameState gameState = GameState.Start;
    public KlotskiMapInfo mapInfo = KlotskiMapInfo.GetMapInfo(4);

    [ComponentPath("Board/Map")] public Node MapRoot = null!;
    [ComponentPath("Title/Text")] public Text TitleTxt = null!;
    [ComponentPath("Time/TimeTxt")] public Text TimeTxt = null!;
    [ComponentPath("BtnStart")] public Button StartButton = null!;
    [ComponentPath("BtnStart/Text")] public Text StartTxt = null!;
    [ComponentPath("BtnSelect")] public Button SelectButton = null!;
    [ComponentPath("Top/BtnHome")] public Button HomeButton = null!;
    [ComponentPath("Top/BtnRank")] public Button RankButton = null!;
    [ComponentPath("Top/BtnSet")] public Button SetButton = null!;
    [ComponentPath("Top/BtnTask")] public Button TaskButton = null!;
    [ComponentPath("Top/BtnTask/RedPoint")] public Node RedPoint = null!;

    private readonly NoteDeck _notes = new();
    private GameSession _session = null!;
    private int _tap, _slidesRunning;
    private float _sinceSave;
    /// <summary>The whole second the time text shows.</summary>
    private float _shownSecond = -1;

    /// <summary>The numbers on the board now.</summary>
    public SlidingBoard Board { get; private set; } = SlidingBoard.Solved(4);

    public int MainSoundIndex => _notes.MainSoundIndex;

    private static Node Root => Util.GetRoot()!;
    private static GameHost Host => GameHost.Current;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(StartButton, OnStartClick);
        UIEvents.AddButtonClickEvent(SelectButton, OnShowSelectClick);
        UIEvents.AddButtonClickEvent(HomeButton, OnHomeClick);
        UIEvents.AddButtonClickEvent(RankButton, OnRankClick);
        UIEvents.AddButtonClickEvent(SetButton, OnOpenSetClick);
        UIEvents.AddButtonClickEvent(TaskButton, OnTaskClick);
    }

    protected override void OnEnable()
    {
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.StopSound("firework");
        Listeners().Subscribe();
        Host.Global<Current>().Manager = this;
    }

    protected override void OnDisable()
    {
        Listeners().Unsubscribe();
        if (Host.Global<Current>().Manager == this) Host.Global<Current>().Manager = null;
    }

    private Subscriptions Listeners() => new Subscriptions()
        .On(EventDefs.EventUpdateLanguage, UpdateLanguage)
        .On(EventDefs.CheckPoint, CheckPoint);

    protected override void Start()
    {
        _session = GameSession.Open(KlotskiModule.Entry);
        _session.Snapshot = TakeRecord;
        UpdateLanguage();
        CheckPoint();
        if (!IsGuideDone) GuideGame();
        else if (_session.TakeSaved<KlotskiGameData>() is { } saved) ContinueGame(saved);
        else
        {
            StartGame(StoredSize());
            KlotskiSelectPanel.Show(Root, this);
        }
    }

    protected override void Update()
    {
        if (gameState is not (GameState.Playing or GameState.WaitingForMoveToEnd)) return;
        float delta = Host.Time.DeltaTime;
        TotalTime += delta;
        // The text shows whole seconds: it is made again only when the second it shows has passed.
        if (MathF.Floor(TotalTime) != _shownSecond) UpdateTime();
        _sinceSave += delta;
        if (_sinceSave >= TimerSaveSeconds) SaveData();
    }

    /// <summary>Read from the store; the guide board itself is marked by <see cref="isGuideGame"/>, which is never saved.</summary>
    public static bool IsGuideDone => Cookie.GetString(CookieDefs.KlotskiGuide) == "1";

    public Vector2 GetMapPos(int Row, int Col) => mapInfo.GetMapPos(Row, Col);
    public static string GetTimeTxt(float Time, bool isPost) => KlotskiTimes.GetTimeTxt(Time, isPost);
    public void UpdateTime()
    {
        _shownSecond = MathF.Floor(TotalTime);
        TimeTxt.Content = GetTimeTxt(TotalTime, false);
    }

    /// <summary>A fresh solved preview of <paramref name="Size"/>, waiting for the start button; it replaces the saved game.</summary>
    public void StartGame(int Size)
    {
        _session.Begin();
        TotalTime = 0;
        UpdateTime();
        CreateMap(Size, false);
        StartButton.Node.SetActive(true);
        gameState = GameState.Start;
    }

    public void RestartClick()
    {
        _session.Begin();
        ShowEffect(KlotskiEffects.Start);
        SoundManager.Inst.StopSound("HomeBG");
        SoundManager.Inst.StopSound("firework");
        TotalTime = 0;
        UpdateTime();
        PlayShuffled();
    }

    /// <summary>Goes on with the saved game: its time and board.</summary>
    public void ContinueGame(KlotskiGameData saved)
    {
        TotalTime = saved.TotalTime;
        UpdateTime();
        CreateContinueMap(KlotskiRecord.BoardOf(saved));
        StartButton.Node.SetActive(false);
        gameState = GameState.Playing;
    }

    public void CreateMap(int Size, bool isRand)
    {
        RandArr = SlidingShuffle.ProduceRandMap(Size, isRand, Host.Random);
        ShowBoard(SlidingBoard.FromNumbers(Size, RandArr));
    }

    public void CreateContinueMap(SlidingBoard board) => ShowBoard(board);

    public void CreateGuideMap() => ShowBoard(KlotskiGuideBoard.Create());

    public void SaveData()
    {
        _sinceSave = 0;
        _session.Save();
    }

    /// <summary>The board in play and its time; nothing while a preview waits for its start, nor once solved.</summary>
    private KlotskiGameData? TakeRecord() =>
        gameState is GameState.Playing or GameState.WaitingForMoveToEnd && !Board.IsSolved() ? KlotskiRecord.From(Board, TotalTime) : null;

    /// <summary>Shuffles a board of the current size and starts playing it.</summary>
    private void PlayShuffled()
    {
        CreateMap(MapSize, true);
        StartButton.Node.SetActive(false);
        gameState = GameState.Playing;
    }

    /// <summary>Replaces the tiles with those of <paramref name="board"/>, laid out for its size, with a fresh note set.</summary>
    private void ShowBoard(SlidingBoard board)
    {
        _notes.PickSet(Host.Random);
        _tap++;
        _slidesRunning = 0;
        Utils.ClearAllChild(MapRoot);
        Board = board;
        MapSize = board.Size;
        mapInfo = KlotskiMapInfo.GetMapInfo(board.Size);
        TitleTxt.Content = $"{MapSize}x{MapSize}";
        BlockGrid = new KlotskiBlock?[MapSize, MapSize];
        for (int y = 0; y < MapSize; y++)
            for (int x = 0; x < MapSize; x++)
            {
                if (board[x, y] == SlidingBoard.Hole) continue;
                var tile = TemplateManager.Inst.OpenOn(MapRoot, KlotskiBlock.TemplatePath)!.GetComponent<KlotskiBlock>()!;
                tile.Init(x, y, board[x, y], mapInfo.Size);
                BlockGrid[x, y] = tile;
            }
    }

    private static int StoredSize()
    {
        int size = Cookie.GetNumber(CookieDefs.KlotskiLevel);
        return SlidingBoard.IsValidSize(size) ? size : 4;
    }

    private void UpdateLanguage() => StartTxt.Content = StringDefs.GetString(StringKey.Start);

    private void CheckPoint() => RedPoint.SetActive(Cookie.isShowPoint());

    /// <summary>Shows an effect over the board for two seconds, then runs <paramref name="then"/>.</summary>
    private void ShowEffect(string sprite, Action? then = null) => StartCoroutine(Effect(sprite, then));

    private static IEnumerator Effect(string sprite, Action? then)
    {
        var effect = KlotskiEffects.Open(Root, sprite);
        yield return new WaitForSeconds(KlotskiEffects.Seconds);
        effect.Destroy();
        then?.Invoke();
    }
}
