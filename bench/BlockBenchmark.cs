using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Bench;

/// <summary>
/// The block puzzle's hot paths: the fit test of every shape on a crowded board, a placement that
/// clears six lines with its whole wave, and one frame of 100 placed blocks playing their faces.
/// </summary>
[MemoryDiagnoser]
public class BlockBenchmark
{
    private GameHost _host = null!;
    private object?[,] _crowded = null!;

    [GlobalSetup(Targets = [nameof(FitTestAllShapesOnCrowdedBoard), nameof(SixLinePlacementWithWave)])]
    public void Setup()
    {
        // Two isolated holes per row and column: only the single cell fits, so every other shape is tried at all 100 pivots.
        _crowded = new object?[BoardRules.Size, BoardRules.Size];
        for (int x = 0; x < BoardRules.Size; x++)
            for (int y = 0; y < BoardRules.Size; y++)
                if (x != y && x != (y + 5) % 10) _crowded[x, y] = new object();

        _host = new GameHost { Random = new SeededRandom(1) };
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        Cookie.SetInt(CookieDefs.CookieGuide, GuideConfig.StepCount);
        ModuleRegistry.Install(_host, new BlockModule());
        _host.Scenes.LoadNow(BlockModule.ScreenSet);
        _host.Step();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int FitTestAllShapesOnCrowdedBoard()
    {
        int fits = 0;
        foreach (var shape in ShapeConfig.LstShape)
            if (BoardRules.CanPlaceAnywhere(_crowded, shape.LstShapeBlock)) fits++;
        return fits;
    }

    [IterationSetup(Target = nameof(SixLinePlacementWithWave))]
    public void SetUpSixLines()
    {
        _host.MakeCurrent();
        EventManager.Inst.DispatchEvent(EventDefs.EventRestartGame);
        _host.Step();
        // The last guide step's board: the 3 × 3 square at (4, 4) completes three rows and three columns.
        foreach (var entry in GuideConfig.LstGuide[2].LstPlace)
            foreach (var cell in entry.LstShapeBlock)
                EventManager.Inst.DispatchEvent(EventDefs.EventAddShapeBlock, new Vector3(entry.Pos.X + cell.X, entry.Pos.Y + cell.Y, 0));
        _host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void SixLinePlacementWithWave()
    {
        var tray = PlaceShapeItemCtrl.Tray!;
        var square = new ShapeData(ShapeConfig.LstShape[26]) { ShapeId = ++tray.ShapeId, Pos = new Vector3(4, 4, 0) };
        ShapeItemCtrl.Show(tray.Node, square, ShapeType.Add);
        for (int frame = 0; frame < 21; frame++) _host.Step();
    }

    [GlobalSetup(Target = nameof(FrameWithHundredAnimatedFaces))]
    public void SetUpFaces()
    {
        Setup();
        var tray = PlaceShapeItemCtrl.Tray!;
        var emoji = new ShapeEmoji { Index = 2, LstTime = [0.2f, 0.8f, 30, 30] };
        for (int i = 0; i < BoardRules.CellCount; i++)
        {
            var cell = new ShapeBlockData(i % 10, i / 10, (1 + i % 9).ToString(), ShapeStatus.Place) { ShapeId = 1000 + i, Emoji = emoji };
            ShapeBlockItemCtrl.Show(tray.Node, cell);
            EventManager.Inst.DispatchEvent(EventDefs.EventShapeStatus + cell.ShapeId, ShapeStatus.Place);
        }
        // Past the resting face: every block is in its frame animation.
        for (int frame = 0; frame < 30; frame++) _host.Step();
    }

    [Benchmark]
    public void FrameWithHundredAnimatedFaces() => _host.Step();
}
