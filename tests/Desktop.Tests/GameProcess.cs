using System.Diagnostics;
using System.Text.Json.Nodes;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>What a finished child process left behind.</summary>
public sealed record ProcessResult(int ExitCode, IReadOnlyList<string> StandardOutput, string StandardError)
{
    public IReadOnlyList<JsonObject> Answers => StandardOutput.Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
}

/// <summary>Runs a built program as a child process with its own profile folder, feeding it lines of input.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game (<paramref name="program"/>, else the build output) and feeds it <paramref name="input"/>.</summary>
    public static ProcessResult RunGame(IEnumerable<string> args, IEnumerable<string>? input = null,
        IDictionary<string, string>? environment = null, GameProgram? program = null) =>
        Run((program ?? GameProgram.Built).Start(args), input, environment);

    /// <summary>Runs this test assembly's own entry point (see <see cref="ProbeProgram"/>).</summary>
    public static ProcessResult RunProbe(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Run(GameProgram.ThroughDotnet(typeof(GameProcess).Assembly.Location, args), null, environment);

    private static ProcessResult Run(ProcessStartInfo start, IEnumerable<string>? input, IDictionary<string, string>? environment)
    {
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        var stdout = new List<string>();
        var stderr = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        foreach (var line in input ?? []) process.StandardInput.WriteLine(line);
        process.StandardInput.Close();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', start.ArgumentList)} did not end.\n{stderr}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout, stderr.ToString());
    }
}

/// <summary>A fresh profile folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("puzzlepocket-desktop-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
