using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>
/// Writes every log line to puzzlepocket.log in the profile (the previous run's log is kept as
/// puzzlepocket.old.log) and, when asked, to standard error.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "puzzlepocket.log";

    private readonly Log _log;
    private readonly StreamWriter? _writer;
    private readonly bool _echoToStandardError;
    private readonly object _gate = new();

    public LogFile(Log log, string profileDirectory, bool echoToStandardError)
    {
        _log = log;
        _echoToStandardError = echoToStandardError;
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(profileDirectory, "puzzlepocket.old.log"), overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written: {e.Message}");
        }
        log.LineWritten += Write;
    }

    /// <summary>Adds one line to a profile's log that another program is writing (the log of this one is not opened).</summary>
    public static void AppendLine(string profileDirectory, string text)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(profileDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(stream);
            writer.WriteLine(Stamped(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file in {profileDirectory} cannot be written: {e.Message}");
        }
    }

    private static string Stamped(object line) => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";

    private void Write(LogLine line)
    {
        var text = Stamped(line);
        lock (_gate)
        {
            _writer?.WriteLine(text);
            if (_echoToStandardError) Console.Error.WriteLine(text);
        }
    }

    public void Dispose()
    {
        _log.LineWritten -= Write;
        lock (_gate) _writer?.Dispose();
    }
}
