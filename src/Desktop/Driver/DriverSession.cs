/*
 * Carries out JSON commands, one per line, on the running game. Begin parses the line and checks
 * its arguments at once, and commands that need no frames also do their work there. The others
 * return an iterator whose body starts at the first NeedsFrame call and pauses at each yield for
 * one frame. The caller sends the answer when the steps run out. The last pointer position is kept
 * from one command to the next, so a command should be finished before another begins.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Desktop.Window;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>
/// The commands of driver mode. A command that needs frames to pass (wait, tap, drag, keys) runs
/// as a <see cref="PendingCommand"/> that the caller advances one frame at a time: headless as
/// fast as the machine allows, in the window at the window's own pace.
/// </summary>
public sealed class DriverSession(GameHost host, Func<string, string?>? takeShot)
{
    /// <summary>The longest wait or drag: a day of game time.</summary>
    public const float MaxSeconds = 24 * 60 * 60;

    /// <summary>
    /// Where the last pointer command left the pointer, for a release that names no point. The
    /// starting value serves a release sent before any other pointer command.
    /// </summary>
    private Vector2 _pointer = new(375, 667);

    /// <summary>Set by the quit command; the caller ends the process with exit code 0.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Plan has no yield of its own, so it runs in full inside this call and its refusals are
    /// caught here. Errors thrown later, in an iterator's body, are caught by PendingCommand.
    /// </summary>
    public PendingCommand Begin(string line)
    {
        var answer = new JsonObject { ["ok"] = true };
        try
        {
            return new PendingCommand(Plan(line, answer), answer, host.Log);
        }
        catch (DriverError e)
        {
            return PendingCommand.Failed(e.Message);
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// An empty list finishes the command without a frame passing. The answer is the same object
    /// that Begin hands to the pending command, so what is written into it here is what gets sent.
    /// </summary>
    private IEnumerable<object?> Plan(string line, JsonObject answer)
    {
        var command = ParseObject(line);
        var op = command.TryGetProperty("op", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString()! : throw new DriverError("The command has no \"op\".");
        switch (op)
        {
            case "scene": answer["scene"] = host.Scenes.Current; return [];
            case "wait": return Wait(Duration(command, "seconds"));
            case "tap": return Tap(TapPoint(command));
            case "drag": return Drag(Point(command, "from"), Point(command, "to"), Duration(command, "seconds", 0.3f));
            case "press": return Pointer(host.Input.PointerDown, XY(command));
            case "move": return Pointer(host.Input.PointerMove, XY(command));
            // Without "x" the pointer is let go where it last was; with "x", "y" is needed too.
            case "release": return Pointer(host.Input.PointerUp, command.TryGetProperty("x", out _) ? XY(command) : _pointer);
            case "key": return Key(KeyName(command), down: true, up: true);
            case "down": return Key(KeyName(command), down: true, up: false);
            case "up": return Key(KeyName(command), down: false, up: true);
            case "tree": answer["nodes"] = TreeSnapshot.Nodes(host); return [];
            case "prefs": answer["prefs"] = Prefs(); return [];
            case "log": Log(command, answer); return [];
            case "shot": Shot(command); return [];
            case "native": Native(command); return [];
            case "quit": QuitRequested = true; return [];
            default: throw new DriverError($"Unknown op '{op}'.");
        }
    }

    // ---- commands that let frames pass ----

    private IEnumerable<object?> Wait(float seconds)
    {
        // Counted from the first advance, not from Begin. The 1e-4 s of slack absorbs rounding in
        // the frame times, which could otherwise cost one more frame. A wait of 0 lets no frame
        // pass.
        float until = host.Time.UnscaledTime + seconds;
        while (host.Time.UnscaledTime < until - 1e-4f) yield return null;
    }

    private IEnumerable<object?> Tap(Vector2 point)
    {
        _pointer = point;
        // Down and up are both pushed before the single frame passes.
        host.Input.PointerDown(point);
        host.Input.PointerUp(point);
        yield return null;
    }

    private IEnumerable<object?> Drag(Vector2 from, Vector2 to, float seconds)
    {
        // Counted in frames, not by the clock: 0.3 s at 1/60 s a frame is 18 moves, and with one
        // frame each for press and release 20 pass. Even 0 s gives one move, so the pointer
        // reaches the end point before it is let go.
        int steps = Math.Max(1, (int)MathF.Round(seconds / GameHost.FrameSeconds));
        _pointer = from;
        host.Input.PointerDown(from);
        yield return null;
        for (int i = 1; i <= steps; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)steps);
            host.Input.PointerMove(_pointer);
            yield return null;
        }
        host.Input.PointerUp(to);
        yield return null;
    }

    private IEnumerable<object?> Pointer(Action<Vector2> push, Vector2 point)
    {
        _pointer = point;
        push(point);
        yield return null;
    }

    /// <summary>
    /// With down alone, no matching key up is sent: that takes a later "up" command.
    /// </summary>
    private IEnumerable<object?> Key(string key, bool down, bool up)
    {
        if (down) host.Input.KeyDown(key);
        if (up) host.Input.KeyUp(key);
        yield return null;
    }

    // ---- commands answered at once ----

    private JsonObject Prefs()
    {
        var prefs = new JsonObject();
        // Ordinal order gives the same preferences the same answer text, whatever the machine's
        // culture.
        foreach (var (key, value) in host.Preferences.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal)) prefs[key] = value;
        return prefs;
    }

    private void Log(JsonElement command, JsonObject answer)
    {
        int since = command.TryGetProperty("since", out var s) ? WholeNumber(s, "since") : 0;
        if (since < 0) throw new DriverError("\"since\" must not be negative.");
        var lines = host.Log.Since(since);
        answer["lines"] = new JsonArray(lines.Select(l => (JsonNode?)JsonValue.Create(l.ToString())).ToArray());
        // The "since" for the next request. With since 5, three lines returned and 8 in the log,
        // it is min(5, 5) + 3 = 8. If two more lines arrive before Count is read, min(5, 7) + 3 is
        // still 8, so the next request gets them. A since of 20 with no lines returned comes back
        // to the count, 8.
        answer["next"] = Math.Min(since, host.Log.Count - lines.Count) + lines.Count;
    }

    private void Shot(JsonElement command)
    {
        var file = Text(command, "file");
        if (takeShot is null) throw new DriverError("shot needs a window; this session is headless.");
        // takeShot returns null on success, otherwise the reason, which becomes the error answer.
        if (takeShot(file) is { } error) throw new DriverError(error);
    }

    private void Native(JsonElement command)
    {
        var message = Text(command, "message");
        if (host.Native is not DesktopNativeBridge bridge) throw new DriverError("No native bridge is installed.");
        if (!bridge.Deliver(message)) throw new DriverError("Nothing listens to native callbacks yet; the hub listens once it has started.");
    }

    // ---- argument reading ----

    private static JsonElement ParseObject(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new DriverError("A command must be a JSON object.");
            // The document is disposed on return, and its own elements cannot be read after that;
            // the clone can.
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new DriverError($"Malformed command: {e.Message}");
        }
    }

    /// <summary>
    /// The centre of the node at "path": names joined by "/", or a list of names, which also reaches
    /// a node whose own name holds a "/"; else the point at "x" and "y".
    /// </summary>
    private Vector2 TapPoint(JsonElement command)
    {
        if (!command.TryGetProperty("path", out var p)) return XY(command);
        var (node, path) = p.ValueKind switch
        {
            JsonValueKind.String => (host.World.Find(p.GetString()!), p.GetString()!),
            JsonValueKind.Array => FindByNames(Names(p)),
            _ => throw new DriverError("\"path\" must be a string or a list of names."),
        };
        if (node is null) throw new DriverError($"No node at '{path}'.");
        if (!node.ActiveInHierarchy) throw new DriverError($"The node '{path}' is not active.");
        // Worked out while the command is planned, so the tap goes to where the node is before the
        // tap's frame.
        return host.Input.ScreenCenterOf(node);
    }

    private static List<string> Names(JsonElement list) =>
        list.EnumerateArray().Select(n => n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 } name
            ? name
            : throw new DriverError("A \"path\" list holds node names, non-empty strings.")).ToList();

    private (Node? Node, string Path) FindByNames(List<string> names) =>
        names.Count > 0 ? (host.World.FindByNames(names), string.Join(" / ", names)) : throw new DriverError("A \"path\" list names at least the root.");

    private static Vector2 XY(JsonElement command) => new(Number(command, "x"), Number(command, "y"));

    private static Vector2 Point(JsonElement command, string name)
    {
        if (!command.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 ||
            p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number)
            throw new DriverError($"\"{name}\" must be a point [x, y].");
        return new Vector2(p[0].GetSingle(), p[1].GetSingle());
    }

    private static float Number(JsonElement command, string name)
    {
        // A JSON number such as 1e39 is too large for a float and reads as infinity, hence the
        // finite check.
        if (!command.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
            throw new DriverError($"\"{name}\" must be a number.");
        return v.GetSingle();
    }

    private static float Duration(JsonElement command, string name, float? fallback = null)
    {
        // The fallback stands in only for a missing property; one of the wrong type is still
        // refused. So drag may leave out "seconds", while wait may not.
        if (fallback is { } f && !command.TryGetProperty(name, out _)) return f;
        var value = Number(command, name);
        if (value < 0) throw new DriverError($"\"{name}\" must not be negative.");
        return value <= MaxSeconds ? value : throw new DriverError($"\"{name}\" must be at most {MaxSeconds} (a day).");
    }

    /// <summary>
    /// Refuses 2.5 as well as numbers outside the int range.
    /// </summary>
    private static int WholeNumber(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw new DriverError($"\"{name}\" must be a whole number.");

    private static string Text(JsonElement command, string name) =>
        command.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new DriverError($"\"{name}\" must be a non-empty string.");

    /// <summary>
    /// The "var" pattern always matches and only names the text, so KeyNames alone decides here.
    /// </summary>
    private static string KeyName(JsonElement command) =>
        Text(command, "key") is var key && KeyNames.IsKnown(key) ? key : throw new DriverError($"Unknown key '{key}'; known: {string.Join(", ", KeyNames.All)}.");
}

/// <summary>A refused command: its message becomes the error answer.</summary>
internal sealed class DriverError(string message) : Exception(message);
