namespace PuzzlePocket.Engine;

/// <summary>Named screen sets (scenes). Loading one happens at the end of the frame.</summary>
public sealed class ScreenSets(GameHost host)
{
    private readonly Dictionary<string, Action> _builders = new();
    private string? _pending;

    public string Current { get; private set; } = "";
    public event Action<string>? Loaded;

    /// <summary>Raised with the current screen set's name just before its roots are destroyed for the next one.</summary>
    public event Action<string>? Leaving;

    public void Register(string name, Action build) => _builders[name] = build;
    public bool Exists(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for a screen set; every root not marked to survive is destroyed before it is built.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            host.Log.Error($"Unknown screen set '{name}'.");
            return;
        }
        _pending = name;
    }

    internal bool HasPendingLoad => _pending is not null;

    /// <summary>Loads at once; for start-up, before the first frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        host.MakeCurrent();
        LoadPending();
    }

    internal void LoadPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        Leaving?.Invoke(Current);
        host.World.DestroyNonSurvivingRoots();
        Current = name;
        host.NeedsRedraw = true;
        try
        {
            _builders[name]();
            Loaded?.Invoke(name);
        }
        catch (Exception e)
        {
            host.Log.Error($"Screen set '{name}' could not be built: {e}");
        }
    }
}
