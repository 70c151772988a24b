namespace PuzzlePocket.Desktop.Rendering;

/// <summary>
/// GPU pictures kept while they are drawn: once the ones left undrawn for a while add up to more
/// than the budget, the oldest of them are let go (they are made again if a screen comes back).
/// </summary>
public sealed class RecentlyDrawn<TKey, TValue>(long budgetBytes, Func<TValue, long> bytesOf, Action<TValue> release) : IDisposable
    where TKey : notnull
{
    /// <summary>A picture counts as undrawn after this many renders without it.</summary>
    public const int UnusedRenders = 120;

    private readonly Dictionary<TKey, Entry> _entries = new();
    // reused on every render over budget, so that a full screen allocates nothing per frame
    private readonly List<KeyValuePair<TKey, Entry>> _unused = new();
    private long _bytes;
    private int _render;

    private sealed class Entry(TValue value, long bytes)
    {
        public TValue Value { get; } = value;
        public long Bytes { get; } = bytes;
        public int LastUsed { get; set; }
    }

    public int Count => _entries.Count;
    public long Bytes => _bytes;

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            var value = make(key);
            entry = new Entry(value, bytesOf(value));
            _entries[key] = entry;
            _bytes += entry.Bytes;
        }
        entry.LastUsed = _render;
        return entry.Value;
    }

    /// <summary>Call after each render.</summary>
    public void EndRender()
    {
        _render++;
        if (_bytes <= budgetBytes) return;
        _unused.Clear();
        foreach (var pair in _entries)
            if (_render - pair.Value.LastUsed > UnusedRenders) _unused.Add(pair);
        _unused.Sort(static (a, b) => a.Value.LastUsed.CompareTo(b.Value.LastUsed));
        foreach (var (key, entry) in _unused)
        {
            if (_bytes <= budgetBytes) break;
            Remove(key, entry);
        }
        _unused.Clear();
    }

    /// <summary>Lets go of everything the last render did not draw, whatever the budget.</summary>
    public void ReleaseUndrawn()
    {
        foreach (var (key, entry) in _entries.Where(pair => pair.Value.LastUsed < _render - 1).ToList()) Remove(key, entry);
    }

    private void Remove(TKey key, Entry entry)
    {
        _entries.Remove(key);
        _bytes -= entry.Bytes;
        release(entry.Value);
    }

    public void Dispose()
    {
        foreach (var (key, entry) in _entries.ToList()) Remove(key, entry);
    }
}
