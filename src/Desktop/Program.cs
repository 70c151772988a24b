/*
 * Turns the command line into one run and its exit code. Main first serves the requests that need
 * no profile (help, asset list, contact sheet), then WithProfile holds the profile folder while
 * Run plays in a window or hands over to RunHeadless. The folder stays held until the run returns,
 * so two runs cannot share one profile. Errors go to standard error, because in driver mode
 * standard output belongs to the answers.
 */
using PuzzlePocket.Art;
using PuzzlePocket.Desktop.Driver;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Desktop.Window;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Game;

namespace PuzzlePocket.Desktop;

public static class Program
{
    /// <summary>
    /// Also returned for an unusable profile folder and for an unknown screen set, not just for a
    /// command line that fails to parse.
    /// </summary>
    public const int BadArguments = 2;
    public const int ProfileInUse = 3;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid) return Refuse(parsed.Error!);
        var options = parsed.Options!;
        if (options.Timeline) StartupTimeline.Enable();
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Returns before the profile is opened, as the contact sheet does, so both work while a
        // running game holds the folder.
        if (options.ListAssets) return ListAssets();
        if (options.ContactSheetFile is { } sheet) return WriteContactSheet(sheet);

        _ = DesktopSession.WarmUpFonts();
        // in driver mode standard output carries answers only, from the very start
        var answers = options.Drive ? DriverOutput.TakeStandardOutput() : null;
        return WithProfile(options, profile => Run(options, profile, answers));
    }

    /// <summary>Runs the game with its profile folder held; refuses a folder that cannot be used or is in use.</summary>
    private static int WithProfile(LaunchOptions options, Func<string, int> run)
    {
        // Declared outside the try so that run is called after it: an IOException from the game
        // itself is then not reported as a bad profile folder.
        ProfileFolder folder;
        try
        {
            using (StartupTimeline.Begin("the profile folder opens")) folder = ProfileFolder.Open(options.ProfileDirectory);
        }
        catch (ProfileInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            LogFile.AppendLine(e.Folder, e.Message);
            // The dialog appears only for a run played in a window; other runs get the message on
            // standard error and in the log file.
            if (options.PlaysInWindow) MessageBox.ShowError("PuzzlePocket", e.Message);
            return ProfileInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var folderName = options.ProfileDirectory is { } given ? $" {given}" : "";
            Console.Error.WriteLine($"The profile folder{folderName} cannot be used: {e.Message}");
            return BadArguments;
        }
        using (folder) return run(folder.Path);
    }

    private static int Run(LaunchOptions options, string profile, DriverOutput? answers)
    {
        // Headless needs the Drive option as well, since answers is null without it.
        if (options.Headless) return RunHeadless(options, profile, answers!);

        // A screenshot file wins over driver mode, and plain play is what remains when neither is
        // asked for.
        WindowRole role = options.ScreenshotFile is { } file ? new WindowRole.Screenshot(file)
            : answers is not null ? new WindowRole.Drive(new StandardInputLines(Console.In), answers)
            : new WindowRole.Play();
        var settings = WindowSettings.Load(profile, out var settingsProblem);
        // A screenshot ignores the saved canvas scale, so its size does not depend on the
        // profile's settings.
        float canvasScale = role is WindowRole.Screenshot ? 1f : settings.CanvasScale;
        var preparing = DesktopSession.Prepare(options, profile, withSound: role is not WindowRole.Screenshot, canvasScale, GameSetup.Install);
        StartupTimeline.Mark("MonoGame's window object is being made");
        using (var window = new PortraitWindow(preparing, profile, role, settings, settingsProblem))
        {
            StartupTimeline.Mark("the window object is made; MonoGame opens the window");
            window.Run();
            // Waits for the preparation to end and rethrows its exception if it failed. Being
            // declared inside the block, the session is disposed before the window.
            using var session = preparing.Session.GetAwaiter().GetResult();
            if (!session.Started) return Refuse($"Unknown screen set '{options.Scene}'.");
            return window.ScreenshotFailed ? 1 : 0;
        }
    }

    private static int RunHeadless(LaunchOptions options, string profile, DriverOutput answers)
    {
        using var session = DesktopSession.Create(options, profile, virtualTime: true, withSound: false);
        // The game must have started before the driver reads its first command.
        if (!session.StartGame(GameSetup.Install, options.Scene)) return Refuse($"Unknown screen set '{options.Scene}'.");
        HeadlessDriver.Run(session.Host, Console.In, answers);
        return 0;
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return BadArguments;
    }

    private static int ListAssets()
    {
        using var host = new GameHost();
        ArtLibrary.RegisterAll(host.Resources);
        GameSetup.Install(host);
        // Ordinal order keeps the list the same whatever the system's culture.
        foreach (var path in host.Resources.Paths.Order(StringComparer.Ordinal)) Console.WriteLine(path);
        return 0;
    }

    private static int WriteContactSheet(string file)
    {
        try
        {
            ContactSheet.Write(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access errors become exit code 1; any other exception goes up to the
            // caller.
            Console.Error.WriteLine($"The contact sheet {file} could not be written: {e.Message}");
            return 1;
        }
    }
}
