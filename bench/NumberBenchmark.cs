using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Art;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Number;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Bench;

/// <summary>
/// The number merge game's heaviest turn: a 2 shot into the one free cell of a full board sets off a
/// chain of 29 merge steps. Measured as the rules alone (every merge search, settling pass and score)
/// and as frames of the screen while that chain animates.
/// </summary>
[MemoryDiagnoser]
public class NumberBenchmark
{
    /// <summary>Rows from the top; the shot goes into the empty lowest cell of the last column.</summary>
    private static readonly int[,] ChainBoard =
    {
        { 4096, 32, 16384, 256, 128 },
        { 1024, 1024, 8, 16, 32 },
        { 64, 128, 512, 64, 8192 },
        { 32, 1024, 8, 16, 8 },
        { 128, 32, 2048, 1024, 4 },
        { 32, 8, 16, 1024, 2 },
        { 2, 64, 8, 2048, 0 },
    };
    private const int ShotColumn = 4;
    private const int FramesIntoChain = 30;

    private NumberGameRules _rules = null!;
    private GameHost _host = null!;

    private static void PutChainBoard(NumberGameRules rules)
    {
        rules.NewGame();
        for (int row = 0; row < NumberBoard.RowCount; row++)
            for (int col = 0; col < NumberBoard.ColCount; col++)
                if (ChainBoard[row, col] > 0) rules.Board.Place(new BoardBlock(ChainBoard[row, col]), row, col);
        rules.generatenewBlockNode(2);
    }

    [IterationSetup(Target = nameof(LongestChainShot))]
    public void SetUpRules()
    {
        _rules ??= new NumberGameRules(new SeededRandom(1));
        PutChainBoard(_rules);
    }

    [Benchmark]
    [InvocationCount(1)]
    public int LongestChainShot()
    {
        var shot = _rules.Shoot(ShotColumn)!;
        foreach (var _ in _rules.Resolve(shot.Kind == ShotKind.Flight)) { }
        _rules.EndTurn();
        _rules.FinishTurn();
        return _rules.comboCount;
    }

    [GlobalSetup(Target = nameof(FrameDuringChain))]
    public void SetUpScreen()
    {
        _host = new GameHost { Random = new SeededRandom(1), ProfileDirectory = Directory.CreateTempSubdirectory("puzzlepocket-bench-").FullName };
        ArtLibrary.RegisterAll(_host.Resources);
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetString(CookieDefs.NumberGuide, "1");
        ModuleRegistry.Install(_host, new HubModule(), new NumberModule());
    }

    /// <summary>The saved chain board is continued, the shot taken, and the chain is a second under way.</summary>
    [IterationSetup(Target = nameof(FrameDuringChain))]
    public void StartChain()
    {
        _host.MakeCurrent();
        var rules = new NumberGameRules(new SeededRandom(1));
        PutChainBoard(rules);
        GameDataManager.SaveData(GameType.NumberGame, NumberSave.ToRecord(rules));
        GameDataManager.LoadGameData = true;
        _host.Scenes.LoadNow(NumberModule.ScreenSet);
        _host.Step();
        _host.Step();
        var cell = NumberLayout.CellCenter(NumberBoard.LaunchRow, ShotColumn);
        var screen = new Vector2(cell.X + 375, 667 - cell.Y);
        _host.Input.PointerDown(screen);
        _host.Input.PointerUp(screen);
        for (int frame = 0; frame < FramesIntoChain; frame++) _host.Step();
        if (NumberManager.Inst is not { isSetBlock: true }) throw new InvalidOperationException("The chain is not under way.");
    }

    [Benchmark]
    [InvocationCount(240)]
    public void FrameDuringChain() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
