using PuzzlePocket.Desktop.Audio;
using PuzzlePocket.Desktop.Driver;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Desktop.Window;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// Entry point of this test assembly when it is run as a program: sound is checked in a child
/// process because OpenAL reads its configuration from the environment once, when it starts.
/// </summary>
public static class ProbeProgram
{
    public static int Main(string[] args) => args switch
    {
        ["audio"] => PlaySounds(),
        ["render", var file, var profile] => Render(file, profile, RenderTestScreen.Install),
        ["broken", var file, var profile] => Render(file, profile, BrokenPictureScreen.Install),
        ["drive", var profile] => Drive(profile),
        ["video", var first, var second, var profile] => ShootVideo(first, second, profile),
        ["shots", var first, var second, var profile] => ShootTwice(first, second, profile),
        ["clicks", var profile] => ClickQuickly(profile),
        ["window", var width, var height, var file, var profile] => GrabWindow(int.Parse(width), int.Parse(height), file, profile),
        ["fullscreen", var full, var windowed, var profile] => SwitchFullScreen(full, windowed, profile),
        ["open", .. var addresses] => OpenAddresses(addresses),
        _ => 2,
    };

    /// <summary>Opens each address with the system opener found on PATH, waiting for it; prints each outcome and every log line.</summary>
    private static int OpenAddresses(string[] addresses)
    {
        var log = new Log();
        log.LineWritten += line => Console.WriteLine("log: " + line);
        var opener = new SystemUrlOpener(log);
        foreach (var address in addresses)
        {
            var launched = opener.Launch(address);
            launched?.Wait();
            Console.WriteLine($"{(launched is null ? "not opened" : "opened")} {address}");
        }
        return 0;
    }

