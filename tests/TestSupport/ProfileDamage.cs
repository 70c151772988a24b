using Microsoft.Data.Sqlite;

namespace PuzzlePocket.TestSupport;

/// <summary>Profile files in the states a player's machine can leave them in.</summary>
public static class ProfileDamage
{
    /// <summary>
    /// A write version above 2 in the database header: SQLite opens such a file for reading only,
    /// whoever runs the test (file permissions do not stop the root user).
    /// </summary>
    public static void MakeReadOnly(string databasePath)
    {
        SqliteConnection.ClearAllPools();
        using (var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteNonQuery();
        }
        using var file = new FileStream(databasePath, FileMode.Open, FileAccess.ReadWrite);
        file.Position = 18;
        file.WriteByte(3);
    }
}
