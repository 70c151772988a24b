/*
 * Keeps loaded assets under their paths in two dictionaries. One maps a path to an entry with a
 * default slot and a list of further typed assets; the other maps an asset back to its path.
 * AddResource fills both, and removal by asset starts from the second to find the entry in the
 * first.
 */
using PuzzlePocket.Game.Core;
namespace PuzzlePocket.Game.Ui;

/// <summary>What background loads delivered, by path; one default asset and further (asset, type) pairs per path.</summary>
public sealed class ResourceCache
{
    private sealed class Entry
    {
        public object? DefaultAsset;
        public Type? DefaultType;
        public readonly List<(object Asset, Type? Type)> Others = new();
    }

    private readonly Dictionary<string, Entry> _cache = new();
    /// <summary>
    /// Keys compare by reference, so two distinct assets that count as equal keep separate paths.
    /// </summary>
    private readonly Dictionary<object, string> _assetPathCache = new(ReferenceEqualityComparer.Instance);

    public void AddResource(string path, object? asset, Type? type = null)
    {
        if (asset is null)
        {
            LogDebug.LogError("AddResource failed, path:" + path + " asset:" + asset + " type:" + type);
            return;
        }
        _assetPathCache[asset] = path;
        if (!_cache.TryGetValue(path, out var entry))
        {
            _cache[path] = new Entry { DefaultAsset = asset, DefaultType = type ?? asset.GetType() };
            return;
        }
        // A null DefaultType marks a free default slot. Adding A, then B, to one path puts A in
        // the slot and B in Others; once A is removed, the next asset added takes the slot.
        if (entry.DefaultType is not null)
            entry.Others.Add((asset, type));
        else
        {
            entry.DefaultAsset = asset;
            entry.DefaultType = type ?? asset.GetType();
        }
    }

    public object? GetResource(string path, Type? type = null)
    {
        if (!_cache.TryGetValue(path, out var entry)) return null;
        if (type is null) return entry.DefaultAsset;
        foreach (var (asset, assetType) in entry.Others)
            if (assetType == type) return asset;
        return null;
    }

    public object? RemoveResource(string path, Type type)
    {
        if (!_cache.TryGetValue(path, out var entry)) return null;
        if (entry.DefaultType == type)
        {
            ClearDefault(entry);
            return null;
        }
        int index = entry.Others.FindIndex(p => p.Type == type);
        if (index < 0) return null;
        var removed = entry.Others[index].Asset;
        entry.Others.RemoveAt(index);
        _assetPathCache.Remove(removed);
        return removed;
    }

    public void RemoveResource(object asset)
    {
        // Taking the asset out of the reverse index also yields its path; an asset not indexed
        // ends the call here.
        if (!_assetPathCache.Remove(asset, out var path) || !_cache.TryGetValue(path, out var entry)) return;
        if (ReferenceEquals(entry.DefaultAsset, asset)) ClearDefault(entry);
        else
        {
            int index = entry.Others.FindIndex(p => ReferenceEquals(p.Asset, asset));
            if (index >= 0) entry.Others.RemoveAt(index);
        }
    }

    public string? GetResourcePath(object asset) => _assetPathCache.GetValueOrDefault(asset);

    public void Clear()
    {
        _cache.Clear();
        _assetPathCache.Clear();
    }

    /// <summary>
    /// The entry stays in the dictionary with its Others. Both fields go together, because
    /// AddResource judges the slot by DefaultType.
    /// </summary>
    private static void ClearDefault(Entry entry)
    {
        entry.DefaultAsset = null;
        entry.DefaultType = null;
    }
}