    /// <summary>Opens the real window on a test screen and saves its first settled frame.</summary>
    private static int Render(string file, string profile, GameInstaller screen)
    {
        var preparing = DesktopSession.Prepare(new LaunchOptions(), profile, withSound: false, canvasScale: 1f, screen);
        using var window = new PortraitWindow(preparing, profile, new WindowRole.Screenshot(file), WindowSettings.Default, settingsProblem: null);
        window.Run();
        preparing.Session.Result.Dispose();
        return window.ScreenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// The video test screen in a window: a shot at about 0.3 s and one a second later, then the
    /// frames the clip drew go to standard error as "drawn: 0,1".
    /// </summary>
    private static int ShootVideo(string first, string second, string profile)
    {
        var commands = string.Join('\n',
            """{"op":"wait","seconds":0.2}""", $$"""{"op":"shot","file":"{{first}}"}""",
            """{"op":"wait","seconds":1}""", $$"""{"op":"shot","file":"{{second}}"}""", """{"op":"quit"}""");
        var output = DriverOutput.TakeStandardOutput();
        var preparing = DesktopSession.Prepare(new LaunchOptions(), profile, withSound: false, WindowSettings.Default.CanvasScale, VideoTestScreen.Install);
        var drive = new WindowRole.Drive(new StandardInputLines(new StringReader(commands)), output);
        using var window = new PortraitWindow(preparing, profile, drive, WindowSettings.Default, settingsProblem: null);
        window.Run();
        preparing.Session.Result.Dispose();
        Console.Error.WriteLine("drawn: " + string.Join(',', VideoTestScreen.Drawn));
        return 0;
    }

    /// <summary>The render test screen shot twice: before its first frame is shown and once it has been.</summary>
    private static int ShootTwice(string first, string second, string profile)
    {
        var commands = string.Join('\n', $$"""{"op":"shot","file":"{{first}}"}""", """{"op":"wait","seconds":0.2}""", $$"""{"op":"shot","file":"{{second}}"}""");
        return DriveRenderScreen(profile, new StringReader(commands));
    }

    /// <summary>
    /// Once the render test screen is shown, clicks its red square with the X server's own mouse:
    /// three clicks whose press and release arrive together, then two held for 10 ms. Every click
    /// handled leaves "Red clicked" in the profile's log.
    /// </summary>
    private static int ClickQuickly(string profile)
    {
        PortraitWindow? window = null;
        var input = new InputAfter(() =>
        {
            WaitForLogLine(profile, "First frame drawn");
            var bounds = window!.Window.ClientBounds;
            var red = window.Letterbox.ToWindow(RenderTestScreen.RedSquare);
            using var mouse = new FakeInput();
            mouse.MoveTo(bounds.X + (int)red.X, bounds.Y + (int)red.Y);
            Thread.Sleep(100);
            for (int i = 0; i < 3; i++) mouse.Click();
            for (int i = 0; i < 2; i++) mouse.Click(holdMilliseconds: 10);
        }, """{"op":"wait","seconds":0.5}""");
        return DriveRenderScreen(profile, input, made => window = made);
    }

    /// <summary>The render test screen in a window of the given size; once it is shown, what the screen shows of the window is saved to <paramref name="file"/>.</summary>
    private static int GrabWindow(int width, int height, string file, string profile)
    {
        PortraitWindow? window = null;
        var input = new InputAfter(() =>
        {
            WaitForLogLine(profile, "First frame drawn");
            Thread.Sleep(300);
            var bounds = window!.Window.ClientBounds;
            ScreenGrab.Save(bounds.X, bounds.Y, bounds.Width, bounds.Height, file);
        }, """{"op":"quit"}""");
        return DriveRenderScreen(profile, input, made => window = made, new WindowSettings(width, height, FullScreen: false));
    }

    /// <summary>
    /// The render test screen in a window; once it is shown, F11 through the X server and what the
    /// whole screen then shows saved to <paramref name="full"/>, then F11 again and what the window
    /// shows saved to <paramref name="windowed"/>. For a screen without a window manager.
    /// </summary>
    private static int SwitchFullScreen(string full, string windowed, string profile)
    {
        var input = new InputAfter(() =>
        {
            WaitForLogLine(profile, "First frame drawn");
            using var x = new FakeInput();
            var window = x.WindowNamed("PuzzlePocket");
            // keys go to the window under the pointer when no window manager gives the focus
            x.MoveTo(window.X + window.Width / 2, window.Y + window.Height / 2);
            x.Key("F11");
            Thread.Sleep(500);
            ScreenGrab.Save(0, 0, PrivateXServer.Width, PrivateXServer.Height, full);
            x.Key("F11");
            Thread.Sleep(500);
            window = x.WindowNamed("PuzzlePocket");
            ScreenGrab.Save(window.X, window.Y, window.Width, window.Height, windowed);
        }, """{"op":"quit"}""");
        return DriveRenderScreen(profile, input);
    }

    private static int DriveRenderScreen(string profile, TextReader commands, Action<PortraitWindow>? made = null, WindowSettings? settings = null)
    {
        settings ??= WindowSettings.Default;
        var output = DriverOutput.TakeStandardOutput();
        var preparing = DesktopSession.Prepare(new LaunchOptions(), profile, withSound: false, settings.CanvasScale, RenderTestScreen.Install);
        using var window = new PortraitWindow(preparing, profile, new WindowRole.Drive(new StandardInputLines(commands), output), settings, settingsProblem: null);
        made?.Invoke(window);
        window.Run();
        preparing.Session.Result.Dispose();
        return 0;
    }

    private static void WaitForLogLine(string profile, string text)
    {
        var log = Path.Combine(profile, LogFile.FileName);
        WaitWhile(() => !File.Exists(log) || !ReadShared(log).Contains(text), 30);
    }

    /// <summary>A file another process (or this one) still writes.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Driver input whose one command comes once <paramref name="before"/> has run.</summary>
    private sealed class InputAfter(Action before, string command) : TextReader
    {
        private readonly StringReader _command = new(command + "\n");
        private bool _begun;

        public override int Read()
        {
            if (!_begun)
            {
                before();
                _begun = true;
            }
            return _command.Read();
        }
    }

    /// <summary>The test screen in a window that takes driver commands, for trying the window by hand.</summary>
    private static int Drive(string profile)
    {
        var output = DriverOutput.TakeStandardOutput();
        var settings = WindowSettings.Load(profile, out var problem);
        var preparing = DesktopSession.Prepare(new LaunchOptions(), profile, withSound: false, settings.CanvasScale, RenderTestScreen.Install);
        using var window = new PortraitWindow(preparing, profile, new WindowRole.Drive(new StandardInputLines(Console.In), output), settings, problem);
        window.Run();
        preparing.Session.Result.Dispose();
        return 0;
    }

    private static int PlaySounds()
    {
        var log = new Log();
        log.LineWritten += line => Console.WriteLine("log: " + line);
        var audio = AudioStartup.Open(log);
        Console.WriteLine("output: " + audio.GetType().Name);

        var tone = Tone(440, 0.4f);
        var voice = audio.Play(tone, loop: false, volume: 0.8f);
        WaitWhile(() => voice.IsPlaying, 3);
        Console.WriteLine($"finished: {!voice.IsPlaying}");

        var music = audio.Play(tone, loop: true, volume: 1f);
        Thread.Sleep(600);
        Console.WriteLine($"looping: {music.IsPlaying}");
        music.Pause();
        Console.WriteLine($"paused: {music.IsPaused} {music.IsPlaying}");
        music.Resume();
        Console.WriteLine($"resumed: {music.IsPlaying}");
        music.Volume = 2f;
        Console.WriteLine($"volume: {music.Volume}");
        music.Stop();
        Console.WriteLine($"stopped: {music.IsPlaying} {music.IsPaused}");

        // music not yet made is made on a worker: the play returns at once, the song starts on a later frame
        using var gate = new ManualResetEventSlim();
        var song = new AudioClip("song", 22050, 0.5f, () =>
        {
            gate.Wait();
            return Tone(330, 0.5f, loudness: 30000).Samples;
        });
        var waiting = audio.Play(song, loop: true, volume: 1f);
        Console.WriteLine($"song waits: {!song.IsMade} {waiting.IsPlaying}");
        gate.Set();
        WaitWhile(() =>
        {
            audio.Update();
            return !song.IsMade;
        }, 3);
        Thread.Sleep(50);
        audio.Update();
        Thread.Sleep(400);
        Console.WriteLine($"song plays: {waiting.IsPlaying}");
        waiting.Stop();
        (audio as IDisposable)?.Dispose();
        return 0;
    }

    private static AudioClip Tone(float hertz, float seconds, short loudness = 12000)
    {
        const int rate = 22050;
        return new AudioClip("tone", rate, seconds, () =>
        {
            var samples = new short[(int)(rate * seconds)];
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(MathF.Sin(2 * MathF.PI * hertz * i / rate) * loudness);
            return samples;
        });
    }

    private static void WaitWhile(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (condition() && DateTime.UtcNow < until) Thread.Sleep(10);
    }
}
