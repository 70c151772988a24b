using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// The preference store kept in a SQLite database, normally "prefs.db" in the profile folder.
/// Every write is its own committed transaction; with the WAL journal and full sync a write that
/// returned survives a crash or a power cut. One connection stays open for the store's lifetime.
/// A damaged database is moved aside and replaced by a fresh one, so the game always starts.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Log _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _selectAll;
    private bool _disposed;

    public SqlitePreferenceStore(string databasePath, Log log)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        _log = log;
        _connection = OpenOrRecover();
        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
        _selectAll = Prepare("SELECT key, kind, value FROM prefs ORDER BY key");
    }

    /// <summary>Opens (or creates) the store's file in the given folder.</summary>
    public static SqlitePreferenceStore InFolder(string folder, Log log) => new(Path.Combine(folder, FileName), log);

    public string DatabasePath { get; }

    /// <summary>False when the database could not be opened at all and values live only in memory.</summary>
    public bool IsPersistent { get; private set; } = true;

    public bool HasKey(string key) => Read(key) is not null;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is (PreferenceKind.Text, string text) ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is (PreferenceKind.Int, int number) ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is (PreferenceKind.Float, float number) ? number : defaultValue;

    public void SetString(string key, string value) => Write(key, PreferenceKind.Text, value ?? "");
    public void SetInt(string key, int value) => Write(key, PreferenceKind.Int, value);

    // SQLite keeps no NaN: it is stored as NULL under the float kind and read back as NaN.
    public void SetFloat(string key, float value) => Write(key, PreferenceKind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void DeleteKey(string key)
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    public IReadOnlyDictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = _selectAll.ExecuteReader();
        while (reader.Read())
            values[reader.GetString(0)] = PreferenceText.Format(ValueOf((PreferenceKind)reader.GetInt32(1), reader, 2));
        return values;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _selectAll }) command.Dispose();
        _connection.Dispose();
    }

    // ---- values ----

    private (PreferenceKind Kind, object Value)? Read(string key)
    {
        _select.Parameters["$key"].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read()) return null;
        var kind = (PreferenceKind)reader.GetInt32(0);
        return (kind, ValueOf(kind, reader, 1));
    }

    private static object ValueOf(PreferenceKind kind, SqliteDataReader reader, int column) => kind switch
    {
        PreferenceKind.Int => reader.IsDBNull(column) ? 0 : (int)reader.GetInt64(column),
        PreferenceKind.Float => reader.IsDBNull(column) ? float.NaN : (float)reader.GetDouble(column),
        _ => reader.IsDBNull(column) ? "" : reader.GetString(column),
    };

    private void Write(string key, PreferenceKind kind, object value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = (int)kind;
        var parameter = _upsert.Parameters["$value"];
        parameter.ResetSqliteType();
        parameter.Value = value;
        _upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    // ---- opening and recovery ----

    private SqliteConnection OpenOrRecover()
    {
        try
        {
            return Open(DatabasePath);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return RecoverFromDamage();
        }
        catch (SqliteException e)
        {
            return OpenInMemory(e);
        }
    }

    private SqliteConnection RecoverFromDamage()
    {
        try
        {
            string movedTo = MoveDamagedFilesAside();
            var connection = Open(DatabasePath);
            _log.Error($"Preferences database was damaged and moved to {movedTo}; starting with fresh preferences.");
            return connection;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenInMemory(e);
        }
    }

    private SqliteConnection OpenInMemory(Exception cause)
    {
        _log.Error($"Preferences database {DatabasePath} could not be opened ({cause.Message}); preferences will not be kept after this session.");
        IsPersistent = false;
        return Open(":memory:");
    }

    /// <summary>Moves the database and its WAL files to a ".corrupt" name of their own; answers the new database path.</summary>
    private string MoveDamagedFilesAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{DatabasePath}.{stamp}.corrupt";
        for (int n = 2; SidecarPaths(target).Any(File.Exists); n++) target = $"{DatabasePath}.{stamp}-{n}.corrupt";

        foreach (var (from, to) in SidecarPaths(DatabasePath).Zip(SidecarPaths(target)))
            if (File.Exists(from)) File.Move(from, to);
        return target;
    }

    private static string[] SidecarPaths(string databasePath) => [databasePath, databasePath + "-wal", databasePath + "-shm"];

    /// <summary>Opens the database, sets it up and checks it; throws when it is damaged.</summary>
    private static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The store keeps its one connection; a pooled one would keep the file open after Dispose.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            if (Execute(connection, "PRAGMA quick_check") is not "ok")
                throw new SqliteException("Preferences database failed its integrity check.", SqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
