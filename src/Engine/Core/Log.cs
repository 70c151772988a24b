/*
 * Guards one growing list of log lines with a lock, so threads can write and read at once; passing
 * an earlier Count to Since yields only the lines added after it.
 */
namespace PuzzlePocket.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}

/// <summary>The host's log: every line is kept in memory and handed to whoever listens (the host's file).</summary>
public sealed class Log
{
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();

    public event Action<LogLine>? LineWritten;

    /// <summary>
    /// Copies the whole list under the lock, so a caller can enumerate the result while others
    /// write.
    /// </summary>
    public IReadOnlyList<LogLine> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public int Count { get { lock (_gate) return _lines.Count; } }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate) _lines.Add(line);
        // Raised outside the lock, so a slow listener does not hold up other threads; lines
        // written concurrently may therefore reach listeners out of list order.
        LineWritten?.Invoke(line);
    }

    public IReadOnlyList<LogLine> Since(int index)
    {
        // A negative index returns everything; one at or past the end returns an empty array.
        lock (_gate) return _lines.Skip(Math.Max(0, index)).ToArray();
    }

    public bool Contains(string text) { lock (_gate) return _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }
}
