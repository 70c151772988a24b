using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>Class-wide state and shortcuts shared by every screen.</summary>
public static partial class Util
{
    private sealed class State
    {
        public int GameRewardCoin = 1000;
        public bool IsShowSplash;
        public int DangerCount;
        public bool IsBg = true;
        public ChannelType ChannelType = ChannelType.Parlor;
    }

    private static State S => GameHost.Current.Global<State>();

    public static int GameRewardCoin { get => S.GameRewardCoin; set => S.GameRewardCoin = value; }
    public static bool IsShowSplash { get => S.IsShowSplash; set => S.IsShowSplash = value; }
    public static int dangerCount { get => S.DangerCount; set => S.DangerCount = value; }
    public static bool IsBg { get => S.IsBg; set => S.IsBg = value; }
    public static ChannelType channelType { get => S.ChannelType; set => S.ChannelType = value; }

    /// <summary>Uniform from min to max − 1.</summary>
    public static int GetRandInt(int min, int max) => GameHost.Current.Random.Range(min, max);

    /// <summary>Shuffles in place: each index is swapped with a draw from 0 to count − 2.</summary>
    public static void ListRandom<T>(IList<T> sources) => ListRandom(sources, GameHost.Current.Random);

    /// <inheritdoc cref="ListRandom{T}(IList{T})"/>
    public static void ListRandom<T>(IList<T> sources, Engine.Platform.IRandomSource random)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            int j = random.Range(0, sources.Count - 1);
            if (j != i) (sources[i], sources[j]) = (sources[j], sources[i]);
        }
    }

    public static int GetDate() => GameHost.Current.Clock.Now.Day;
    public static int GetMonth() => GameHost.Current.Clock.Now.Month;

    /// <summary>The number of days in the current month.</summary>
    public static int mGetDate()
    {
        var now = GameHost.Current.Clock.Now;
        return DateTime.DaysInMonth(now.Year, now.Month);
    }

    public static void PlaySound(string sound, bool isLoop = false, GameType gameType = GameType.None) =>
        SoundManager.Inst.PlaySound(ModuleOf(gameType), sound, isLoop);

    /// <summary>The block game's switch between its calm music and its alarm music.</summary>
    public static void SwitchBgMusic(int Count = -1)
    {
        if (Count != -1) dangerCount = Count;
        if (dangerCount > 30)
        {
            if (Count != -1 && IsBg) return;
            IsBg = true;
            SoundManager.Inst.StopSound("danger");
            SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "bg", true);
        }
        else
        {
            if (Count != -1 && !IsBg) return;
            IsBg = false;
            SoundManager.Inst.StopSound("bg");
            SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "danger", true);
        }
    }

    /// <summary>The root node "UIRoot" of the current screen set.</summary>
    public static Node? GetRoot()
    {
        var root = GameHost.Current.World.Find("UIRoot");
        if (root is null) LogDebug.Log("UIRoot is null");
        return root;
    }

    public static void SetPanel(Node panel)
    {
        var root = GetRoot();
        if (root is null) return;
        panel.SetParent(root);
        panel.LocalPosition = System.Numerics.Vector3.Zero;
        panel.LocalScale = System.Numerics.Vector3.One;
    }

    public static bool isExistChild(string PanelName) =>
        GetRoot()?.Children.Any(c => c.Name == PanelName && !c.IsDestroyed) ?? false;

    private static string ModuleOf(GameType gameType) => gameType == GameType.None ? ModuleDefs.Tetris : gameType.ToString();
}

public static class Utils
{
    /// <summary>0 for −1, else uniform from 1 to <paramref name="MinNum"/>.</summary>
    public static int RandomNum(int MinNum) => MinNum == -1 ? 0 : GameHost.Current.Random.Range(1, MinNum + 1);

    /// <summary>Destroys every child of the node, then detaches them all.</summary>
    public static void ClearAllChild(Node? transform)
    {
        if (transform is null) return;
        var children = transform.Children.ToArray();
        foreach (var child in children) child.Destroy();
        foreach (var child in children) child.SetParent(null);
    }
}

public static class V3extention
{
    /// <summary>The cell of a position: x and y rounded half to even; z dropped.</summary>
    public static (int x, int y) Round(this System.Numerics.Vector3 v) =>
        ((int)Math.Round(v.X, MidpointRounding.ToEven), (int)Math.Round(v.Y, MidpointRounding.ToEven));
}

public static class UtilTime
{
    private sealed class Origin { public float? UnscaledTime; }

    /// <summary>Whole milliseconds of the host's real time since the first use (virtual time in tests).</summary>
    public static long Tick
    {
        get
        {
            var time = GameHost.Current.Time.UnscaledTime;
            var origin = GameHost.Current.Global<Origin>();
            origin.UnscaledTime ??= time;
            return (long)((time - origin.UnscaledTime.Value) * 1000);
        }
    }

    public static long StopWatch(Action action)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        action();
        return watch.ElapsedMilliseconds;
    }
}
