using System.Runtime.InteropServices;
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

    /// <summary>Puts under <paramref name="path"/> what can stand under a file's name and is no file: a named pipe, a link to an endless device.</summary>
    public static void PutInPlaceOfFile(string path, string what)
    {
        switch (what)
        {
            case "a named pipe":
                if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file over 1 MB":
                File.WriteAllText(path, "{\"width\": 500, \"x\": \"" + new string(' ', 1 << 20) + "\"}");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
