using BenchmarkDotNet.Attributes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Bench;

/// <summary>
/// The 2048 game's hot paths: one swipe of the rules on a crowded board (slide, merges, the new
/// tile and the end test), and one frame of the screen while that swipe's tiles slide and grow.
/// </summary>
[MemoryDiagnoser]
public class Merge2048Benchmark
{
    // Fifteen tiles, four merges on a left swipe, one free cell for the new tile.
    private static readonly int[,] Crowded =
    {
        { 2, 2, 4, 8 },
        { 16, 16, 32, 64 },
        { 128, 256, 256, 0 },
        { 512, 1024, 1024, 2048 },
    };

    private readonly CompoundGame _game = new();
    private readonly SeededRandom _random = new(1);
    private List<NumberInfo> _board = null!;
    private GameHost _host = null!;
    private string _profile = null!;

    [GlobalSetup(Target = nameof(SwipeOnCrowdedBoard))]
    public void SetUpRules() => _board = CrowdedBoard();

    [Benchmark]
    public bool SwipeOnCrowdedBoard()
    {
        _game.Board.Restore(_board);
        _game.state = GameState.Playing;
        _game.MoveNum(MoveDirection.Left, _random);
        return _game.EndTest();
    }

    [GlobalSetup(Target = nameof(FrameDuringSwipe))]
    public void SetUpScreen()
    {
        _profile = Directory.CreateTempSubdirectory("puzzlepocket-bench-").FullName;
        _host = new GameHost { Random = new SeededRandom(1), ProfileDirectory = _profile };
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        ModuleRegistry.Install(_host, new HubModule(), new Merge2048Module());
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { RevocationCount = 3, CompoundData = CrowdedBoard() });
    }

    /// <summary>The crowded board continued afresh, swiped left, three frames into the slide.</summary>
    [IterationSetup(Target = nameof(FrameDuringSwipe))]
    public void SwipeOnScreen()
    {
        _host.MakeCurrent();
        GameDataManager.LoadGameData = true;
        _host.Scenes.LoadNow(Merge2048Module.ScreenSet);
        for (int frame = 0; frame < 20; frame++) _host.Step();
        CompoundManager.Inst!.MoveNum(MoveDirection.Left);
        for (int frame = 0; frame < 3; frame++) _host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void FrameDuringSwipe() => _host.Step();

    [GlobalCleanup(Target = nameof(FrameDuringSwipe))]
    public void CleanUpScreen()
    {
        _host.Dispose();
        Directory.Delete(_profile, recursive: true);
    }

    private static List<NumberInfo> CrowdedBoard()
    {
        var tiles = new List<NumberInfo>();
        for (int row = 0; row < CompoundBoard.RowCount; row++)
            for (int col = 0; col < CompoundBoard.ColCount; col++)
                if (Crowded[row, col] != 0) tiles.Add(new NumberInfo { Row = row, Col = col, Num = Crowded[row, col] });
        return tiles;
    }
}
