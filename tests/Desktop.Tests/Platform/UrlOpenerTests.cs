/*
 * Checks which addresses start the system opener and exactly what arguments it receives. Each test
 * runs the probe program's open command in a child process whose PATH is a temporary folder, so a
 * fake xdg-open there is found and the machine's own is not. The fake records its arguments in a
 * file and the probe prints each outcome, and the tests compare the two.
 */
namespace PuzzlePocket.Desktop.Tests.Platform;

/// <summary>Addresses are opened by the system opener found on PATH, one argument and no shell, and only web addresses.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the fake opener is a shell script
public sealed class UrlOpenerTests : IDisposable
{
    private readonly TempFolder _bin = new();

    public void Dispose() => _bin.Dispose();

    private string Record => _bin.File("opened.txt");

    /// <summary>A fake xdg-open that writes each argument it gets on a line of its own, framed so spaces and quotes show.</summary>
    private void InstallFakeOpener()
    {
        var script = _bin.File("xdg-open");
        // PATH leads nowhere else, so the script names /bin/sh in full and needs just for and
        // printf. The closing "call" line marks one start: two addresses passed together would
        // show as two bracketed lines before a single call.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '[%s]\\n' \"$a\" >> '{Record}'; done\nprintf 'call\\n' >> '{Record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private ProcessResult Open(params string[] addresses) =>
        GameProcess.RunProbe(["open", .. addresses], new Dictionary<string, string> { ["PATH"] = _bin.Path });

    [Fact]
    public void Web_addresses_go_to_the_opener_as_one_argument_each()
    {
        InstallFakeOpener();

        // A shell would split the third address at its space and semicolon; it must arrive whole,
        // with spaces as %20. The second comes out with scheme and host in lower case and a slash
        // added.
        var result = Open("https://store.example/app?id=7&ref=hub", "HTTP://Example.com", "https://example.com/a b;$(touch x)");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(
            ["[https://store.example/app?id=7&ref=hub]", "call", "[http://example.com/]", "call", "[https://example.com/a%20b;$(touch%20x)]", "call"],
            File.ReadAllLines(Record));
        Assert.False(File.Exists(_bin.File("x")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("store/page")]
    [InlineData("--help")]
    [InlineData("ftp://example.com/file")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_log_line_and_nothing_is_started(string address)
    {
        // With a working opener in place, a missing record means the address was refused, not that
        // nothing could be started.
        InstallFakeOpener();

        var result = Open(address);

        Assert.Contains($"not opened {address}", result.StandardOutput);
        Assert.Contains(result.StandardOutput, l => l.StartsWith("log: Warning: Refused to open"));
        Assert.False(File.Exists(Record));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_the_address_is_not_opened()
    {
        // No fake is installed here, so the folder on PATH is empty.
        var result = Open("https://example.com/");

        Assert.Contains("not opened https://example.com/", result.StandardOutput);
        Assert.Contains(result.StandardOutput, l => l.Contains("no opener 'xdg-open' could be started"));
    }
}
