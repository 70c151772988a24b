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
    private StreamWriter? _writer;
    private bool _echoToStandardError;
    private readonly object _gate = new();

    public LogFile(Log log, string profileDirectory, bool echoToStandardError)
        : this(log, Open(profileDirectory), echoToStandardError)
    {
    }

    /// <summary>Writes the lines to <paramref name="writer"/> (none: to standard error only).</summary>
    internal LogFile(Log log, StreamWriter? writer, bool echoToStandardError)
    {
        _log = log;
        _writer = writer;
        _echoToStandardError = echoToStandardError;
        log.LineWritten += Write;
    }

    private static StreamWriter? Open(string profileDirectory)
    {
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(profileDirectory, "puzzlepocket.old.log"), overwrite: true);
            return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written: {e.Message}");
            return null;
        }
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

    /// <summary>Never throws: a log that cannot be written (a full disk, a closed pipe) must not take the game down.</summary>
    private void Write(LogLine line)
    {
        var text = Stamped(line);
        lock (_gate)
        {
            try
            {
                _writer?.WriteLine(text);
            }
            catch (IOException e)
            {
                CloseWriter();
                EchoToStandardError($"The log file cannot be written any more ({e.Message}); lines go to standard error only.");
            }
            EchoToStandardError(text);
        }
    }

    private void EchoToStandardError(string text)
    {
        if (!_echoToStandardError) return;
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            _echoToStandardError = false;
        }
    }

    /// <summary>Lets the file go; what could not be written is dropped rather than tried again.</summary>
    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }
        _writer = null;
    }

    public void Dispose()
    {
        _log.LineWritten -= Write;
        lock (_gate) CloseWriter();
    }
}
