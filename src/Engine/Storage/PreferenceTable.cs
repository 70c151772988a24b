using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PuzzlePocket.Engine.Storage;

/// <summary>The "prefs" table of one SQLite connection (a file or memory) with its statements prepared.</summary>
internal sealed class PreferenceTable : IDisposable
{
    public const int SqliteCorrupt = 11;
    public const int SqliteNotADatabase = 26;

    public readonly record struct Row(string Key, PreferenceKind Kind, object Value);

    private const string CreateSql = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
    private static readonly string[] Columns = ["key", "kind", "value"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _selectAll;

    private PreferenceTable(SqliteConnection connection)
    {
        _connection = connection;
        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
        _selectAll = Prepare("SELECT key, kind, value FROM prefs ORDER BY key");
    }

    /// <summary>Opens an existing database file for reading only.</summary>
    public static PreferenceTable OpenFileForReading(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            CheckLayout(connection);
            return new PreferenceTable(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Opens the database file (made when missing), sets it up and checks it.</summary>
    /// <exception cref="SqliteException">It cannot be opened, or it is damaged (<see cref="IsDamage"/>).</exception>
    /// <exception cref="ForeignDatabaseException">It is a sound database, but its prefs table is laid out otherwise.</exception>
    public static PreferenceTable OpenFile(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, CreateSql);
            if (Execute(connection, "PRAGMA quick_check") is not "ok")
                throw new SqliteException("Preferences database failed its integrity check.", SqliteCorrupt);
            CheckLayout(connection);
            return new PreferenceTable(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static PreferenceTable OpenMemory()
    {
        var connection = Connect(":memory:", SqliteOpenMode.ReadWriteCreate);
        Execute(connection, CreateSql);
        return new PreferenceTable(connection);
    }

    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Why nothing can be written here (a read-only file, a read-only disk), or null when a write would be taken.</summary>
    public string? WriteProblem()
    {
        try
        {
            // taking the write lock is refused wherever a write would be, and changes nothing
            Execute(_connection, "BEGIN IMMEDIATE");
            Execute(_connection, "ROLLBACK");
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>For tests: from now on a write that needs another page fails as on a full disk.</summary>
    internal void StopGrowing()
    {
        var pages = Execute(_connection, "PRAGMA page_count");
        Execute(_connection, $"PRAGMA max_page_count = {pages}");
    }

    public (PreferenceKind Kind, object Value)? Read(string key)
    {
        _select.Parameters["$key"].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read()) return null;
        var kind = (PreferenceKind)reader.GetInt32(0);
        return (kind, ValueOf(kind, reader, 1));
    }

    public List<Row> ReadAll()
    {
        var rows = new List<Row>();
        using var reader = _selectAll.ExecuteReader();
        while (reader.Read())
        {
            var kind = (PreferenceKind)reader.GetInt32(1);
            rows.Add(new Row(reader.GetString(0), kind, ValueOf(kind, reader, 2)));
        }
        return rows;
    }

    /// <summary>Stores a text, an int or a float under the kind given.</summary>
    public void Write(string key, PreferenceKind kind, object value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = (int)kind;
        var parameter = _upsert.Parameters["$value"];
        parameter.ResetSqliteType();
        // SQLite keeps no NaN: it is stored as NULL under the float kind and read back as NaN.
        parameter.Value = value is float number ? float.IsNaN(number) ? DBNull.Value : (double)number : value;
        _upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Moves a database file and its WAL files to a ".corrupt" name of their own; answers the new database path.</summary>
    public static string MoveFilesAside(string databasePath)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{databasePath}.{stamp}.corrupt";
        for (int n = 2; SidecarPaths(target).Any(File.Exists); n++) target = $"{databasePath}.{stamp}-{n}.corrupt";

        foreach (var (from, to) in SidecarPaths(databasePath).Zip(SidecarPaths(target)))
            if (File.Exists(from)) File.Move(from, to);
        return target;
    }

    public void Dispose()
    {
        foreach (var command in new[] { _select, _upsert, _delete, _deleteAll, _selectAll }) command.Dispose();
        _connection.Dispose();
    }

    private static string[] SidecarPaths(string databasePath) => [databasePath, databasePath + "-wal", databasePath + "-shm"];

    private static object ValueOf(PreferenceKind kind, SqliteDataReader reader, int column) => kind switch
    {
        PreferenceKind.Int => reader.IsDBNull(column) ? 0 : (int)reader.GetInt64(column),
        PreferenceKind.Float => reader.IsDBNull(column) ? float.NaN : (float)reader.GetDouble(column),
        _ => reader.IsDBNull(column) ? "" : reader.GetString(column),
    };

    /// <summary>A table of ours has exactly our three columns; one made by some other program would fail its first statement.</summary>
    private static void CheckLayout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
            throw new ForeignDatabaseException($"its prefs table has the columns {string.Join(", ", columns)}");
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // The store keeps its one connection; a pooled one would keep the file open after Dispose.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/// <summary>A sound SQLite database that some other program made.</summary>
internal sealed class ForeignDatabaseException(string why) : Exception(why);
