namespace PuzzlePocket.Engine.Storage;

public enum PreferenceKind { Text, Int, Float }

/// <summary>
/// The key-value preference store: typed text, 32-bit integer and 32-bit float values under exact,
/// case-sensitive keys. Reading a missing key, or a key that holds another type, answers the default.
/// A write the store cannot make throws.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Every key with its value as text, for inspection.</summary>
    IReadOnlyDictionary<string, string> Snapshot();
}
