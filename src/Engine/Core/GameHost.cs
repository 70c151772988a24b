using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.Resources;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.Engine.Tweens;

namespace PuzzlePocket.Engine;

/// <summary>
/// Owns one world: the node tree, time, input, tweens, routines, resources, services and the
/// game's class-wide state. One call to <see cref="Step"/> runs one frame. Creating a host makes it
/// current for the calling flow; a fresh host looks to the game like a fresh process.
/// </summary>
public class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private static readonly AsyncLocal<GameHost?> CurrentHost = new();
    private readonly Dictionary<Type, object> _globals = new();

    public GameHost()
    {
        CurrentHost.Value = this;
        Log = new Log();
        Time = new GameTime();
        Tweens = new TweenManager(this);
        World = new World(this);
        Input = new InputRouter(this);
        Resources = new ResourceRegistry(this);
        Scenes = new ScreenSets(this);
    }

    /// <summary>The host of the code that is running now.</summary>
    public static GameHost Current => CurrentHost.Value ?? throw new InvalidOperationException("No game host is current.");
    public static bool HasCurrent => CurrentHost.Value is not null;

    public void MakeCurrent() => CurrentHost.Value = this;

    public Log Log { get; }
    public GameTime Time { get; }
    public World World { get; }
    public TweenManager Tweens { get; }
    public InputRouter Input { get; }
    public ResourceRegistry Resources { get; }
    public ScreenSets Scenes { get; }
    /// <summary>The orthographic camera through which world sprites are drawn and touched.</summary>
    public WorldCamera Camera { get; } = new();

    public IPreferenceStore Preferences { get; set; } = new MemoryPreferenceStore();
    public IRandomSource Random { get; set; } = new FreshRandom();
    public ILocalClock Clock { get; set; } = new SystemClock();
    public ISystemInfo SystemInfo { get; set; } = new CurrentCultureInfo();
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public IAudioOutput Audio { get; set; } = new SilentAudio();
    public IAdMediation? Ads { get; set; }
    public INativeBridge? Native { get; set; }
    public INetworkReachability Network { get; set; } = new AlwaysReachable();
    public IUrlOpener? UrlOpener { get; set; }
    public IHttpClient? Http { get; set; }

    /// <summary>Where saved games and other files of the player live.</summary>
    public string ProfileDirectory { get; set; } = System.IO.Path.GetTempPath();

    /// <summary>Set whenever something visible may have changed; the window redraws only then.</summary>
    public bool NeedsRedraw { get; set; } = true;

    /// <summary>Class-wide state of the game, one instance per host, created on first use.</summary>
    public T Global<T>() where T : class, new()
    {
        if (!_globals.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _globals[typeof(T)] = value;
        }
        return (T)value;
    }

    public void SetGlobal<T>(T? value) where T : class
    {
        if (value is null) _globals.Remove(typeof(T));
        else _globals[typeof(T)] = value;
    }

    public bool TryGetGlobal<T>(out T? value) where T : class
    {
        bool found = _globals.TryGetValue(typeof(T), out var v);
        value = v as T;
        return found;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds = FrameSeconds)
    {
        MakeCurrent();
        // Time slept through at rest passes in a frame of its own, before the input that ended the
        // rest: timed waits come due on time, and what the input starts sees an ordinary frame.
        if (_atRest && deltaSeconds > FrameSeconds)
        {
            RunFrame(deltaSeconds - FrameSeconds, withInput: false);
            deltaSeconds = FrameSeconds;
        }
        RunFrame(deltaSeconds, withInput: true);
    }

    private bool _atRest;

    private void RunFrame(float deltaSeconds, bool withInput)
    {
        bool working = HasWorkNow(withInput);
        Time.BeginFrame(deltaSeconds);
        if (withInput) Input.DispatchQueued();
        Audio.Update();
        Resources.CompleteBackgroundLoads();
        World.RunStarts();
        World.RunUpdates();
        bool routinesRan = World.Routines.Tick();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        World.RunLateUpdates();
        World.FlushDestroys();
        Scenes.LoadPending();
        Time.EndFrame();
        // a frame in which nothing ran but the look at the clock changed nothing either
        if (working || routinesRan) NeedsRedraw = true;
        _atRest = SecondsUntilWork() > 0;
    }

    /// <summary>
    /// Real seconds from now until the world has work again: 0 while something runs every frame
    /// (a behaviour's Update, a tween, a routine waiting frames or a condition, input, loads),
    /// the time left of the soonest timed wait otherwise, infinity when only input or
    /// <see cref="Wake"/> can bring work. Between frames, a window may sleep that long.
    /// </summary>
    public double SecondsUntilWork() => HasWorkNow(withInput: true) || Audio.NeedsFrames ? 0 : World.Routines.SecondsUntilDue();

    private bool HasWorkNow(bool withInput) =>
        (withInput && Input.HasQueued) || Resources.HasPendingLoads || Scenes.HasPendingLoad ||
        World.HasFrameWork() || Tweens.ActiveCount > 0;

    /// <summary>Raised, on whatever thread called <see cref="Wake"/>, when work finished elsewhere wants a frame now.</summary>
    public event Action? WakeRequested;

    /// <summary>Work on another thread has finished (an answer came, say): a resting window takes a frame at once. Any thread may call it.</summary>
    public void Wake() => WakeRequested?.Invoke();

    /// <summary>Raised once when the program is about to end, so that play in progress can be kept.</summary>
    public event Action? Closing;

    /// <summary>Tells the game that the program is ending.</summary>
    public void Close()
    {
        MakeCurrent();
        var closing = Closing;
        Closing = null;
        closing?.Invoke();
    }

    public virtual void Dispose()
    {
        (Preferences as IDisposable)?.Dispose();
        if (CurrentHost.Value == this) CurrentHost.Value = null;
        GC.SuppressFinalize(this);
    }
}
