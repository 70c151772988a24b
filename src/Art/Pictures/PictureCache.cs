using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Art.Pictures;

/// <summary>
/// Drawn pictures kept on disk between runs, one file per picture and resolution, in a folder named
/// by a hash of the art code's version, so a new build never reads an old build's pictures (and
/// clears them away). A file is read back as raw pixels, without Skia; one that is damaged, cut
/// short or holds another picture is passed over, so the picture is drawn and written again.
/// Files are written whole under a temporary name and then renamed into place.
/// </summary>
public sealed class PictureCache
{
    public const string AppFolderName = "puzzlepocket";
    private const uint Magic = 0x43495050; // "PPIC"
    private const int FormatVersion = 1;
    /// <summary>Magic, format, width, height, resolution, checksum, path length; the path follows.</summary>
    private const int FixedHeaderBytes = 4 + 4 + 4 + 4 + 4 + 8 + 4;
    private const int MaxSide = 8192;
    private const int MaxPathBytes = 1024;
    private static readonly TimeSpan StaleAfter = TimeSpan.FromHours(1);

    private readonly string _root;
    private readonly BlockingCollection<(string Path, float Resolution, PixelImage Pixels)> _pending = new();
    private int _unwritten;
    private int _writerStarted;
    private int _staleVersionsCleared;

    public PictureCache(string root) : this(root, ArtVersion) { }

    internal PictureCache(string root, string version)
    {
        _root = root;
        Folder = Path.Combine(root, version);
    }

    /// <summary>Where this version's pictures are kept.</summary>
    public string Folder { get; }

    /// <summary>A hash of the code that draws the pictures (this assembly's build and SkiaSharp's version).</summary>
    public static string ArtVersion { get; } = HashOfArtVersion();

    /// <summary><c>$XDG_CACHE_HOME/puzzlepocket</c>, else <c>~/.cache/puzzlepocket</c>; null when neither is known.</summary>
    public static string? DefaultRoot(Func<string, string?> environment)
    {
        // a relative XDG_CACHE_HOME is invalid and must be ignored
        var cacheHome = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathFullyQualified(cacheHome)) return Path.Combine(cacheHome, AppFolderName);
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".cache", AppFolderName);
        return null;
    }

    /// <summary>The cache in the user's cache folder, or null when there is none.</summary>
    public static PictureCache? InUserCacheFolder() =>
        DefaultRoot(Environment.GetEnvironmentVariable) is { } root ? new PictureCache(root) : null;

    /// <summary>The picture kept for <paramref name="path"/> at <paramref name="resolution"/>, or null when there is no sound copy.</summary>
    public PixelImage? Load(string path, float resolution)
    {
        try
        {
            using var file = File.OpenHandle(FileFor(path, resolution));
            return Read(file, path, resolution);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the picture for later runs, written on a thread of its own at low priority so that the
    /// start does not wait for the disk; a cache that cannot be written is simply not kept.
    /// </summary>
    public void StoreLater(string path, float resolution, PixelImage pixels)
    {
        Interlocked.Increment(ref _unwritten);
        _pending.Add((path, resolution, pixels));
        if (Interlocked.Exchange(ref _writerStarted, 1) == 0)
            new Thread(WritePending) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Picture cache" }.Start();
    }

    /// <summary>Waits until everything stored so far is written.</summary>
    internal void Flush()
    {
        while (Volatile.Read(ref _unwritten) > 0) Thread.Sleep(1);
    }

    private void WritePending()
    {
        foreach (var picture in _pending.GetConsumingEnumerable())
        {
            Store(picture.Path, picture.Resolution, picture.Pixels);
            Interlocked.Decrement(ref _unwritten);
        }
    }

    private void Store(string path, float resolution, PixelImage pixels)
    {
        var target = FileFor(path, resolution);
        var temporary = $"{target}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            ClearStaleVersionsOnce();
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(Header(path, resolution, pixels));
                stream.Write(pixels.Rgba);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    private static PixelImage? Read(SafeFileHandle file, string path, float resolution)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> head = stackalloc byte[FixedHeaderBytes];
        if (length < FixedHeaderBytes || RandomAccess.Read(file, head, 0) != FixedHeaderBytes) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != FormatVersion) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(head[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        float storedResolution = BinaryPrimitives.ReadSingleLittleEndian(head[16..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(head[20..]);
        int pathBytes = BinaryPrimitives.ReadInt32LittleEndian(head[28..]);
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || pathBytes is < 0 or > MaxPathBytes || storedResolution != resolution) return null;
        long pixelBytes = (long)width * height * 4;
        if (length != FixedHeaderBytes + pathBytes + pixelBytes) return null;

        var storedPath = new byte[pathBytes];
        if (RandomAccess.Read(file, storedPath, FixedHeaderBytes) != pathBytes || Encoding.UTF8.GetString(storedPath) != path) return null;
        var rgba = GC.AllocateUninitializedArray<byte>((int)pixelBytes);
        if (RandomAccess.Read(file, rgba, FixedHeaderBytes + pathBytes) != rgba.Length || Checksum(rgba) != checksum) return null;
        return new PixelImage(width, height, rgba);
    }

    private static byte[] Header(string path, float resolution, PixelImage pixels)
    {
        var pathBytes = Encoding.UTF8.GetBytes(path);
        var header = new byte[FixedHeaderBytes + pathBytes.Length];
        var span = header.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], pixels.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], pixels.Height);
        BinaryPrimitives.WriteSingleLittleEndian(span[16..], resolution);
        BinaryPrimitives.WriteUInt64LittleEndian(span[20..], Checksum(pixels.Rgba));
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], pathBytes.Length);
        pathBytes.CopyTo(span[FixedHeaderBytes..]);
        return header;
    }

    /// <summary>
    /// A quick 64-bit mix: any flipped or shifted byte changes it. Also names the files and the
    /// version folder; a cryptographic hash would load the system's crypto library for nothing.
    /// </summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 0x9E3779B97F4A7C15;
        ulong hash = (ulong)bytes.Length * prime;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words) hash = ulong.RotateLeft(hash ^ word, 27) * prime;
        foreach (byte rest in bytes[(words.Length * 8)..]) hash = ulong.RotateLeft(hash ^ rest, 27) * prime;
        return hash ^ (hash >> 29);
    }

    /// <summary>One file per picture and resolution; the name is a hash of the path, which the file repeats inside.</summary>
    private string FileFor(string path, float resolution)
    {
        return Path.Combine(Folder, $"{Checksum(Encoding.UTF8.GetBytes(path)):x16}@{resolution * 100:0}.pic");
    }

    /// <summary>
    /// Pictures of other versions of the art are never read again: when this version first writes,
    /// those not written for a while go (another build run beside this one keeps its own).
    /// </summary>
    private void ClearStaleVersionsOnce()
    {
        if (Interlocked.Exchange(ref _staleVersionsCleared, 1) != 0) return;
        foreach (var folder in Directory.EnumerateDirectories(_root))
        {
            if (Path.GetFullPath(folder) == Path.GetFullPath(Folder)) continue;
            if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) < StaleAfter) continue;
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string HashOfArtVersion()
    {
        var build = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId;
        var skia = typeof(SkiaSharp.SKBitmap).Assembly.GetName().Version;
        return $"{Checksum(Encoding.UTF8.GetBytes($"{build}|{skia}|{FormatVersion}")):x16}";
    }
}
