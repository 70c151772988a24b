using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PuzzlePocket.Art;
using PuzzlePocket.Desktop.Rendering;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Jump;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Bench;

/// <summary>The jump screen with 50 boxes placed along the way, the character standing on the first.</summary>
internal static class JumpScene
{
    public const int Boxes = 50;

    public static (GameHost Host, JumpManager Manager) Build(bool withArt)
    {
        var host = new GameHost { Random = new SeededRandom(1) };
        if (withArt) ArtLibrary.RegisterAll(host.Resources);
        ModuleRegistry.Install(host, new HubModule(), new JumpModule());
        EventManager.Inst.Init(new List<object>());
        host.Scenes.LoadNow(JumpModule.ScreenSet);
        host.Step();
        var manager = host.World.FindComponents<JumpManager>().Single();
        // as if it had landed on each new box in turn: every box stands 2.4 further on
        for (int i = 1; i < Boxes; i++)
        {
            manager.CurStage = manager.BoxParent.GetChild(manager.BoxParent.ChildCount - 1);
            manager.SpawnStage();
        }
        manager.Physics.Simulate(PhysicsWorld.FixedStep);
        return (host, manager);
    }
}

/// <summary>One fixed step of the jump screen's physics world with the character and 50 boxes.</summary>
[MemoryDiagnoser]
public class JumpPhysicsBenchmark
{
    private GameHost _host = null!;
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, var manager) = JumpScene.Build(withArt: false);
        _physics = manager.Physics;
        // the character settles on its box first
        for (int i = 0; i < 60; i++) _physics.Simulate(PhysicsWorld.FixedStep);
    }

    /// <summary>The character resting on its box, as between leaps.</summary>
    [Benchmark]
    public void StepStanding() => _physics.Simulate(PhysicsWorld.FixedStep);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>
/// One frame of the jump screen drawn by the desktop renderer into a 750 × 1334 target and read
/// back, so the GPU's share is in the time; under Xvfb the GPU is Mesa's software renderer. Needs a display.
/// </summary>
public class Jump3DFrameBenchmark
{
    private sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        public DeviceWindow() => _ = new GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef };
    }

    private DeviceWindow _window = null!;
    private GameHost _host = null!;
    private SceneRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private readonly Microsoft.Xna.Framework.Color[] _pixel = new Microsoft.Xna.Framework.Color[1];

    [GlobalSetup]
    public void Setup()
    {
        _window = new DeviceWindow();
        _window.RunOneFrame();
        (_host, _) = JumpScene.Build(withArt: true);
        var device = _window.GraphicsDevice;
        _renderer = new SceneRenderer(device);
        _renderer.Show(_host, new TextRasterizer(new TextShaper(new FontChain(new SystemFontSource(), _host.Log, () => null))));
        _target = new RenderTarget2D(device, 750, 1334, false, SurfaceFormat.Color, DepthFormat.None);
        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _renderer.Prepare();
        _renderer.Render(_target);
        _target.GetData(0, new Rectangle(0, 0, 1, 1), _pixel, 0, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _target.Dispose();
        _renderer.Dispose();
        _host.Dispose();
        _window.Dispose();
    }
}
