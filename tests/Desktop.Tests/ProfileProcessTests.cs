/*
 * Prepares a profile folder in the test process, runs the headless game on it as a child process,
 * and judges the outcome by exit code, output streams and files left behind. A refused start
 * answers no driver command, so standard output stays empty and the reason goes to standard error.
 * A start that can go on answers as usual and also tells the player on screen.
 */
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>Starts on profile folders a player's machine can really have: in use, impossible, unwritable, damaged.</summary>
public class ProfileProcessTests
{
    private static ProcessResult Drive(string profile, params string[] commands) =>
        GameProcess.RunGame(["--headless", "--drive", "--profile", profile, "--seed", "4", "--date", "2026-12-23"], commands);

    [Fact]
    public void A_second_start_on_a_profile_in_use_says_so_and_exits_without_touching_it()
    {
        using var folder = new TempFolder();
        // This complete first run leaves a log to compare with, and has ended before the folder is
        // held below.
        Assert.Equal(0, Drive(folder.Path, """{"op":"quit"}""").ExitCode);
        var logBefore = File.ReadAllText(folder.File(LogFile.FileName));
        // Disposed in reverse order of declaration, so the profile is released before its folder
        // is deleted.
        using var held = ProfileFolder.OpenAt(folder.Path);

        var result = Drive(folder.Path, """{"op":"scene"}""");

        Assert.Equal(Program.ProfileInUse, result.ExitCode);
        Assert.Empty(result.StandardOutput);
        Assert.Contains("in use by another PuzzlePocket", result.StandardError);
        var log = File.ReadAllText(folder.File(LogFile.FileName));
        // The refused start may only append: the old text must still lead the log, and the message
        // is looked for in the tail alone.
        Assert.StartsWith(logBefore, log);
        Assert.Contains("in use by another PuzzlePocket", log[logBefore.Length..]);
        Assert.False(File.Exists(folder.File("puzzlepocket.old.log")), "the other program's log was moved aside");
    }

    /// <summary>
    /// /dev/null is a device and {file} an ordinary file, so no folder can be made beneath either.
    /// The placeholder is needed because attribute arguments are constants and the temporary path
    /// is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("/dev/null/profile")]
    [InlineData("{file}/profile")]
    public void A_profile_that_cannot_be_a_folder_is_refused_in_one_line_with_exit_code_2(string profile)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "not a folder");

        var result = Drive(profile.Replace("{file}", folder.File("file")), """{"op":"scene"}""");

        Assert.Equal(Program.BadArguments, result.ExitCode);
        Assert.Empty(result.StandardOutput);
        // Empty entries are dropped so the final line break does not count; a stack trace would
        // give several lines and fail here.
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be used", line);
    }

    [Fact]
    public void A_preferences_database_that_cannot_be_written_plays_on_with_its_coins_and_says_so()
    {
        using var folder = new TempFolder();
        // The using statement closes the store before the file is made read-only, so the 1234
        // coins are already in it.
        using (var store = SqlitePreferenceStore.InFolder(folder.Path, new Log())) store.SetString("GameCoin", "1234");
        ProfileDamage.MakeReadOnly(folder.File(SqlitePreferenceStore.FileName));

        // English is requested because the notice is matched by its English text.
        var result = GameProcess.RunGame(["--headless", "--drive", "--profile", folder.Path, "--lang", "EN"],
            ["""{"op":"wait","seconds":0.3}""", """{"op":"tree"}""", """{"op":"prefs"}"""]);

        Assert.Equal(0, result.ExitCode);
        // Answers follow the commands: 0 is the wait, 1 the tree, 2 the prefs. Nodes without text
        // give null entries, which do no harm to the searches.
        var texts = result.Answers[1]["nodes"]!.AsArray().Select(n => (string?)n!["text"]).ToList();
        Assert.Contains("Your progress cannot be saved on this computer", texts);
        Assert.Contains("1234", texts);
        Assert.Equal("1234", (string?)result.Answers[2]["prefs"]!["GameCoin"]);
        Assert.Contains("cannot be written", result.StandardError);
    }
}
