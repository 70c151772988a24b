/*
 * Checks how a profile folder's path is chosen, how an open profile keeps others out, and how a
 * file is replaced whole. The path test passes its own lookup function, so the machine's real
 * variables play no part; the others work on real files below a scratch directory. xUnit makes a
 * new instance of the class for each test, so tests share no files, and profiles opened with a
 * using declaration are let go before Dispose deletes the directory.
 */
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Engine.Tests;

public sealed class ProfileFolderTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("puzzlepocket-profile-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    /// <summary>
    /// The override is used as it stands, while the other two sources get a puzzlepocket folder
    /// appended. An empty or relative data home counts as missing, so "relative/data" falls through
    /// to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/games/me", "/data", "/home/p", "/games/me")]
    [InlineData(null, "/data", "/home/p", "/data/puzzlepocket")]
    [InlineData("", "/data", "/home/p", "/data/puzzlepocket")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/puzzlepocket")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/puzzlepocket")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/puzzlepocket")]
    public void Profile_path_comes_from_the_override_then_the_data_home_then_the_home_folder(
        string? overridePath, string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal(expected, ProfileFolder.ResolvePath(overridePath, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Opening_creates_the_folder_and_clears_unfinished_temporary_files()
    {
        var path = Path.Combine(_scratch, "nested", "profile");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "PopStar.gd.tmp"), "half a save");
        File.WriteAllText(Path.Combine(path, "PopStar.gd"), "a save");

        using var profile = ProfileFolder.OpenAt(path);

        // Directory.GetFiles promises no order, so the names are sorted before comparing. The lock
        // file is listed because the profile is still open.
        Assert.Equal(["PopStar.gd", ProfileFolder.LockFileName], Directory.GetFiles(profile.Path).Select(Path.GetFileName).Order());
        Assert.Equal(Path.Combine(path, "prefs.db"), profile.FileOf("prefs.db"));
        using var fresh = ProfileFolder.OpenAt(Path.Combine(_scratch, "fresh"));
        Assert.True(Directory.Exists(fresh.Path));
    }

    [Fact]
    public void A_profile_in_use_is_refused_until_it_is_let_go()
    {
        var path = Path.Combine(_scratch, "shared");
        var first = ProfileFolder.OpenAt(path);
        // Stands for a write the first holder has under way. Opening must take the lock before it
        // clears temporary files, or a refused second opening would destroy this one.
        File.WriteAllText(Path.Combine(path, "Compound.gd.tmp"), "being written");

        var refused = Assert.Throws<ProfileInUseException>(() => ProfileFolder.OpenAt(path));

        Assert.Contains("in use", refused.Message);
        Assert.True(File.Exists(Path.Combine(path, "Compound.gd.tmp")), "the other program's unfinished write was deleted");
        first.Dispose();
        using var second = ProfileFolder.OpenAt(path);
        Assert.Equal(Path.GetFullPath(path), second.Path);
    }

    [Fact]
    public void Durable_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_scratch, "Compound.gd");
        DurableFile.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5 });
        // The second content is shorter on purpose: overwriting in place without truncating would
        // leave 9, 2, 3, 4, 5.
        DurableFile.WriteAllBytes(path, new byte[] { 9 });

        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Equal(["Compound.gd"], Directory.GetFiles(_scratch).Select(Path.GetFileName));
    }
}
