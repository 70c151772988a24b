using BenchmarkDotNet.Attributes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Bench;

/// <summary>
/// The sliding puzzle on its largest board: one tap's slide bookkeeping with the end check, and one
/// save of the game, durable (written, flushed to the disk and renamed) and as the record alone.
/// </summary>
[MemoryDiagnoser]
public class SlidingBenchmark
{
    private const int Size = 8;

    private GameHost _host = null!;
    private SlidingBoard _board = null!;
    private bool _tapLeftEnd;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost { ProfileDirectory = Directory.CreateTempSubdirectory("puzzlepocket-bench-").FullName };
        _board = SlidingBoard.FromNumbers(Size, SlidingShuffle.ProduceRandMap(Size, true, new SeededRandom(3)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_host.ProfileDirectory, recursive: true);
    }

    /// <summary>The hole sits in the last column: taps alternate between the row's ends, seven tiles each way.</summary>
    [Benchmark]
    public bool TapSlidingSevenTilesWithEndCheck()
    {
        _tapLeftEnd = !_tapLeftEnd;
        var (_, y) = _board.HoleCell;
        var slide = _board.Tap(_tapLeftEnd ? 0 : Size - 1, y)!.Value;
        _board.Apply(slide);
        return _board.IsSolved();
    }

    [Benchmark]
    public void DurableSave()
    {
        _host.MakeCurrent();
        GameDataManager.SaveData(GameType.Klotski, KlotskiRecord.From(_board, 125.5f));
    }

    [Benchmark]
    public long RecordOnly()
    {
        using var memory = new MemoryStream();
        NrbfWriter.Write(memory, KlotskiRecord.From(_board, 125.5f));
        return memory.Length;
    }
}
