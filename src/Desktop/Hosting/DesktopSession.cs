using System.Diagnostics;
using PuzzlePocket.Art;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Desktop.Text;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Game;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>
/// One run of the game: the engine host with the desktop's services installed, its profile folder
/// and log file, and the game registered. The window and the headless driver both start from here.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    public const string LanguageKey = "CurLanguage";

    private readonly LogFile _logFile;

    private DesktopSession(GameHost host, LogFile logFile, TextRasterizer text)
    {
        Host = host;
        _logFile = logFile;
        Text = text;
    }

    public GameHost Host { get; }
    public TextRasterizer Text { get; }

    /// <summary>Builds the host; <paramref name="virtualTime"/> when frames are stepped by the caller rather than by a real clock.</summary>
    public static DesktopSession Create(LaunchOptions options, bool virtualTime, IFontSource? fonts = null)
    {
        var host = new GameHost();
        var profile = ProfileFolder.Open(options.ProfileDirectory).Path;
        host.ProfileDirectory = profile;
        var logFile = new LogFile(host.Log, profile, echoToStandardError: true);
        host.Log.Info($"PuzzlePocket started; profile {profile}.");
        host.Preferences = SqlitePreferenceStore.InFolder(profile, host.Log);

        if (options.Language is { } language) host.Preferences.SetString(LanguageKey, language);
        if (options.Seed is { } seed) host.Random = new SeededRandom(seed);
        if (options.Date is { } date) host.Clock = DateClock(host, date, virtualTime);

        var shaper = new TextShaper(new FontChain(fonts ?? new SystemFontSource(), host.Log, LanguageReadOncePerFrame(host)));
        host.TextMeasurer = new SkiaTextMeasurer(shaper);
        host.Native = new DesktopNativeBridge(host.Log);

        ArtLibrary.RegisterAll(host.Resources);
        return new DesktopSession(host, logFile, new TextRasterizer(shaper));
    }

    /// <summary>Registers the game and loads its first screen set (or the one asked for); false with a logged error when that is unknown.</summary>
    public bool StartGame(string? scene)
    {
        var first = GameSetup.Install(Host);
        var name = scene ?? first;
        if (!Host.Scenes.Exists(name))
        {
            Host.Log.Error($"Unknown screen set '{name}'; known: {string.Join(", ", Host.Scenes.Names)}.");
            return false;
        }
        Host.Scenes.LoadNow(name);
        return true;
    }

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
        (Host.Audio as IDisposable)?.Dispose();
        Host.Dispose();
        _logFile.Dispose();
    }
}
