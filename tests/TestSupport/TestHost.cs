using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.TestSupport.Fakes;

namespace PuzzlePocket.TestSupport;

/// <summary>
/// A host for tests: frames of 1/60 s on a fixed clock, a seeded random source, a private profile
/// folder, fakes for every platform service, stand-in art for any picture or sound, and the player's
/// actions (tap, drag, keys) pushed in as the desktop would. An error line the test did not declare
/// with <see cref="ExpectError"/> (or look for with <see cref="Logged"/>) fails the test when the host
/// is disposed.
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
        Resources.Fallback = TestSupport.StandInArt.For;
    }

    private readonly List<string> _expectedErrors = new();

    /// <summary>Whether pictures and sounds nothing registered get a stand-in; off for tests of the real art.</summary>
    public bool StandInArt
    {
        get => Resources.Fallback is not null;
        init => Resources.Fallback = value ? TestSupport.StandInArt.For : null;
    }

    /// <summary>Declares that error lines containing <paramref name="text"/> are part of what the test checks.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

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

    /// <summary>Whether a line containing <paramref name="text"/> was logged; an error line looked for counts as expected.</summary>
    public bool Logged(string text)
    {
        ExpectError(text);
        return Log.Contains(text);
    }

    /// <summary>The error lines no test declared.</summary>
    public IReadOnlyList<string> UnexpectedErrors =>
        Log.Lines.Where(l => l.Level == LogLevel.Error && !_expectedErrors.Any(e => l.Text.Contains(e, StringComparison.Ordinal))).Select(l => l.Text).ToList();

    public override void Dispose()
    {
        var unexpected = UnexpectedErrors;
        base.Dispose();
        try { Directory.Delete(ProfileDirectory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("Error lines the test did not expect:" + Environment.NewLine + string.Join(Environment.NewLine, unexpected));
    }
}
