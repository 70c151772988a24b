using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PuzzlePocket.Engine.Storage;

/// <summary>
/// Reads a file of the profile folder, where anything can stand under a file's name: a named pipe
/// (opening or reading it would wait for ever), a device such as /dev/zero (endless), a huge file.
/// Only a regular file up to a size limit is read; the file is opened without waiting.
/// </summary>
public static class ProfileFileReader
{
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int AccessDenied = 13;
    private static readonly int OpenWithoutWaiting = OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    /// <summary>The whole file; null when there is none.</summary>
    /// <exception cref="InvalidDataException">It is not a regular file, or it is longer than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be read (and <see cref="UnauthorizedAccessException"/>).</exception>
    public static byte[]? ReadAll(string path, int maxBytes)
    {
        using var stream = Open(path);
        if (stream is null) return null;
        // a pipe cannot seek; a device that can is caught by the limit
        if (!stream.CanSeek) throw new InvalidDataException("it is not a regular file");
        var content = new MemoryStream();
        var chunk = new byte[64 * 1024];
        for (int read; (read = stream.Read(chunk)) > 0;)
        {
            if (content.Length + read > maxBytes) throw new InvalidDataException($"it holds more than {maxBytes} bytes");
            content.Write(chunk, 0, read);
        }
        return content.ToArray();
    }

    private static FileStream? Open(string path)
    {
        if (OperatingSystem.IsWindows())
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1) : null;
        int descriptor = open(path, OpenWithoutWaiting);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoSuchFile or NotAFolder => null,
                AccessDenied => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => throw new IOException($"{path} could not be opened (error {error})."),
            };
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
