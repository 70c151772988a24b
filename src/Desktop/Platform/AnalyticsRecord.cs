using System.Globalization;
using System.Text.Json;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The local analytics record: one JSON line per point, {"time": local ISO time, "point": name}, in analytics.jsonl.</summary>
public sealed class AnalyticsRecord(string profileDirectory, ILocalClock clock, Log log)
{
    public const string FileName = "analytics.jsonl";

    private bool _failureLogged;

    public string FilePath { get; } = Path.Combine(profileDirectory, FileName);

    public void Append(string point)
    {
        var line = JsonSerializer.Serialize(new Line(clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), point), AnalyticsJson.Default.Line);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line is enough: the game goes on without its analytics.
            if (_failureLogged) return;
            _failureLogged = true;
            log.Warning($"{FileName} cannot be written ({e.Message}); analytics points are not recorded.");
        }
    }

    internal sealed record Line(
        [property: System.Text.Json.Serialization.JsonPropertyName("time")] string Time,
        [property: System.Text.Json.Serialization.JsonPropertyName("point")] string Point);
}
