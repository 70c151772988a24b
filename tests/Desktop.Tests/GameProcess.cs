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

    /// <summary>The game's own build output, next to this test build (same configuration).</summary>
    public static string GameAssembly => SiblingBuild("src/Desktop", "PuzzlePocket.dll");

    public static ProcessResult RunGame(IEnumerable<string> args, IEnumerable<string>? input = null, IDictionary<string, string>? environment = null) =>
        Run(GameAssembly, args, input, environment);

    /// <summary>Runs this test assembly's own entry point (see <see cref="ProbeProgram"/>).</summary>
    public static ProcessResult RunProbe(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Run(typeof(GameProcess).Assembly.Location, args, null, environment);

    private static ProcessResult Run(string assembly, IEnumerable<string> args, IEnumerable<string>? input, IDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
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
            throw new TimeoutException($"{Path.GetFileName(assembly)} {string.Join(' ', args)} did not end.\n{stderr}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout, stderr.ToString());
    }

    private static string SiblingBuild(string project, string file)
    {
        var here = Path.GetDirectoryName(typeof(GameProcess).Assembly.Location)!;
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "PuzzlePocket.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("The solution folder was not found above " + here);
        var path = Path.Combine(root.FullName, project, "bin", configuration, framework, file);
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the game first.", path);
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
