using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>Standard output in driver mode: one JSON line per answer and nothing else.</summary>
public sealed class DriverOutput(TextWriter writer)
{
    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly object _gate = new();

    /// <summary>Takes over standard output; anything else written to the console goes to standard error.</summary>
    public static DriverOutput TakeStandardOutput()
    {
        var stdout = new StreamWriter(Console.OpenStandardOutput(), new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        Console.SetOut(Console.Error);
        return new DriverOutput(stdout);
    }

    public void Send(JsonObject answer)
    {
        lock (_gate) writer.WriteLine(answer.ToJsonString(Options));
    }
}
