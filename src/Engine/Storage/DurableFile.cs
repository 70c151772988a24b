namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// Writes that never leave a half-written file: the bytes go to "name.tmp" beside the target, are
/// synced to disk, and the temporary file is renamed over the target in one step. A crash leaves
/// either the old file or the new one (and perhaps a stale ".tmp", cleared at the next start).
/// </summary>
public static class DurableFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
