using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using PuzzlePocket.Desktop.Driver;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Desktop.Rendering;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Window;

/// <summary>What the window is for: play, answer a driver, or take one screenshot and close.</summary>
public abstract record WindowRole
{
    public sealed record Play : WindowRole;
    public sealed record Drive(StandardInputLines Input, DriverOutput Output) : WindowRole;
    public sealed record Screenshot(string File) : WindowRole;
}

/// <summary>
/// The game window: portrait, resizable, the design canvas letterboxed into it, full screen on F11.
/// It owns the clock (the engine gets the real frame time) and draws only when something changed.
/// </summary>
public sealed class PortraitWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>Frames run before a screenshot, so that starts and background loads are done.</summary>
    public const int ScreenshotFrames = 30;

    /// <summary>Frames shown after the window changed: the first may still be drawn at the old size.</summary>
    private const int PresentsAfterChange = 3;

    private readonly SessionStart _preparing;
    private readonly WindowRole _role;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FullScreenSwitch _fullScreen;
    private readonly FramePacer _pacer = new(WindowEvents.WaitAtMost);
    private readonly PointerEvents _pointerEvents = new();
    private readonly PointerInput _pointer;
    private readonly HashSet<Keys> _keysDown = new();
    private readonly string? _settingsProblem;
    private readonly WindowSettingsKeeper _settings;
    private DesktopSession? _session;
    private WindowDriver? _driver;
    private SceneRenderer? _renderer;
    private WindowCanvas? _canvas;
    private int _presentsDue = PresentsAfterChange;
    private bool _pictureChanged = true;
    private bool _firstFrameLogged;
    private bool _windowShown;
    private int _frames;
    private FrameCounts? _counts;
    private readonly MemorySettle _memory;

    /// <param name="preparing">The session being built meanwhile; the window waits for it once its own device is ready.</param>
    /// <param name="settingsProblem">Why <paramref name="settings"/> are the defaults, if they are; logged once the session is there.</param>
    public PortraitWindow(SessionStart preparing, string profileDirectory, WindowRole role, WindowSettings settings, string? settingsProblem)
    {
        _preparing = preparing;
        _role = role;
        _settings = new WindowSettingsKeeper(settings, profileDirectory, keep: role is WindowRole.Play);
        _settingsProblem = settingsProblem;
        _pointer = new PointerInput(_pointerEvents);
        _memory = new MemorySettle(() => _renderer?.ReleaseUndrawn());
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            // the canvas is flat; 3D views are drawn into pictures with depth buffers of their own
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
        };
        _fullScreen = new FullScreenSwitch(this, _graphics);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
        Window.Title = "PuzzlePocket";
        Window.ClientSizeChanged += (_, _) => OnResized();
        Window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        Window.KeyUp += (_, e) => OnKey(e.Key, down: false);
        Activated += (_, _) => WindowChanged();
    }

    /// <summary>Set when the screenshot of a screenshot window could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    private GameHost Host => _session!.Host;

    /// <summary>The canvas in the window as it really is (a window manager may refuse a size or full screen).</summary>
    public Letterbox Letterbox => new(Window.ClientBounds.Width, Window.ClientBounds.Height);

    protected override void LoadContent()
    {
        StartupTimeline.Mark("the window and its graphics device are there");
        WindowEvents.Attach(Window.Handle);
        // once there is a window to ask about the screen it is on
        if (_role is WindowRole.Play && _settings.Settings.FullScreen) _fullScreen.Set(true, _settings.Settings.Width, _settings.Settings.Height);
        _renderer = new SceneRenderer(GraphicsDevice);
        _canvas = new WindowCanvas(GraphicsDevice);
        using (StartupTimeline.Begin("the shaders compile")) _renderer.WarmUp();
        using (StartupTimeline.Begin("the first frame's pictures are uploaded as they are drawn")) _renderer.UploadAhead(_preparing.FirstPictures);
        using (StartupTimeline.Begin("waiting for the session")) _session = _preparing.Session.GetAwaiter().GetResult();
        if (!_session.Started)
        {
            Exit();
            return;
        }
        Host.MakeCurrent();
        Host.WakeRequested += WindowEvents.Wake;
        if (_settingsProblem is not null) Host.Log.Warning(_settingsProblem);
        _renderer.Show(Host, _session.Text);
        if (_role is WindowRole.Drive drive) _driver = new WindowDriver(Host, drive.Input, drive.Output, TakeShot);
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (_session is not { Started: true }) return;
        if (!_windowShown)
        {
            // MonoGame runs one update before it shows the window: frames are paced from the one after, which is drawn at once
            _windowShown = true;
            return;
        }
        if (_frames == 0) StartupTimeline.Mark("the first update");
        bool screenshot = _role is WindowRole.Screenshot;
        // a screenshot runs on virtual time and ignores the mouse, so it shows the same every time
        float seconds = screenshot ? GameHost.FrameSeconds : _pacer.BeginFrame();
        if (!screenshot && _pointer.Poll(Letterbox, Host.Input)) _pacer.NoteInput();
        _driver?.BeforeFrame();
        if (_driver is { Finished: true })
        {
            Exit();
            return;
        }
        Host.Step(seconds);
        _frames++;
        _counts?.Frame();
        _settings.SaveOnceSettled(Host.Log);
        if (Host.NeedsRedraw)
        {
            Host.NeedsRedraw = false;
            _pictureChanged |= _renderer!.Prepare();
        }
        bool present = _pictureChanged || _presentsDue > 0;
        if (present) _pacer.NoteChange();
        if (_driver is { Busy: true }) _pacer.NoteInput();
        if (_firstFrameLogged) _memory.AfterFrame(Host.Scenes.Current, atRest: _pacer.AtRest);
        if (screenshot ? _frames < ScreenshotFrames : !present)
        {
            SuppressDraw();
            WaitForNextFrame();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        WaitForNextFrame();
    }

    /// <summary>The wait comes last in a frame, so that what ends it is taken in the very next frame.</summary>
    private void WaitForNextFrame()
    {
        if (_role is not WindowRole.Screenshot && _session is { Started: true }) _pacer.WaitForNextFrame(Host.SecondsUntilWork());
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (_session is not { Started: true }) return;
        if (_role is WindowRole.Screenshot shot)
        {
            var error = TakeShot(shot.File);
            if (error is not null) Host.Log.Error(error);
            ScreenshotFailed = error is not null;
            Exit();
            return;
        }
        if (!_firstFrameLogged) StartupTimeline.Mark("the first frame is drawn");
        if (_pictureChanged) _counts?.Rendered();
        _pictureChanged = false;
        _presentsDue = Math.Max(0, _presentsDue - 1);
        _canvas!.Present(_renderer!, Letterbox);
        _counts?.Presented();
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Host.Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start.");
            StartupTimeline.WriteTo(Host.Log);
            if (StartupTimeline.Enabled) _counts = new FrameCounts(Host.Log, () => _renderer!.TextureBytes);
            MemorySettle.KeepLargeBlocksApart();
        }
    }

    private void WindowChanged() => _presentsDue = PresentsAfterChange;

    private string? TakeShot(string file)
    {
        // the shot drew into a canvas of its own: the window's is shown again
        WindowChanged();
        return _canvas!.Shoot(_renderer!, file);
    }

    private void OnResized()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _settings.Resized(bounds.Width, bounds.Height, _fullScreen.IsOn);
        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        WindowChanged();
    }

    private void OnKey(Keys key, bool down)
    {
        if (_session is not { Started: true }) return;
        // the system repeats a held key; the game hears one press and one release
        if (down ? !_keysDown.Add(key) : !_keysDown.Remove(key)) return;
        if (key == Keys.F11)
        {
            if (down) ToggleFullScreen();
            return;
        }
        if (KeyNames.For(key) is not { } name) return;
        _pacer.NoteInput();
        if (down) Host.Input.KeyDown(name);
        else Host.Input.KeyUp(name);
    }

    private void ToggleFullScreen()
    {
        bool full = !_fullScreen.IsOn;
        _fullScreen.Set(full, _settings.Settings.Width, _settings.Settings.Height);
        _settings.FullScreenChanged(full);
        WindowChanged();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_session is not null) _settings.SaveIfChanged(Host.Log);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _pointerEvents.Dispose();
        _renderer?.Dispose();
        _canvas?.Dispose();
        base.UnloadContent();
    }
}
