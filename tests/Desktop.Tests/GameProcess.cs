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

    /// <summary>Names a published game program (such as the native one `dotnet publish` makes) to test in place of the build output.</summary>
    public const string PublishedProgramVariable = "PUZZLEPOCKET_PROGRAM";

    /// <summary>The game's own build output, next to this test build (same configuration).</summary>
    private static string GameAssembly => SiblingBuild("src/Desktop", "PuzzlePocket.dll");

    /// <summary>How the game is started: the published program when one is named, else the build output through dotnet.</summary>
    public static ProcessStartInfo GameStart(IEnumerable<string> args) =>
        Environment.GetEnvironmentVariable(PublishedProgramVariable) is { Length: > 0 } program
            ? Redirected(program, args)
            : ThroughDotnet(GameAssembly, args);

    public static ProcessResult RunGame(IEnumerable<string> args, IEnumerable<string>? input = null, IDictionary<string, string>? environment = null) =>
        Run(GameStart(args), input, environment);

    /// <summary>Runs this test assembly's own entry point (see <see cref="ProbeProgram"/>).</summary>
    public static ProcessResult RunProbe(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Run(ThroughDotnet(typeof(GameProcess).Assembly.Location, args), null, environment);

    private static ProcessStartInfo ThroughDotnet(string assembly, IEnumerable<string> args) =>
        Redirected(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", args.Prepend(assembly));

    private static ProcessStartInfo Redirected(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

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
