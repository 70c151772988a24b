using System.Text.Json.Nodes;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>A command on its way: advance it once per frame until it is done, then send <see cref="Answer"/>.</summary>
public sealed class PendingCommand
{
    private readonly IEnumerator<object?> _steps;
    private readonly Log? _log;

    internal PendingCommand(IEnumerable<object?> steps, JsonObject answer, Log? log)
    {
        _steps = steps.GetEnumerator();
        Answer = answer;
        _log = log;
    }

    public JsonObject Answer { get; private set; }
    public bool IsDone { get; private set; }

    internal static PendingCommand Failed(string error)
    {
        var failed = new PendingCommand([], Error(error), null);
        failed.IsDone = true;
        return failed;
    }

    /// <summary>Runs the command up to its next frame; false when it has finished (its answer is ready).</summary>
    public bool NeedsFrame()
    {
        if (IsDone) return false;
        try
        {
            if (_steps.MoveNext()) return true;
        }
        catch (DriverError e)
        {
            Answer = Error(e.Message);
        }
        catch (Exception e)
        {
            _log?.Error($"Driver command failed: {e}");
            Answer = Error($"{e.GetType().Name}: {e.Message}");
        }
        IsDone = true;
        return false;
    }

    private static JsonObject Error(string message) => new() { ["ok"] = false, ["error"] = message };
}
