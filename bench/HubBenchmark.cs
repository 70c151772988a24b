using BenchmarkDotNet.Attributes;
using PuzzlePocket.Art;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Game;

namespace PuzzlePocket.Bench;

/// <summary>
/// What a window does on every frame while the hub is at rest: one engine step, and the draw list
/// built from the tree to see whether the picture changed.
/// </summary>
[MemoryDiagnoser]
public class HubBenchmark
{
    private GameHost _host = null!;
    private DrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost { Random = new SeededRandom(1) };
        ArtLibrary.RegisterAll(_host.Resources);
        _host.Scenes.LoadNow(GameSetup.Install(_host));
        for (int i = 0; i < 120; i++) _host.Step();
        _host.Input.KeyDown("Escape");
        _host.Input.KeyUp("Escape");
        for (int i = 0; i < 120; i++) _host.Step();
        _list = new DrawList(_host);
    }

    [Benchmark]
    public void Step() => _host.Step(GameHost.FrameSeconds);

    [Benchmark]
    public void BuildDrawList() => _list.Build();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
