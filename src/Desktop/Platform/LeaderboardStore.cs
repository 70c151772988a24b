using System.Globalization;
using Microsoft.Data.Sqlite;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Desktop.Platform;

public readonly record struct LeaderboardEntry(int Score, DateTime Posted);

/// <summary>
/// The local leaderboard: each game's ten best scores with the time they were posted, in a table of
/// its own in the profile's database. The database is opened on first use, once the preference
/// store has checked or renewed it (and not at the same time, which would make both wait on its
/// lock). Values are always bound as parameters. Equal scores keep the order they were posted in.
/// </summary>
public sealed class LeaderboardStore : IDisposable
{
    public const int Kept = 10;
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly string _databasePath;
    private readonly Log _log;
    private SqliteConnection? _connection;

    public LeaderboardStore(string databasePath, Log log)
    {
        _databasePath = databasePath;
        _log = log;
    }

    private SqliteConnection Connection => _connection ??= OpenOrKeepInMemory();

    private SqliteConnection OpenOrKeepInMemory()
    {
        try
        {
            return Open(_databasePath);
        }
        catch (SqliteException e)
        {
            _log.Error($"The leaderboard in {_databasePath} cannot be opened ({e.Message}); scores are kept for this session only.");
            return Open(":memory:");
        }
    }

    public static LeaderboardStore InFolder(string folder, Log log) => new(Path.Combine(folder, SqlitePreferenceStore.FileName), log);

    /// <summary>Records a score; only the game's best <see cref="Kept"/> stay.</summary>
    public void Post(string game, int score, DateTime posted)
    {
        try
        {
            using var transaction = Connection.BeginTransaction();
            using var command = Command(
                "INSERT INTO leaderboard (game, score, posted) VALUES ($game, $score, $posted);" +
                "DELETE FROM leaderboard WHERE game = $game AND id NOT IN " +
                "(SELECT id FROM leaderboard WHERE game = $game ORDER BY score DESC, id LIMIT $kept)",
                ("$game", game), ("$score", score), ("$posted", posted.ToString(TimeFormat, CultureInfo.InvariantCulture)), ("$kept", Kept));
            command.Transaction = transaction;
            command.ExecuteNonQuery();
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            _log.Error($"The score {score} of {game} could not be recorded: {e.Message}");
        }
    }

    /// <summary>The game's best scores, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string game)
    {
        var entries = new List<LeaderboardEntry>();
        try
        {
            using var command = Command("SELECT score, posted FROM leaderboard WHERE game = $game ORDER BY score DESC, id LIMIT $kept",
                ("$game", game), ("$kept", Kept));
            using var reader = command.ExecuteReader();
            while (reader.Read()) entries.Add(new LeaderboardEntry(reader.GetInt32(0), ParseTime(reader.GetString(1))));
        }
        catch (SqliteException e)
        {
            _log.Error($"The leaderboard of {game} could not be read: {e.Message}");
        }
        return entries;
    }

    public void Dispose() => _connection?.Dispose();

    private static DateTime ParseTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static SqliteConnection Open(string path)
    {
        // One connection for the session; a pooled one would keep the file open after Dispose.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText =
                "PRAGMA synchronous = FULL;" +
                "CREATE TABLE IF NOT EXISTS leaderboard (id INTEGER PRIMARY KEY, game TEXT NOT NULL, score INTEGER NOT NULL, posted TEXT NOT NULL);" +
                "CREATE INDEX IF NOT EXISTS leaderboard_by_game ON leaderboard (game, score DESC)";
            setup.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
