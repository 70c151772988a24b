/*
 * Starts the built game headless as a child process, hands it a whole script of driver commands
 * and checks answers, exit code and logs once it has ended. The tests go through Drive, with a
 * fresh TempFolder as the profile. Answers carry no link to their commands here, so they are
 * matched by position. Input is closed after the last line, so a test cannot react to one answer
 * before sending the next command.
 */
using System.Text.Json.Nodes;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>The game as a black box: driver commands on standard input, one answer line each on standard output.</summary>
public class DriverProcessTests
{
    /// <summary>
    /// Seed, date and language are fixed so that runs are repeatable; the VI given here must come
    /// back as CurLanguage in the prefs answer.
    /// </summary>
    private static ProcessResult Drive(TempFolder profile, params string[] commands) =>
        GameProcess.RunGame(["--headless", "--drive", "--profile", profile.Path, "--seed", "4", "--date", "2026-12-23", "--lang", "VI"], commands);

    [Fact]
    public void Every_command_gets_exactly_one_answer_and_bad_ones_do_not_end_the_session()
    {
        using var profile = new TempFolder();
        // The assertions count positions in this list: 0 to 14 are good commands, 15 to 20 bad
        // ones, and the last repeats scene to show that the session survived. A command added in
        // between shifts the indexes 11, 12, 13 and 20 used below.
        string[] commands =
        [
            """{"op":"scene"}""",
            """{"op":"wait","seconds":1.5}""",
            """{"op":"tap","path":"UIRoot"}""",
            """{"op":"tap","x":375,"y":900}""",
            """{"op":"drag","from":[100,200],"to":[300,400],"seconds":0.2}""",
            """{"op":"press","x":10,"y":20}""",
            """{"op":"move","x":30,"y":40}""",
            """{"op":"release"}""",
            """{"op":"key","key":"Escape"}""",
            """{"op":"down","key":"Space"}""",
            """{"op":"up","key":"Space"}""",
            """{"op":"tree"}""",
            """{"op":"prefs"}""",
            """{"op":"log","since":0}""",
            """{"op":"native","message":"0#10#3"}""",
            "this is not json",
            """{"op":"fly"}""",
            """["op","scene"]""",
            """{"op":"tap","path":"UIRoot/Nothing"}""",
            """{"op":"wait","seconds":-1}""",
            """{"op":"shot","file":"/tmp/never.png"}""",
            """{"op":"scene"}""",
        ];

        var result = Drive(profile, commands);

        Assert.Equal(0, result.ExitCode);
        var answers = result.Answers;
        Assert.Equal(commands.Length, answers.Count);
        Assert.Equal("Home", (string?)answers[0]["scene"]);
        Assert.All(answers.Take(15), a => Assert.True((bool)a["ok"]!, a.ToJsonString()));
        Assert.All(answers.Skip(15).Take(6), a =>
        {
            Assert.False((bool)a["ok"]!);
            Assert.False(string.IsNullOrWhiteSpace((string?)a["error"]));
        });
        Assert.Equal("Home", (string?)answers[^1]["scene"]);

        var nodes = answers[11]["nodes"]!.AsArray();
        Assert.Equal("UIRoot", (string?)nodes[0]!["path"]);
        Assert.Equal("[0,0,750,1334]", nodes[0]!["rect"]!.ToJsonString());
        Assert.Equal("VI", (string?)answers[12]["prefs"]!["CurLanguage"]);
        // Asked from 0, next equals the number of lines returned, so it can serve as the since of
        // a following request.
        Assert.Equal(answers[13]["lines"]!.AsArray().Count, (int)answers[13]["next"]!);
        Assert.Contains("headless", (string?)answers[20]["error"]);
    }

    [Fact]
    public void Quit_ends_the_process_with_exit_code_0_and_nothing_after_it_runs()
    {
        using var profile = new TempFolder();

        var result = Drive(profile, """{"op":"scene"}""", """{"op":"quit"}""", """{"op":"scene"}""");

        Assert.Equal(0, result.ExitCode);
        // Three commands but two answers: quit is itself answered, the scene after it is not.
        Assert.Equal(2, result.Answers.Count);
        Assert.True((bool)result.Answers[1]["ok"]!);
    }

    [Fact]
    public void End_of_input_ends_the_session_with_exit_code_0()
    {
        using var profile = new TempFolder();

        var result = Drive(profile);

        Assert.Equal(0, result.ExitCode);
        Assert.Empty(result.StandardOutput);
    }

    [Fact]
    public void Logs_go_to_standard_error_and_the_profile_log_file_never_to_the_answers()
    {
        using var profile = new TempFolder();

        var result = Drive(profile, """{"op":"log","since":0}""");

        var started = $"PuzzlePocket started; profile {profile.Path}.";
        // Answers parses each line of standard output as JSON and Single allows one, so a log line
        // that strayed there would fail the test here.
        Assert.Contains(started, (string?)result.Answers.Single()["lines"]![0]);
        Assert.Contains(started, result.StandardError);
        Assert.Contains(started, File.ReadAllText(profile.File("puzzlepocket.log")));
    }

    [Fact]
    public void The_log_command_pages_through_the_lines()
    {
        using var profile = new TempFolder();

        var result = Drive(profile, """{"op":"log","since":0}""", """{"op":"log","since":1000}""");

        var first = result.Answers[0];
        var later = result.Answers[1];
        // 1000 lies past the end of the log: the page is empty, yet next still gives the real line
        // count instead of echoing 1000.
        Assert.Equal(first["next"]!.GetValue<int>(), later["next"]!.GetValue<int>());
        Assert.Empty(later["lines"]!.AsArray());
    }
}
