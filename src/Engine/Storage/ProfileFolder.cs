namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// The folder that holds the player's data: preferences, saved games, settings, the log.
/// <c>$XDG_DATA_HOME/puzzlepocket</c>, else <c>~/.local/share/puzzlepocket</c>, unless overridden.
/// Opening it creates it, takes its lock and clears temporary files left by a write that never
/// finished. The lock is held until the folder is disposed: two programs writing one profile would
/// each overwrite what the other stored. The system lets go of it when the process ends, however.
/// </summary>
public sealed class ProfileFolder : IDisposable
{
    public const string AppFolderName = "puzzlepocket";
    public const string LockFileName = "puzzlepocket.lock";


    private readonly FileStream? _lock;

    private ProfileFolder(string path, FileStream? held)
    {
        Path = path;
        _lock = held;
    }

    public string Path { get; }

    public string FileOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Opens the folder given, or the default one when <paramref name="overridePath"/> is empty.</summary>
    public static ProfileFolder Open(string? overridePath = null) =>
        OpenAt(ResolvePath(overridePath, Environment.GetEnvironmentVariable));

    /// <exception cref="ProfileInUseException">Another program holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made or used (a file in the way, no permission: <see cref="UnauthorizedAccessException"/>).</exception>
    public static ProfileFolder OpenAt(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        var folder = new ProfileFolder(full, TakeLock(full));
        folder.DeleteStaleTemporaryFiles();
        return folder;
    }

    /// <summary>The lock, or null in a folder where nothing can be written: there, no program can lose what another stored.</summary>
    private static FileStream? TakeLock(string folder)
    {
        var path = System.IO.Path.Combine(folder, LockFileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockedElsewhere(e))
        {
            throw new ProfileInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The open failed on another open file's lock: a sharing or lock violation on Windows, EWOULDBLOCK from flock elsewhere.</summary>
    private static bool IsLockedElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => _lock?.Dispose();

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

/// <summary>The profile folder is held by another running program.</summary>
public sealed class ProfileInUseException(string folder, Exception cause)
    : IOException($"The profile {folder} is in use by another PuzzlePocket; close that one first, or give this one a profile of its own with --profile.", cause)
{
    public string Folder { get; } = folder;
}
