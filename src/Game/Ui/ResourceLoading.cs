using PuzzlePocket.Game.Core;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Resources;

namespace PuzzlePocket.Game.Ui;

/// <summary>How assets are fetched from the packaged resources.</summary>
public abstract class ResourceLoadingHandler
{
    public abstract object? DoLoadResource(string path, Type? type);
    public abstract ResourceRequest DoLoadResourceAsync(string path, Type? type);
}

/// <summary>Loads from the host's resource registry by the path with its extension removed.</summary>
public sealed class ResourceLoadingBuiltinHandler : ResourceLoadingHandler
{
    public override object? DoLoadResource(string path, Type? type) =>
        GameHost.Current.Resources.Load(RemoveExtension(path), type);

    public override ResourceRequest DoLoadResourceAsync(string path, Type? type) =>
        GameHost.Current.Resources.LoadAsync(RemoveExtension(path), type);

    /// <summary>Removes every occurrence of the path's extension text, as the packaged paths expect.</summary>
    public static string RemoveExtension(string path)
    {
        int dot = path.LastIndexOf('.');
        return dot < 0 ? path : path.Replace(path[dot..], "");
    }
}

/// <summary>
/// Synchronous and background loads; background results are cached and delivered in the frame they
/// finish in, as the host completes them (nothing is looked at in frames without a load under way).
/// </summary>
public sealed class ResourceLoading : Behaviour
{
    private sealed record Request(string path, Type? type, Action<object?> action, ResourceRequest PlatformRequest);

    private readonly List<Request> asyncRequests = new();
    public ResourceCache cache { get; private set; } = new();
    public ResourceLoadingHandler customHandler { get; private set; } = new ResourceLoadingBuiltinHandler();

    public void Init(ResourceCache resourceCache, ResourceLoadingHandler handler)
    {
        cache = resourceCache;
        customHandler = handler;
    }

    public object? Load(string path, Type? type = null) => customHandler.DoLoadResource(path, type);

    public void LoadAsync(string path, Type? type, Action<object?> action)
    {
        var cached = cache.GetResource(path, type);
        if (cached is not null)
        {
            action(cached);
            return;
        }
        var request = new Request(path, type, action, customHandler.DoLoadResourceAsync(path, type));
        asyncRequests.Add(request);
        if (request.PlatformRequest.IsDone) Deliver(request);
        else request.PlatformRequest.Completed += _ => Deliver(request);
    }

    public int PendingCount => asyncRequests.Count;

    private void Deliver(Request request)
    {
        if (IsDestroyed || !asyncRequests.Remove(request)) return;
        var asset = request.PlatformRequest.Asset;
        if (asset is not null) cache.AddResource(request.path, asset, request.type);
        try { request.action(asset); }
        catch (Exception e) { LogDebug.LogError(e.ToString()); }
    }
}
