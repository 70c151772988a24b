namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// The folder that holds the player's data: preferences, saved games, settings, the log.
/// <c>$XDG_DATA_HOME/puzzlepocket</c>, else <c>~/.local/share/puzzlepocket</c>, unless overridden.
/// Opening it creates it and clears temporary files left by a write that never finished.
/// </summary>
public sealed class ProfileFolder
{
    public const string AppFolderName = "puzzlepocket";

    private ProfileFolder(string path) => Path = path;

    public string Path { get; }

    public string FileOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Opens the folder given, or the default one when <paramref name="overridePath"/> is empty.</summary>
    public static ProfileFolder Open(string? overridePath = null) =>
        OpenAt(ResolvePath(overridePath, Environment.GetEnvironmentVariable));

    public static ProfileFolder OpenAt(string path)
    {
        var folder = new ProfileFolder(System.IO.Path.GetFullPath(path));
        Directory.CreateDirectory(folder.Path);
        folder.DeleteStaleTemporaryFiles();
        return folder;
    }

    /// <summary>Where the profile lives, from an override or the environment (variable name to value).</summary>
    public static string ResolvePath(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && System.IO.Path.IsPathFullyQualified(dataHome))
            return System.IO.Path.Combine(dataHome, AppFolderName);

        var home = environment("HOME");
        if (!OperatingSystem.IsWindows() && !string.IsNullOrEmpty(home))
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);

        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    private void DeleteStaleTemporaryFiles()
    {
        foreach (var file in Directory.EnumerateFiles(Path, "*" + DurableFile.TemporarySuffix))
        {
            // One still in use is left for the next start; the next write replaces it anyway.
            try { File.Delete(file); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
