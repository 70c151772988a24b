/*
 * Holds preferences in one dictionary: setters replace a key's kind and value together, getters
 * check the kind before unboxing, and nothing reaches disk.
 */
namespace PuzzlePocket.Engine.Storage;

/// <summary>A preference store that lives as long as the host; for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Kind must match the boxed value's type, or a getter's cast throws.
    /// </summary>
    private readonly Dictionary<string, (PreferenceKind Kind, object Value)> _values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? (string)v.Value : defaultValue;

    /// <summary>
    /// Kinds are not converted: after SetFloat("a", 2f), GetInt("a", 7) answers 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? (float)v.Value : defaultValue;

    /// <summary>
    /// Null becomes empty text, so the key exists and GetString answers "" instead of the caller's
    /// default.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = (PreferenceKind.Text, value ?? "");
    public void SetInt(string key, int value) => _values[key] = (PreferenceKind.Int, value);
    public void SetFloat(string key, float value) => _values[key] = (PreferenceKind.Float, value);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Builds a new dictionary, so later writes do not show in it; 1.5f reads "1.5" in any culture.
    /// </summary>
    public IReadOnlyDictionary<string, string> Snapshot() =>
        _values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .ToDictionary(kv => kv.Key, kv => PreferenceText.Format(kv.Value.Value), StringComparer.Ordinal);
}
