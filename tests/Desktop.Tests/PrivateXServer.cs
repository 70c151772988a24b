using System.Diagnostics;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// An X server of a test's own (Xvfb), with no window manager and no other test's windows on it, so
/// that the pointer it moves reaches the one window the test opened.
/// </summary>
public sealed class PrivateXServer : IDisposable
{
    public const int Width = 1280, Height = 1024;

    private readonly Process _server;

    public PrivateXServer()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // the server takes the first free display and says which on standard output
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || number.Result is not { Length: > 0 } display)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }
        Display = ":" + display.Trim();
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    public Dictionary<string, string> Environment => new() { ["DISPLAY"] = Display, ["ALSOFT_DRIVERS"] = "null" };

    public static bool Installed => (System.Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>A test that starts an X server of its own; skipped with a message where Xvfb is not installed.</summary>
public sealed class PrivateXServerFactAttribute : FactAttribute
{
    public PrivateXServerFactAttribute()
    {
        if (!PrivateXServer.Installed) Skip = "Xvfb is not installed (bash .ci/install brings it).";
    }
}
