using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.TestSupport.Fakes;

namespace PuzzlePocket.TestSupport;

/// <summary>
/// A host for tests: frames of 1/60 s on a fixed clock, a seeded random source, a private profile
/// folder, fakes for every platform service, and the player's actions (tap, drag, keys) pushed in as
/// the desktop would.
/// </summary>
public sealed class TestHost : GameHost
{
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0);

    public TestHost(DateTime? now = null, int seed = 12345)
    {
        FakeClock = new FixedClock(now ?? DefaultNow);
        Clock = FakeClock;
        Random = new SeededRandom(seed);
        ProfileDirectory = Directory.CreateTempSubdirectory("puzzlepocket-test-").FullName;
        Audio = FakeAudio;
        Ads = FakeAds;
        Native = FakeNative;
        UrlOpener = FakeUrlOpener;
        Http = FakeHttp;
        SystemInfo = FakeSystemInfo;
    }

    public FixedClock FakeClock { get; }
    public FakeAudio FakeAudio { get; } = new();
    public FakeAds FakeAds { get; } = new();
    public FakeNative FakeNative { get; } = new();
    public FakeUrlOpener FakeUrlOpener { get; } = new();
    public FakeHttp FakeHttp { get; } = new();
    public FakeSystemInfo FakeSystemInfo { get; } = new();

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Step(FrameSeconds);
    }

    /// <summary>Runs frames of 1/60 s until that much time has passed (at least one frame).</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        Frames(frames);
    }

    public Node? Find(string path) => World.Find(path);

    public Node Get(string path) => Find(path) ?? throw new Xunit.Sdk.XunitException($"No node at '{path}'.");

    public void Press(Vector2 screen) { Input.PointerDown(screen); Frames(); }
    public void Move(Vector2 screen) { Input.PointerMove(screen); Frames(); }
    public void Release(Vector2 screen) { Input.PointerUp(screen); Frames(); }

    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        Input.PointerUp(screen);
        Frames();
    }

    /// <summary>Taps the centre of the node at the path.</summary>
    public void Tap(string path) => Tap(Input.ScreenCenterOf(Get(path)));

    /// <summary>Presses at one point, moves every frame for the given time, releases at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        Press(from);
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames));
        Release(to);
    }

    public void Key(string name)
    {
        Input.KeyDown(name);
        Input.KeyUp(name);
        Frames();
    }

    public IReadOnlyList<LogLine> LogLines => Log.Lines;

    public bool Logged(string text) => Log.Contains(text);

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(ProfileDirectory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
