using System.Collections.Concurrent;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>Reads standard input on its own thread so the window never waits for a command.</summary>
public sealed class StandardInputLines
{
    private readonly ConcurrentQueue<string?> _lines = new();

    public StandardInputLines(TextReader input)
    {
        var reader = new Thread(() =>
        {
            while (CommandLines.Next(input) is { } line) Add(line);
            Add(null);
        })
        {
            IsBackground = true,
            Name = "driver input",
        };
        reader.Start();
    }

    /// <summary>Raised on the reading thread after each line, and once more when the input ends.</summary>
    public event Action? LineArrived;

    private void Add(string? line)
    {
        _lines.Enqueue(line);
        LineArrived?.Invoke();
    }

    /// <summary>False when no line has arrived yet. A null line means the input has ended.</summary>
    public bool TryTake(out string? line) => _lines.TryDequeue(out line);
}
