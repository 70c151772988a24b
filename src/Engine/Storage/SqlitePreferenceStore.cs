using Microsoft.Data.Sqlite;

namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// The preference store kept in a SQLite database, normally "prefs.db" in the profile folder.
/// Every write is its own committed transaction; with the WAL journal and full sync a write that
/// returned survives a crash or a power cut. One connection stays open for the store's lifetime.
/// The game always starts and never loses a value it was given within the session: a damaged
/// database or one that is not ours is moved aside and replaced by a fresh one; one that cannot be
/// opened, cannot be written or stops taking writes (a full disk) is left as it is, and the store
/// plays on from a copy in memory of what it held.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Log _log;
    private PreferenceTable _table;
    private bool _disposed;

    public SqlitePreferenceStore(string databasePath, Log log)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _table = OpenOrRecover();
    }

    /// <summary>Opens (or creates) the store's file in the given folder.</summary>
    public static SqlitePreferenceStore InFolder(string folder, Log log) => new(Path.Combine(folder, FileName), log);

    public string DatabasePath { get; }

    /// <summary>False once values live only in memory: they will not be there after this session.</summary>
    public bool IsPersistent { get; private set; } = true;

    /// <summary>Raised once, when the database stops taking writes during the session.</summary>
    public event Action? StoppedKeeping;

    public bool HasKey(string key) => _table.Read(key) is not null;

    public string GetString(string key, string defaultValue = "") =>
        _table.Read(key) is (PreferenceKind.Text, string text) ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _table.Read(key) is (PreferenceKind.Int, int number) ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _table.Read(key) is (PreferenceKind.Float, float number) ? number : defaultValue;

    public void SetString(string key, string value) => Change(t => t.Write(key, PreferenceKind.Text, value ?? ""));
    public void SetInt(string key, int value) => Change(t => t.Write(key, PreferenceKind.Int, value));

    public void SetFloat(string key, float value) => Change(t => t.Write(key, PreferenceKind.Float, value));

    public void DeleteKey(string key) => Change(t => t.Delete(key));

    public void DeleteAll() => Change(t => t.DeleteAll());

    public IReadOnlyDictionary<string, string> Snapshot() =>
        _table.ReadAll().ToDictionary(row => row.Key, row => PreferenceText.Format(row.Value), StringComparer.Ordinal);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _table.Dispose();
    }

    /// <summary>Makes a change; one the database refuses is made in memory instead, from then on with every other.</summary>
    private void Change(Action<PreferenceTable> change)
    {
        try
        {
            change(_table);
        }
        catch (SqliteException e) when (IsPersistent)
        {
            var copy = CopyOrFresh(_table);
            _table.Dispose();
            _table = copy;
            _log.Error($"Preferences could not be written to {DatabasePath} ({e.Message}); playing on from memory, and nothing from now on will be kept after this session.");
            change(_table);
            StoppedKeeping?.Invoke();
        }
    }

    // ---- opening and recovery ----

    private PreferenceTable OpenOrRecover()
    {
        PreferenceTable table;
        try
        {
            table = PreferenceTable.OpenFile(DatabasePath);
        }
        catch (ForeignDatabaseException e)
        {
            return RecoverFromDamage(movedTo => $"Preferences database {DatabasePath} is not ours ({e.Message}) and was moved to {movedTo}; starting with fresh preferences.");
        }
        catch (SqliteException e) when (PreferenceTable.IsDamage(e))
        {
            return RecoverFromDamage(movedTo => $"Preferences database was damaged and moved to {movedTo}; starting with fresh preferences.");
        }
        catch (SqliteException e)
        {
            return ReadOnlyCopy(e.Message) ?? OpenInMemory(e);
        }
        if (table.WriteProblem() is not { } problem) return table;
        using (table) return ReadOnlyCopy(problem) ?? OpenInMemory(new IOException(problem));
    }

    /// <summary>A copy in memory of a database that can be read but not written; null when it cannot be read either.</summary>
    private PreferenceTable? ReadOnlyCopy(string problem)
    {
        if (!File.Exists(DatabasePath)) return null;
        try
        {
            using var readable = PreferenceTable.OpenFileForReading(DatabasePath);
            var copy = CopyInMemory(readable);
            _log.Error($"Preferences database {DatabasePath} cannot be written ({problem}); playing on with what it holds, and nothing will be kept after this session.");
            return copy;
        }
        catch (Exception e) when (e is SqliteException or ForeignDatabaseException)
        {
            return null;
        }
    }

    private PreferenceTable RecoverFromDamage(Func<string, string> logLine)
    {
        try
        {
            string movedTo = PreferenceTable.MoveFilesAside(DatabasePath);
            var table = PreferenceTable.OpenFile(DatabasePath);
            _log.Error(logLine(movedTo));
            return table;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenInMemory(e);
        }
    }

    private PreferenceTable OpenInMemory(Exception cause)
    {
        _log.Error($"Preferences database {DatabasePath} could not be opened ({cause.Message}); preferences will not be kept after this session.");
        IsPersistent = false;
        return PreferenceTable.OpenMemory();
    }

    /// <summary>A table in memory holding what <paramref name="source"/> holds; throws when that cannot be read.</summary>
    private PreferenceTable CopyInMemory(PreferenceTable source)
    {
        var rows = source.ReadAll();
        var memory = PreferenceTable.OpenMemory();
        foreach (var row in rows) memory.Write(row.Key, row.Kind, row.Value);
        IsPersistent = false;
        return memory;
    }

    private PreferenceTable CopyOrFresh(PreferenceTable source)
    {
        try
        {
            return CopyInMemory(source);
        }
        catch (SqliteException e)
        {
            _log.Error($"Preferences database {DatabasePath} could not be read either ({e.Message}); playing on with fresh preferences.");
            IsPersistent = false;
            return PreferenceTable.OpenMemory();
        }
    }

    /// <summary>For tests: the database takes no more room, as on a full disk.</summary>
    internal void StopGrowing() => _table.StopGrowing();
}
