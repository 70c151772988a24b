using System.Diagnostics;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// Which build of the game a test starts: the build output, run through dotnet, or the native
/// program `dotnet publish` makes, which is what players run. PUZZLEPOCKET_PROGRAM names a
/// published program to use for both instead.
/// </summary>
public abstract class GameProgram
{
    public const string ProgramVariable = "PUZZLEPOCKET_PROGRAM";

    private static readonly Lazy<GameProgram> PublishedOnce = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The build output next to this test build (same configuration), or the named program.</summary>
    public static GameProgram Built { get; } = NamedInEnvironment() ?? new Assembly(RepositoryFile("src/Desktop", "PuzzlePocket.dll"));

    /// <summary>Published once per test run (about half a minute), or the named program.</summary>
    public static GameProgram Published => PublishedOnce.Value;

    /// <summary>For a <c>[Theory]</c> over both programs: "built" or "published".</summary>
    public static GameProgram Named(string name) => name switch
    {
        "built" => Built,
        "published" => Published,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "built or published"),
    };

    public abstract ProcessStartInfo Start(IEnumerable<string> args);

    private static GameProgram? NamedInEnvironment() =>
        Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } program ? new Native(program) : null;

    private static GameProgram Publish()
    {
        if (NamedInEnvironment() is { } named) return named;
        var folder = Directory.CreateTempSubdirectory("puzzlepocket-published-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteQuietly(folder);
        var output = Path.Combine(folder, "program");
        var publish = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // its own artifacts folder, so the publish never touches the build the tests run from
        foreach (var a in new[] { "publish", RepositoryPath("src/Desktop"), "-c", "Release", "-r", "linux-x64",
                     "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", output })
            publish.ArgumentList.Add(a);
        using var process = Process.Start(publish)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not end.");
        }
        var program = Path.Combine(output, "PuzzlePocket");
        if (process.ExitCode != 0 || !File.Exists(program))
            throw new InvalidOperationException($"dotnet publish failed ({process.ExitCode}):\n{stdout.Result}\n{stderr.Result}");
        return new Native(program);
    }

    private static void DeleteQuietly(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>A program of this test build's own, run through dotnet.</summary>
    public static ProcessStartInfo ThroughDotnet(string assembly, IEnumerable<string> args) => Redirected(DotnetHost, args.Prepend(assembly));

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

    private static string RepositoryPath(string relative)
    {
        var here = Path.GetDirectoryName(typeof(GameProgram).Assembly.Location)!;
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "PuzzlePocket.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("The solution folder was not found above " + here);
        return Path.Combine(root.FullName, relative);
    }

    /// <summary>A project's build output in this test build's configuration and framework.</summary>
    private static string RepositoryFile(string project, string file)
    {
        var here = Path.GetDirectoryName(typeof(GameProgram).Assembly.Location)!;
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        var path = Path.Combine(RepositoryPath(project), "bin", configuration, framework, file);
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the game first.", path);
    }

    private sealed class Assembly(string path) : GameProgram
    {
        public override ProcessStartInfo Start(IEnumerable<string> args) => ThroughDotnet(path, args);
    }

    private sealed class Native(string path) : GameProgram
    {
        public override ProcessStartInfo Start(IEnumerable<string> args) => Redirected(path, args);
    }
}
