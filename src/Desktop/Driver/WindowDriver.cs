using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>
/// Driver mode in the window: commands arrive on their own thread, wake a resting window and run
/// between its frames.
/// </summary>
public sealed class WindowDriver
{
    private readonly StandardInputLines _input;
    private readonly DriverOutput _output;
    private readonly DriverSession _session;
    private PendingCommand? _current;

    public WindowDriver(GameHost host, StandardInputLines input, DriverOutput output, Func<string, string?> takeShot)
    {
        _input = input;
        _output = output;
        _session = new DriverSession(host, takeShot);
        input.LineArrived += host.Wake;
    }

    /// <summary>True once the session is over (quit or end of input).</summary>
    public bool Finished { get; private set; }

    /// <summary>A command is under way: the window keeps its full frame rate.</summary>
    public bool Busy => _current is not null;

    /// <summary>Runs commands until one needs a frame to pass; call once before every frame.</summary>
    public void BeforeFrame()
    {
        while (!Finished)
        {
            if (_current is null)
            {
                if (!_input.TryTake(out var line)) return;
                if (line is null)
                {
                    Finished = true;
                    return;
                }
                _current = _session.Begin(line);
            }
            if (_current.NeedsFrame()) return;
            _output.Send(_current.Answer);
            _current = null;
            if (_session.QuitRequested) Finished = true;
        }
    }
}
