using System.Diagnostics;
using PuzzlePocket.Art;
using PuzzlePocket.Art.Pictures;
using PuzzlePocket.Desktop.Audio;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Desktop.Rendering;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Game;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>Registers a game's screen sets and templates with a host; answers the first screen set's name.</summary>
public delegate string GameInstaller(GameHost host);

/// <summary>A session being prepared on a worker, and its first frame's pictures as they are drawn.</summary>
public sealed record SessionStart(Task<DesktopSession> Session, PicturesAhead FirstPictures);

/// <summary>
/// One run of the game: the engine host with the desktop's services installed, its profile folder
/// and log file, and the game registered. The window and the headless driver both start from here.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    public const string LanguageKey = "CurLanguage";

    private readonly LogFile _logFile;
    private readonly Task<IAudioOutput> _sound;
    private readonly PlatformStandIns _platform;

    private DesktopSession(GameHost host, LogFile logFile, TextRasterizer text, Task<IAudioOutput> sound, PlatformStandIns platform)
    {
        Host = host;
        _logFile = logFile;
        Text = text;
        _sound = sound;
        _platform = platform;
    }

    public GameHost Host { get; }
    public TextRasterizer Text { get; }

    /// <summary>False when the screen set asked for does not exist (the error is logged).</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// Builds the host and starts the game on a worker thread, so that the database, the sound device
    /// and the fonts are opened while the window is still being made; then runs the first frame and
    /// draws what it shows on every spare core, handing each picture over as it is finished.
    /// </summary>
    /// <param name="canvasScale">Canvas pixels per design pixel of the window the first frame is for.</param>
    public static SessionStart Prepare(LaunchOptions options, string profileDirectory, bool withSound, float canvasScale, GameInstaller install)
    {
        var fonts = WarmUpFonts();
        var pictures = new PicturesAhead();
        var session = Task.Run(async () =>
        {
            try
            {
                var session = Create(options, profileDirectory, virtualTime: false, withSound);
                bool started;
                using (StartupTimeline.Begin("the game is registered and its first screen set loaded")) started = session.StartGame(install, options.Scene);
                if (started) session.BeginFirstPictures(pictures, canvasScale);
                using (StartupTimeline.Begin("waiting for the fonts")) await fonts.ConfigureAwait(false);
                if (started) session.RunFirstFrame(pictures, canvasScale);
                return session;
            }
            finally
            {
                pictures.Complete();
            }
        });
        return new SessionStart(session, pictures);
    }

    /// <summary>Begins drawing the pictures the first screen's tree shows, while its first frame is still to run.</summary>
    private void BeginFirstPictures(PicturesAhead pictures, float canvasScale)
    {
        var built = new DrawList(Host);
        built.Build();
        pictures.Begin(built, canvasScale, Host.Log);
    }

    /// <summary>
    /// Runs the first frame (the screens' starts) and draws the rest of its pictures. Sound is
    /// installed first, so music started by the first screen is heard.
    /// </summary>
    private void RunFirstFrame(PicturesAhead pictures, float canvasScale)
    {
        using (StartupTimeline.Begin("waiting for the sound device")) InstallSound();
        using (StartupTimeline.Begin("the first frame runs (the screens start)")) Host.Step(GameHost.FrameSeconds);
        var list = new DrawList(Host);
        list.Build();
        using (StartupTimeline.Begin("the first frame's remaining pictures and texts are drawn")) pictures.Draw(list, Text, canvasScale, Host.Log);
    }

    private static readonly Lazy<Task> FontsWarm = new(() => Task.Run(WarmUpFontsNow));

    /// <summary>
    /// Skia reads every installed font the first time it is used, a good part of the start: that,
    /// the first typefaces and the shaper are done once, on a thread of their own, as early as the
    /// caller likes (the window's start calls it first thing).
    /// </summary>
    public static Task WarmUpFonts() => FontsWarm.Value;

    private static void WarmUpFontsNow()
    {
        using var _ = StartupTimeline.Begin("the fonts are read and the shaper warmed up");
        var shaper = new TextShaper(new FontChain(new SystemFontSource(), new Log(), () => null));
        shaper.Shape("PuzzlePocket 0123456789", 40, bold: false);
        shaper.Shape("PuzzlePocket 0123456789", 40, bold: true);
    }

    /// <summary>Builds the host; <paramref name="virtualTime"/> when frames are stepped by the caller rather than by a real clock.</summary>
    public static DesktopSession Create(LaunchOptions options, string profileDirectory, bool virtualTime, bool withSound)
    {
        using var _ = StartupTimeline.Begin("the session is built");
        var host = new GameHost { ProfileDirectory = profileDirectory };
        var logFile = new LogFile(host.Log, profileDirectory, echoToStandardError: true);
        host.Log.Info($"PuzzlePocket started; profile {profileDirectory}.");
        var sound = withSound ? Task.Run(() => Timed("the sound device opens", () => AudioStartup.Open(host.Log))) : Task.FromResult<IAudioOutput>(new SilentAudio());
        // the database and the settings file take longest to open: they open while the rest is set up
        var preferences = Task.Run(() => Timed("the preferences database opens", () => SqlitePreferenceStore.InFolder(profileDirectory, host.Log)));
        var platformSettings = Task.Run(() => Timed("the platform settings are read", () => PlatformSettings.Load(profileDirectory, host.Log)));

        if (options.Seed is { } seed) host.Random = new SeededRandom(seed);
        if (options.Date is { } date) host.Clock = DateClock(host, date, virtualTime);
        var shaper = new TextShaper(new FontChain(new SystemFontSource(), host.Log, LanguageReadOncePerFrame(host)));
        host.TextMeasurer = new SkiaTextMeasurer(shaper);
        using (StartupTimeline.Begin("the pictures and sounds are registered")) ArtLibrary.RegisterAll(host.Resources, PictureCache.InUserCacheFolder());
        var platform = PlatformStandIns.Install(host, platformSettings.GetAwaiter().GetResult(), options.Offline);

        var store = preferences.GetAwaiter().GetResult();
        store.StoppedKeeping += StorageNotice.Tell;
        host.Preferences = store;
        if (options.Language is { } language) host.Preferences.SetString(LanguageKey, language);
        return new DesktopSession(host, logFile, new TextRasterizer(shaper), sound, platform);
    }

    private static T Timed<T>(string what, Func<T> work)
    {
        using var _ = StartupTimeline.Begin(what);
        return work();
    }

    /// <summary>Registers the game and loads its first screen set (or the one asked for); false with a logged error when that is unknown.</summary>
    public bool StartGame(GameInstaller install, string? scene)
    {
        var first = install(Host);
        var name = scene ?? first;
        if (!Host.Scenes.Exists(name))
        {
            Host.Log.Error($"Unknown screen set '{name}'; known: {string.Join(", ", Host.Scenes.Names)}.");
            return false;
        }
        if (name != first) GameSetup.PrepareDirectStart();
        Host.Scenes.LoadNow(name);
        if (Host.Preferences is SqlitePreferenceStore { IsPersistent: false }) StorageNotice.Tell();
        Started = true;
        return true;
    }

    /// <summary>Installs the sound output once the device has been opened (or found missing).</summary>
    private void InstallSound() => Host.Audio = _sound.GetAwaiter().GetResult();

    /// <summary>Text is measured many times a frame; the store is asked for the language once.</summary>
    private static Func<string?> LanguageReadOncePerFrame(GameHost host)
    {
        long frame = -1;
        string? language = null;
        return () =>
        {
            if (frame != host.Time.FrameCount)
            {
                frame = host.Time.FrameCount;
                language = host.Preferences.GetString(LanguageKey);
            }
            return language;
        };
    }

    private static ILocalClock DateClock(GameHost host, DateOnly date, bool virtualTime)
    {
        if (virtualTime) return new FixedDateClock(date, TimeSpan.FromHours(12), () => host.Time.UnscaledTime);
        var started = Stopwatch.StartNew();
        return new FixedDateClock(date, DateTime.Now.TimeOfDay, () => started.Elapsed.TotalSeconds);
    }

    public void Dispose()
    {
        Host.Close();
        (_sound.GetAwaiter().GetResult() as IDisposable)?.Dispose();
        _platform.Dispose();
        Host.Dispose();
        _logFile.Dispose();
    }
}
