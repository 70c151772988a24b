/*
 * Checks how saved games are written, read, deleted and recovered, through the static
 * GameDataManager and real files in a test host's profile directory. A save is named after its
 * game type with .gd added, a replacement being written has .tmp after that, and an unreadable
 * save is renamed with .bad- and a time stamp. Tests save through the manager or place raw bytes
 * under those names, then check what is read, which entries remain and what was logged. Where an
 * error is due, ExpectError is called before the call that logs it.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.SavedGames;

public sealed class GameDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own host and no
    /// saves.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_saved_game_is_read_back_from_its_own_file()
    {
        var record = SavedRecordSamples.Get("Star, full board");

        GameDataManager.SaveData(GameType.PopStar, record);

        Assert.Equal(["PopStar.gd"], FilesInProfile());
        Assert.True(GameDataManager.ExistData(GameType.PopStar));
        RecordJson.AssertSame(record, GameDataManager.GetData<StarGameData>(GameType.PopStar));
        // Reads the same bytes with the standard serialiser too, so that a mistake shared by our
        // writer and reader cannot hide.
        RecordJson.AssertSame(record, StandardSerializer.Deserialize(File.ReadAllBytes(FileOf(GameType.PopStar))));
    }

    [Fact]
    public void Saving_twice_leaves_one_file_with_the_second_record()
    {
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CurScore = 10 });
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CurScore = 20 });

        // A single entry also shows that no .tmp file is left over.
        Assert.Equal(["Compound.gd"], FilesInProfile());
        Assert.Equal(20, GameDataManager.GetData<CompoundGameData>(GameType.Compound)!.CurScore);
    }

    [Fact]
    public void Deleting_removes_the_save_and_deleting_again_does_nothing()
    {
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData());

        GameDataManager.DeleteData(GameType.Compound);
        // Finds no file, and has to pass without throwing or logging.
        GameDataManager.DeleteData(GameType.Compound);

        Assert.False(GameDataManager.ExistData(GameType.Compound));
        Assert.Null(GameDataManager.GetData<CompoundGameData>(GameType.Compound));
        Assert.Empty(FilesInProfile());
        Assert.Empty(_host.LogLines);
    }

    [Fact]
    public void The_load_flag_is_set_for_one_run_only_while_the_save_outlives_it()
    {
        Assert.False(GameDataManager.isLoadData());
        GameDataManager.SetLoad(true);
        GameDataManager.SaveData(GameType.PopStar, new StarGameData { CurLevel = 5 });
        Assert.True(GameDataManager.LoadGameData);

        // The second host plays the restarted program, in which the load flag is off again. It has
        // its own profile directory, so the save is copied across.
        using var restarted = new TestHost();
        File.Copy(FileOf(GameType.PopStar), Path.Join(restarted.ProfileDirectory, "PopStar.gd"));

        Assert.False(GameDataManager.LoadGameData);
        Assert.True(GameDataManager.ExistData(GameType.PopStar));
        Assert.Equal(5, GameDataManager.GetData<StarGameData>(GameType.PopStar)!.CurLevel);
    }

    /// <summary>
    /// Builds the contents on demand, one kind of damage per name. The other game's record is well
    /// formed but of the wrong type; the too large one is a valid record with enough zero bytes
    /// after it to pass MaxFileBytes.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> DamagedFiles = new()
    {
        ["truncated"] = () => Write(SavedRecordSamples.Get("Star, full board"))[..700],
        ["garbage"] = () => RandomBytes(300),
        ["empty"] = () => [],
        ["another game's record"] = () => Write(SavedRecordSamples.Get("Number, board and launch block")),
        ["too large"] = () => [.. Write(new StarGameData()), .. new byte[GameDataManager.MaxFileBytes]],
        ["a negative length prefix"] = () => NegativeLengthPrefix(Write(SavedRecordSamples.Get("Star, full board"))),
    };

    /// <summary>
    /// Passes names rather than bytes, so that a failing case can be told by its name.
    /// </summary>
    public static TheoryData<string> DamagedFileNames => new(DamagedFiles.Keys);

    [Theory]
    [MemberData(nameof(DamagedFileNames))]
    public void A_damaged_save_is_kept_aside_logged_and_read_as_none(string damage)
    {
        byte[] content = DamagedFiles[damage]();
        File.WriteAllBytes(FileOf(GameType.PopStar), content);
        _host.ExpectError("cannot be read");

        Assert.Null(GameDataManager.GetData<StarGameData>(GameType.PopStar));

        Assert.False(GameDataManager.ExistData(GameType.PopStar));
        // The one entry left is the save under its new name, which is why ExistData now finds
        // none.
        string aside = Assert.Single(FilesInProfile());
        Assert.StartsWith("PopStar.gd.bad-20261223-100000", aside);
        // The content is kept byte for byte, so a damaged save can still be examined.
        Assert.Equal(content, File.ReadAllBytes(Path.Join(_host.ProfileDirectory, aside)));
        var line = Assert.Single(_host.LogLines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Text);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public void Something_other_than_a_file_under_a_save_name_is_set_aside_at_once(string what)
    {
        // Reading a pipe without a writer would block and /dev/zero has no end, so these have to
        // be recognised before their content is read.
        ProfileDamage.PutInPlaceOfFile(FileOf(GameType.Compound), what);
        _host.ExpectError("cannot be read");

        Assert.Null(GameDataManager.GetData<CompoundGameData>(GameType.Compound));

        Assert.False(GameDataManager.ExistData(GameType.Compound));
        string aside = Assert.Single(FilesInProfile());
        Assert.StartsWith("Compound.gd.bad-", aside);
        Assert.Contains(aside, Assert.Single(_host.LogLines).Text);
    }

    /// <summary>The first string's 7-bit length prefix made to run on into a length below zero.</summary>
    private static byte[] NegativeLengthPrefix(byte[] file)
    {
        int at = Array.IndexOf(file, (byte)12) + 5; // BinaryLibrary: record type, then its id, then the name's length
        // Each byte gives seven bits, and its high bit says that another follows: four times 0xFF
        // and then 0x0F set 32 bits, which is -1 as an int. They replace the single length byte.
        return [.. file[..at], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. file[(at + 1)..]];
    }

    [Fact]
    public void Damaged_saves_set_aside_in_the_same_second_are_all_kept()
    {
        File.WriteAllBytes(FileOf(GameType.Klotski), [1, 2, 3]);
        _host.ExpectError("cannot be read");
        // The record type asked for does not matter here, since three bytes hold no record.
        GameDataManager.GetData<StarGameData>(GameType.Klotski);
        File.WriteAllBytes(FileOf(GameType.Klotski), [4, 5, 6]);
        GameDataManager.GetData<StarGameData>(GameType.Klotski);

        // Within one second both would get the same name, so the second gets -2 instead of
        // overwriting the first.
        Assert.Equal(["Klotski.gd.bad-20261223-100000", "Klotski.gd.bad-20261223-100000-2"], FilesInProfile());
    }

    [Fact]
    public void A_save_that_fails_half_way_keeps_the_previous_one()
    {
        var previous = SavedRecordSamples.Get("2048, tiles");
        GameDataManager.SaveData(GameType.Compound, previous);

        // This error reaches the caller, unlike a failed write to disk. The half-written
        // replacement has to be gone and the old save untouched.
        Assert.Throws<NotSupportedException>(() => GameDataManager.SaveData(GameType.Compound, new Unwritable()));

        Assert.Equal(["Compound.gd"], FilesInProfile());
        RecordJson.AssertSame(previous, GameDataManager.GetData<CompoundGameData>(GameType.Compound));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_keeps_the_previous_one()
    {
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CurScore = 10 });
        // A directory under the replacement's name makes opening it for writing fail.
        Directory.CreateDirectory(FileOf(GameType.Compound) + ".tmp");
        _host.ExpectError("could not be written");

        // Returns without throwing, so a game goes on even when its progress cannot be stored.
        GameDataManager.SaveData(GameType.Compound, new CompoundGameData { CurScore = 20 });

        Assert.Equal(10, GameDataManager.GetData<CompoundGameData>(GameType.Compound)!.CurScore);
        var line = Assert.Single(_host.LogLines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Compound.gd", line.Text);
    }

    [Fact]
    public void A_replacement_left_unfinished_by_a_crash_is_never_read_and_is_swept()
    {
        File.WriteAllBytes(FileOf(GameType.PopStar), Write(new StarGameData { CurLevel = 3 }));
        // Cut to 100 bytes, as if writing had stopped there; the complete save with level 3 has to
        // win over it.
        File.WriteAllBytes(FileOf(GameType.PopStar) + ".tmp", Write(new StarGameData { CurLevel = 4 })[..100]);
        File.WriteAllBytes(FileOf(GameType.Klotski) + ".tmp", RandomBytes(50));

        Assert.Equal(3, GameDataManager.GetData<StarGameData>(GameType.PopStar)!.CurLevel);
        Assert.False(GameDataManager.ExistData(GameType.Klotski));

        // Both .tmp files are gone after the two calls above, including the Klotski one, which had
        // no save beside it.
        Assert.Equal(["PopStar.gd"], FilesInProfile());
        Assert.Empty(_host.LogLines);
    }

    private string FileOf(GameType gameType) => Path.Join(_host.ProfileDirectory, gameType + ".gd");

    /// <summary>
    /// Lists directories, links and pipes as well as files, and sorts them so that the order does
    /// not depend on the file system.
    /// </summary>
    private string[] FilesInProfile() =>
        Directory.EnumerateFileSystemEntries(_host.ProfileDirectory).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Gives a record's bytes without going through the manager, for tests that damage them or
    /// place them by hand.
    /// </summary>
    private static byte[] Write(object record)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, record);
        return stream.ToArray();
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes in each run.
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Its list items hold a value no saved game can, so writing fails after the first records.</summary>
    [Serializable]
    private sealed class Unwritable
    {
        public int CurScore = 99;
        public List<Moment> Items = [new()];
    }

    [Serializable]
    private sealed class Moment
    {
        /// <summary>
        /// A DateTime makes the writer throw NotSupportedException, the error the test waits for.
        /// </summary>
        public DateTime When = DateTime.UnixEpoch;
    }
}
