/*
 * Checks the command line at two levels: CommandLine.Parse called directly, and the whole program
 * run as a child process. Refused arguments must end the program with code 2 and the usage on
 * standard error, while a request for help ends with 0 and the usage on standard output. Runs that
 * name a scene get a temporary profile folder, so they neither see nor change a player's saved
 * state.
 */
namespace PuzzlePocket.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The less obvious rules among these cases: no arguments at all are valid, a language code is
    /// turned to upper case, a value may follow a space or an equals sign, and -5 after --seed is a
    /// value despite its dash.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> ValidCases => new()
    {
        { [], new LaunchOptions() },
        { ["--profile", "/tmp/p"], new LaunchOptions { ProfileDirectory = "/tmp/p" } },
        { ["--lang", "vi"], new LaunchOptions { Language = "VI" } },
        { ["--seed", "-5"], new LaunchOptions { Seed = -5 } },
        { ["--seed=7"], new LaunchOptions { Seed = 7 } },
        { ["--date", "2028-02-29"], new LaunchOptions { Date = new DateOnly(2028, 2, 29) } },
        { ["--screenshot", "a.png", "--scene", "Home"], new LaunchOptions { ScreenshotFile = "a.png", Scene = "Home" } },
        { ["--drive"], new LaunchOptions { Drive = true } },
        { ["--headless", "--drive", "--seed", "1"], new LaunchOptions { Headless = true, Drive = true, Seed = 1 } },
        { ["--offline"], new LaunchOptions { Offline = true } },
        { ["--contact-sheet", "sheet.png"], new LaunchOptions { ContactSheetFile = "sheet.png" } },
        { ["--list-assets"], new LaunchOptions { ListAssets = true } },
        { ["--timeline", "--seed", "3"], new LaunchOptions { Timeline = true, Seed = 3 } },
        { ["--help"], new LaunchOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_arguments_give_their_options(string[] args, LaunchOptions expected)
    {
        var parsed = CommandLine.Parse(args);

        Assert.Null(parsed.Error);
        // Compares the options as a whole, so a case also fails when parsing sets something its
        // arguments do not name.
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// Some cases are wrong only in combination: --headless needs --drive, and --drive excludes
    /// --screenshot. Others test the values: 99999999999 is beyond the range of an int, an option
    /// name is not taken as the missing seed, and a switch such as --drive accepts no value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray")]
    [InlineData("--lang", "PL")]
    [InlineData("--lang")]
    [InlineData("--seed", "seven")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--seed", "--drive")]
    [InlineData("--date", "2026-13-01")]
    [InlineData("--date", "23.12.2026")]
    [InlineData("--profile=")]
    [InlineData("--drive=yes")]
    [InlineData("--headless")]
    [InlineData("--headless", "--drive", "--screenshot", "a.png")]
    [InlineData("--drive", "--screenshot", "a.png")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        var parsed = CommandLine.Parse(args);

        Assert.False(parsed.IsValid);
        Assert.False(string.IsNullOrWhiteSpace(parsed.Error));
    }

    [Fact]
    public void A_bad_argument_prints_the_usage_to_standard_error_and_exits_with_2()
    {
        var result = GameProcess.RunGame(["--lang", "XX"]);

        Assert.Equal(2, result.ExitCode);
        // The usage must stay out of standard output, where a driving program reads its answers.
        Assert.Empty(result.StandardOutput);
        Assert.Contains("Unknown language 'XX'", result.StandardError);
        Assert.Contains("Usage: PuzzlePocket", result.StandardError);
    }

    [Fact]
    public void An_unknown_screen_set_is_a_bad_argument()
    {
        using var profile = new TempFolder();

        var result = GameProcess.RunGame(["--headless", "--drive", "--profile", profile.Path, "--scene", "Nowhere"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: PuzzlePocket", result.StandardError);
    }

    [Theory]
    [InlineData("Startup")]
    [InlineData("Compound")]
    [InlineData("Klotski")]
    public void A_game_started_straight_from_the_command_line_has_what_the_hub_prepares(string scene)
    {
        using var profile = new TempFolder();

        // The wait lets the scene run for two seconds before it is asked for, so that errors from
        // its first frames can reach standard error and fail the last check.
        var result = GameProcess.RunGame(["--headless", "--drive", "--profile", profile.Path, "--scene", scene],
            ["{\"op\":\"wait\",\"seconds\":2}", "{\"op\":\"scene\"}"]);

        Assert.Equal(0, result.ExitCode);
        // Searches the raw text, so it relies on the answer being written without a space after
        // the colon.
        Assert.Contains($"\"scene\":\"{scene}\"", string.Join('\n', result.StandardOutput));
        Assert.DoesNotContain("Error:", result.StandardError);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var result = GameProcess.RunGame(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(result.StandardOutput, l => l.StartsWith("Usage: PuzzlePocket", StringComparison.Ordinal));
    }
}
