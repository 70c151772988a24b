/*
 * Holds the preference stores to one contract and then tests how the SQLite store treats its file.
 * The theories run once for each kind of store, which Open creates from the kind's name. The later
 * tests open the database directly and cover reopening, damage, a foreign table, a read-only file
 * and a write refused midway; the game must be able to go on in each case, on disk or in memory.
 * All files live in one temporary folder, removed by Dispose.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Engine.Tests;

/// <summary>The same behaviour is asked of the in-memory store and the SQLite one.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a folder
    /// or a database.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("puzzlepocket-prefs-").FullName;
    /// <summary>
    /// Holds only stores made by Open that need closing. Tests that open a SQLite store themselves
    /// close it with their own using.
    /// </summary>
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private IPreferenceStore Open(string kind)
    {
        // Any name other than "memory" gives the SQLite store, so a new entry in Stores needs a
        // branch here as well.
        IPreferenceStore store = kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.InFolder(_folder, new Log());
        if (store is IDisposable disposable) _opened.Add(disposable);
        return store;
    }

    public void Dispose()
    {
        // Stores are closed before the folder goes, because on Windows an open database file
        // cannot be deleted.
        foreach (var store in _opened) store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_read_back_by_the_type_they_were_written_with(string kind)
    {
        var store = Open(kind);
        // The key with a quote and an SQL command comes back only if keys reach the database as
        // data and are not pasted into the statement.
        var texts = new[] { ("GameCoin", "1500"), ("TaskState", "0|1|0"), ("Empty", ""), ("Greeting", "Привет 你好 สวัสดี"), ("Quote'; DROP TABLE prefs; --", "it's") };
        var ints = new[] { ("CookieGuide", 3), ("Low", int.MinValue), ("High", int.MaxValue) };
        // SQLite keeps real numbers as doubles, which hold each float exactly, from float.Epsilon
        // to float.MaxValue. It has no stored form for NaN, so that is the value a plain number
        // column would lose.
        var floats = new[] { ("KlotskiTime4", 12.34f), ("Tiny", float.Epsilon), ("Big", float.MaxValue), ("Minus", -0.5f), ("Odd", float.NaN), ("Endless", float.NegativeInfinity) };

        foreach (var (key, value) in texts) store.SetString(key, value);
        foreach (var (key, value) in ints) store.SetInt(key, value);
        foreach (var (key, value) in floats) store.SetFloat(key, value);

        foreach (var (key, value) in texts) Assert.Equal(value, store.GetString(key));
        foreach (var (key, value) in ints) Assert.Equal(value, store.GetInt(key));
        // Assert.Equal treats NaN as equal to NaN, which the == operator would not.
        foreach (var (key, value) in floats) Assert.Equal(value, store.GetFloat(key));
        Assert.All(texts.Select(t => t.Item1), key => Assert.True(store.HasKey(key)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_and_keys_of_another_type_answer_the_default(string kind)
    {
        var store = Open(kind);
        store.SetString("Text", "7");
        store.SetInt("Int", 7);
        store.SetFloat("Float", 7f);

        Assert.Equal(("", 0, 0f), (store.GetString("Missing"), store.GetInt("Missing"), store.GetFloat("Missing")));
        // Nothing is converted between types: the text "7" read as an integer gives 0, not 7.
        Assert.Equal((0, 0f), (store.GetInt("Text"), store.GetFloat("Text")));
        Assert.Equal(("", 0f), (store.GetString("Int"), store.GetFloat("Int")));
        // The caller's own default is also used when the key exists but holds another type, not
        // just when it is missing.
        Assert.Equal(("fallback", -1), (store.GetString("Float", "fallback"), store.GetInt("Float", -1)));
        Assert.False(store.HasKey("Missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writing_another_type_replaces_the_value(string kind)
    {
        var store = Open(kind);
        store.SetString("Key", "12");
        // A key has one value in all, not one per type. After this write the text is gone, and the
        // snapshot holds a single entry.
        store.SetInt("Key", 12);

        Assert.Equal("", store.GetString("Key"));
        Assert.Equal(12, store.GetInt("Key"));
        Assert.Single(store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_exact_and_case_sensitive(string kind)
    {
        var store = Open(kind);
        store.SetString("GameCoin", "1");
        store.SetString("gamecoin", "2");

        Assert.Equal("1", store.GetString("GameCoin"));
        Assert.Equal("2", store.GetString("gamecoin"));
        // A trailing space makes a different key; nothing is trimmed.
        Assert.False(store.HasKey("GameCoin "));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once(string kind)
    {
        var store = Open(kind);
        store.SetString("A", "1");
        store.SetInt("B", 2);
        store.SetFloat("C", 3f);

        store.DeleteKey("A");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("NeverThere");
        Assert.Equal(["B", "C"], store.Snapshot().Keys);

        store.DeleteAll();
        Assert.Empty(store.Snapshot());
        Assert.False(store.HasKey("B"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Snapshot_shows_every_value_as_invariant_text(string kind)
    {
        var store = Open(kind);
        var culture = CultureInfo.CurrentCulture;
        // German writes 12.5 as "12,5", so any formatting that follows the current culture shows
        // up in the snapshot.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            store.SetString("GameCoin", "-20");
            store.SetInt("CookieGuide", 1500);
            store.SetFloat("KlotskiTime3", 12.5f);
            // Checks that the number is formatted as a float. Widened to a double first, 0.1f
            // would be written as 0.10000000149011612.
            store.SetFloat("KlotskiTime5", 0.1f);

            Assert.Equal(new Dictionary<string, string>
            {
                ["CookieGuide"] = "1500", ["GameCoin"] = "-20", ["KlotskiTime3"] = "12.5", ["KlotskiTime5"] = "0.1",
            }, store.Snapshot());
        }
        finally
        {
            // Put back even if an assertion fails, so the German format does not leak into other
            // code running in this context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    // ---- the SQLite file ----

    private string DatabasePath => Path.Combine(_folder, SqlitePreferenceStore.FileName);

    [Fact]
    public void Values_survive_reopening_the_database_with_their_types()
    {
        // The block closes the first store before the second opens, so the values read below must
        // come from the file.
        using (var store = SqlitePreferenceStore.InFolder(_folder, new Log()))
        {
            store.SetString("GameCoin", "150");
            store.SetInt("CookieGuide", 2);
            store.SetFloat("KlotskiTime4", 33.25f);
            store.SetFloat("Odd", float.NaN);
            store.SetString("Gone", "x");
            store.DeleteKey("Gone");
        }

        using var reopened = SqlitePreferenceStore.InFolder(_folder, new Log());

        Assert.Equal("150", reopened.GetString("GameCoin"));
        Assert.Equal(2, reopened.GetInt("CookieGuide"));
        // The type is stored along with the value: the text "150" still does not answer as an
        // integer after reopening.
        Assert.Equal(0, reopened.GetInt("GameCoin"));
        Assert.Equal(33.25f, reopened.GetFloat("KlotskiTime4"));
        Assert.True(float.IsNaN(reopened.GetFloat("Odd")));
        Assert.False(reopened.HasKey("Gone"));
    }

    [Fact]
    public void Every_write_is_committed_when_it_is_made_in_a_WAL_journal()
    {
        using var store = SqlitePreferenceStore.InFolder(_folder, new Log());
        store.SetString("GameCoin", "42");

        // another connection sees it while the store is still open: nothing waits in a transaction
        using var other = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        // Pooling is off so that disposing this connection really closes the file. A pooled handle
        // would live on and could block the removal of the folder.
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'GameCoin'";
        Assert.Equal("42", command.ExecuteScalar());
        // WAL mode is recorded in the database file itself, so a different connection can read it
        // back.
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// Leaves one of two kinds of broken file. "garbage" is 6,900 bytes of plain text without an
    /// SQLite header, and it overwrites whatever database is there. Any other name cuts a real
    /// database in half, so the header is still right but pages are missing.
    /// </summary>
    private void DamageDatabase(string how)
    {
        if (how == "garbage")
        {
            File.WriteAllText(DatabasePath, string.Concat(Enumerable.Repeat("not a database at all. ", 300)));
            return;
        }
        // 40 values of 1,000 characters fill many pages, so half the file is sure to lack some.
        // The store is closed before the bytes are read, since recent writes may otherwise still
        // sit in the separate WAL file.
        using (var store = SqlitePreferenceStore.InFolder(_folder, new Log()))
            for (int i = 0; i < 40; i++) store.SetString($"Key{i}", new string('x', 1000));
        var bytes = File.ReadAllBytes(DatabasePath);
        File.WriteAllBytes(DatabasePath, bytes[..(bytes.Length / 2)]);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void Damaged_database_is_moved_aside_logged_once_and_replaced(string how)
    {
        DamageDatabase(how);
        // Kept from before the store touches the file, to prove below that the moved file is
        // unchanged byte for byte.
        var damaged = File.ReadAllBytes(DatabasePath);
        var log = new Log();

        using (var store = SqlitePreferenceStore.InFolder(_folder, log))
        {
            // The replacement starts empty: Key0 was written to the truncated database, but
            // nothing is carried over from it.
            Assert.Equal("", store.GetString("Key0"));
            store.SetString("GameCoin", "5");
            // The store is back on a real file and not on memory, which the reopening at the end
            // confirms.
            Assert.True(store.IsPersistent);
        }

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Preferences database was damaged and moved to ", line.Text);
        Assert.EndsWith("; starting with fresh preferences.", line.Text);
        var movedAside = Assert.Single(Directory.GetFiles(_folder, "*.corrupt"));
        Assert.Contains(movedAside, line.Text);
        Assert.Equal(damaged, File.ReadAllBytes(movedAside));
        using var reopened = SqlitePreferenceStore.InFolder(_folder, new Log());
        Assert.Equal("5", reopened.GetString("GameCoin"));
    }

    [Fact]
    public void A_second_damaged_database_does_not_replace_the_first_one_kept_aside()
    {
        DamageDatabase("garbage");
        SqlitePreferenceStore.InFolder(_folder, new Log()).Dispose();
        // The first opening left a fresh database in place, and this ruins that one in turn. Both
        // files set aside must then exist, so their names have to differ.
        DamageDatabase("garbage");
        SqlitePreferenceStore.InFolder(_folder, new Log()).Dispose();

        Assert.Equal(2, Directory.GetFiles(_folder, "*.corrupt").Length);
    }

    [Fact]
    public void Database_that_cannot_be_opened_leaves_the_game_running_on_memory()
    {
        // A folder with the database's name makes opening fail without there being any damaged
        // file to replace.
        Directory.CreateDirectory(DatabasePath);
        var log = new Log();

        using var store = SqlitePreferenceStore.InFolder(_folder, log);
        store.SetInt("CookieGuide", 4);

        Assert.Equal(4, store.GetInt("CookieGuide"));
        Assert.False(store.IsPersistent);
        Assert.Contains("preferences will not be kept after this session", Assert.Single(log.Lines).Text);
    }

    /// <summary>
    /// Both are sound SQLite files, and only the prefs table differs. The first has the key and
    /// value columns and must still be refused; the second has no key column at all.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT)")]
    [InlineData("CREATE TABLE prefs (name TEXT, kind INTEGER, value)")]
    public void A_database_whose_prefs_table_is_not_ours_is_moved_aside_with_one_line(string layout)
    {
        // Closed and not pooled, so no handle is left on the file when the store has to move it.
        using (var foreign = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            foreign.Open();
            using var command = foreign.CreateCommand();
            command.CommandText = layout;
            command.ExecuteNonQuery();
        }
        var log = new Log();

        using (var store = SqlitePreferenceStore.InFolder(_folder, log))
        {
            store.SetInt("GameCoin", 7);
            Assert.True(store.IsPersistent);
        }

        var line = Assert.Single(log.Lines).Text;
        Assert.Contains("is not ours", line);
        Assert.Contains(Assert.Single(Directory.GetFiles(_folder, "*.corrupt")), line);
        using var reopened = SqlitePreferenceStore.InFolder(_folder, new Log());
        Assert.Equal(7, reopened.GetInt("GameCoin"));
    }

    [Fact]
    public void A_database_that_cannot_be_written_plays_on_from_memory_with_what_it_holds()
    {
        using (var store = SqlitePreferenceStore.InFolder(_folder, new Log())) store.SetString("GameCoin", "1234");
        ProfileDamage.MakeReadOnly(DatabasePath);
        // Taken after the file is made read-only. The comparison at the end shows that the
        // session, including the change to 1300, left the file alone.
        var kept = File.ReadAllBytes(DatabasePath);
        var log = new Log();

        using (var store = SqlitePreferenceStore.InFolder(_folder, log))
        {
            Assert.False(store.IsPersistent);
            // Unlike with a damaged file, the stored values can still be read, so the game
            // continues with them and only new changes are lost at the end.
            Assert.Equal("1234", store.GetString("GameCoin"));
            store.SetString("GameCoin", "1300");
            Assert.Equal("1300", store.GetString("GameCoin"));
        }

        Assert.Contains("cannot be written", Assert.Single(log.Lines).Text);
        Assert.Equal(kept, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_write_refused_during_the_session_is_kept_in_memory_told_once_and_spoils_nothing_stored()
    {
        var log = new Log();
        using var store = SqlitePreferenceStore.InFolder(_folder, log);
        int told = 0;
        // Subscribed before the first write, so that no notice is missed; the count must be 1
        // although three writes follow the stop.
        store.StoppedKeeping += () => told++;
        store.SetString("GameCoin", "100");
        store.StopGrowing();

        // The long text cannot fit into a database that may no longer grow, so this is the write
        // that gets refused.
        store.SetString("Record", new string('x', 20_000));
        // Small enough that it might still fit, but after a refusal later writes go to memory
        // only. Otherwise the file would mix newer values with a missing Record.
        store.SetString("GameCoin", "130");
        store.SetInt("TaskCount", 2);

        Assert.Equal((20_000, "130", 2), (store.GetString("Record").Length, store.GetString("GameCoin"), store.GetInt("TaskCount")));
        Assert.False(store.IsPersistent);
        Assert.Equal(1, told);
        var line = Assert.Single(log.Lines).Text;
        Assert.Contains("database or disk is full", line);
        // A second store reads the file while the first is still open. It finds the state from
        // just before the refusal: the old 100, and neither Record nor TaskCount.
        using var stored = new SqlitePreferenceStore(DatabasePath, new Log());
        Assert.Equal(("100", false, false), (stored.GetString("GameCoin"), stored.HasKey("Record"), stored.HasKey("TaskCount")));
    }
}
