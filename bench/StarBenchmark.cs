using System.Numerics;
using BenchmarkDotNet.Attributes;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Game;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Bench;

/// <summary>
/// The star crush's hot paths: one tap on a full board (group search, taking the group off, the
/// falling and closing pass and the end check), and one frame of the game screen with all 100 stars moving.
/// </summary>
[MemoryDiagnoser]
public class StarBenchmark
{
    private GameHost _host = null!;
    private readonly StarGrid<StarPiece> _grid = new();
    private StarPiece[] _pieces = null!;
    private (int Row, int Col)[] _homes = null!;
    private StarCell _tapped;

    [GlobalSetup(Target = nameof(TapOnFullBoard))]
    public void SetUpBoard()
    {
        _host = new GameHost { Random = new SeededRandom(1) };
        var colours = StarDeal.ProduceStarCase();
        _pieces = colours.Select((c, k) => new StarPiece(c, k / 10, k % 10)).ToArray();
        _homes = _pieces.Select(p => (p.GridX, p.GridY)).ToArray();
        Reset();
        // The biggest group, so the closing pass has the most to move.
        var best = _grid.Stars().MaxBy(s => _grid.FloodFill(s.GridX, s.GridY).Count)!;
        _tapped = new StarCell(best.GridX, best.GridY);
    }

    private void Reset()
    {
        _grid.Clear();
        for (int i = 0; i < _pieces.Length; i++)
        {
            (_pieces[i].GridX, _pieces[i].GridY) = _homes[i];
            _grid.Place(_pieces[i]);
        }
    }

    /// <summary>Includes putting the 100 stars back, so every tap starts from the same full board.</summary>
    [Benchmark]
    public bool TapOnFullBoard()
    {
        Reset();
        var group = _grid.FloodFill(_tapped.Row, _tapped.Col);
        foreach (var star in group) _grid.Remove(star);
        _grid.Fall();
        _grid.CloseColumns();
        return _grid.IsEnded(new List<StarPiece>());
    }

    [GlobalSetup(Target = nameof(FrameWithEveryStarMoving))]
    public void SetUpScreen()
    {
        _host = new GameHost
        {
            Random = new SeededRandom(1),
            ProfileDirectory = Directory.CreateTempSubdirectory("puzzlepocket-bench-").FullName,
        };
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
        GameSetup.Install(_host);
        _host.Scenes.LoadNow(StarModule.ScreenSet);
        for (int frame = 0; frame < 5 * 60; frame++) _host.Step(GameHost.FrameSeconds);
        foreach (var star in StarManager.Inst!.StarGrid.Stars())
            star.Node.DOLocalMove(star.EndPos + new Vector3(0, 20, 0), 0.1f).SetLoops(-1, LoopType.Yoyo);
        _host.Step(GameHost.FrameSeconds);
        if (StarManager.Inst.StarGrid.Stars().Count != 100 || DOTween.TotalPlayingTweens() < 100)
            throw new InvalidOperationException("The board is not full or its stars are not moving.");
    }

    [Benchmark]
    public void FrameWithEveryStarMoving() => _host.Step(GameHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup()
    {
        string profile = _host.ProfileDirectory;
        _host.Dispose();
        if (profile.Contains("puzzlepocket-bench-", StringComparison.Ordinal)) Directory.Delete(profile, recursive: true);
    }
}
