namespace PuzzlePocket.Engine.Resources;

/// <summary>
/// A background load; done on a later frame than the one that asked for it. A routine can yield it
/// to wait until it is done.
/// </summary>
public sealed class ResourceRequest : YieldInstruction
{
    internal ResourceRequest(string path, Type? type, long framesBegunWhenAsked)
    {
        Path = path;
        Type = type;
        FramesBegunWhenAsked = framesBegunWhenAsked;
    }

    public string Path { get; }
    public Type? Type { get; }
    internal long FramesBegunWhenAsked { get; }
    public bool IsDone { get; internal set; }
    /// <summary>The asset once done; null when nothing of that path and type is packaged.</summary>
    public object? Asset { get; internal set; }
    public event Action<ResourceRequest>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
    internal override bool KeepWaiting(GameTime time) => !IsDone;
}

/// <summary>
/// The packaged resources: resource path (without extension) to asset. Assets are made on first
/// load and the same object is answered afterwards.
/// </summary>
public sealed class ResourceRegistry(GameHost host)
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _made = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> _pending = new();

    public void Register(string path, Func<object> factory)
    {
        _factories[path] = factory;
        _made.Remove(path);
    }

    public void Register(string path, object asset) => Register(path, () => asset);

    /// <summary>
    /// Answers a path nothing is registered under, once per path (tests give every picture and sound
    /// a stand-in this way); none by default, so a missing resource stays missing.
    /// </summary>
    public Func<string, object?>? Fallback { get; set; }

    public bool Contains(string path) => _factories.ContainsKey(path);
    public IEnumerable<string> Paths => _factories.Keys;

    /// <summary>The asset at the path if it is of the type asked for (any type when null), else null.</summary>
    public object? Load(string path, Type? type = null)
    {
        if (!_made.TryGetValue(path, out var asset))
        {
            if (_factories.TryGetValue(path, out var factory)) asset = Make(path, factory);
            else if (Fallback is { } fallback) asset = fallback(path);
            else return null;
            _made[path] = asset;
        }
        return asset is not null && (type is null || type.IsInstanceOfType(asset)) ? asset : null;
    }

    private object? Make(string path, Func<object> factory)
    {
        try { return factory(); }
        catch (Exception e)
        {
            // Remembered as missing: a screen that asks every frame must not flood the log.
            host.Log.Error($"Resource '{path}' could not be made: {e.Message}");
            return null;
        }
    }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public ResourceRequest LoadAsync(string path, Type? type = null)
    {
        var request = new ResourceRequest(path, type, host.Time.FramesBegun);
        _pending.Add(request);
        return request;
    }

    internal bool HasPendingLoads => _pending.Count > 0;

    internal void CompleteBackgroundLoads()
    {
        if (_pending.Count == 0) return;
        var due = _pending.Where(r => r.FramesBegunWhenAsked < host.Time.FramesBegun).ToArray();
        foreach (var request in due)
        {
            _pending.Remove(request);
            request.Asset = Load(request.Path, request.Type);
            request.IsDone = true;
            try { request.RaiseCompleted(); }
            catch (Exception e) { host.Log.Error($"Background load callback for '{request.Path}' failed: {e}"); }
        }
    }
}
