using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>Reads a settings file of the profile folder: only a regular file, and none larger than a settings file can be.</summary>
internal static class SettingsFile
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's settings; null when there is no file. The reader's type is only made when
    /// there is a file: making the first one sets up the JSON serializer, some 30 ms of a start.</summary>
    /// <exception cref="JsonException">It is not such settings.</exception>
    /// <exception cref="InvalidDataException">It is not a regular file or it is too large.</exception>
    /// <exception cref="IOException">It cannot be read (and <see cref="UnauthorizedAccessException"/>).</exception>
    public static T? Read<T>(string path, Func<JsonTypeInfo<T>> type) where T : class
    {
        if (ProfileFileReader.ReadAll(path, MaxBytes) is not { } bytes) return null;
        using var text = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return JsonSerializer.Deserialize(text.ReadToEnd(), type()) ?? throw new JsonException("the file holds null");
    }

    public static bool IsUnreadable(Exception e) => e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException;
}
