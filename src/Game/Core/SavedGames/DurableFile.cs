namespace PuzzlePocket.Game.Core;

/// <summary>
/// File operations that never leave a half-written file behind: a replacement is written next to
/// the file, forced to disk and renamed over it in one step, so a crash or a full disk at any
/// moment leaves either the old content or the new one.
/// </summary>
internal static class DurableFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> with what <paramref name="write"/> produces.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames what stands at <paramref name="path"/> (a file, a folder, a link: never its target)
    /// to a free name that marks it as unreadable and tells when; returns that name.
    /// </summary>
    public static string SetAside(string path, DateTime now)
    {
        string stem = $"{path}.bad-{now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; KindAt(aside) != EntryKind.Missing; n++) aside = $"{stem}-{n}";
        if (KindAt(path) == EntryKind.Folder) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    public enum EntryKind { Missing, File, Folder, Link }

    /// <summary>What stands under the name itself: a link is not followed, so a dangling one is a link too.</summary>
    public static EntryKind KindAt(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            return (attributes & FileAttributes.ReparsePoint) != 0 ? EntryKind.Link
                : (attributes & FileAttributes.Directory) != 0 ? EntryKind.Folder
                : EntryKind.File;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return EntryKind.Missing;
        }
    }

    /// <summary>Deletes replacements that a crash left unfinished in the folder.</summary>
    public static void DeleteUnfinished(string directory, string filePattern)
    {
        if (!Directory.Exists(directory)) return;
        foreach (string temporary in Directory.EnumerateFiles(directory, filePattern + TemporarySuffix)) TryDelete(temporary);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reads it: a left-over replacement is swept at the next start.
        }
    }
}
