namespace PuzzlePocket.Desktop.Hosting;

/// <summary>Where the player's files live: the folder given on the command line, else the XDG data folder.</summary>
public static class ProfileLocation
{
    public static string Resolve(string? requested)
    {
        var folder = requested is { Length: > 0 } ? Path.GetFullPath(requested) : DefaultFolder();
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string DefaultFolder()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "puzzlepocket");
    }
}
