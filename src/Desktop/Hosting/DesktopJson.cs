using System.Text.Json.Serialization;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Desktop.Window;

namespace PuzzlePocket.Desktop.Hosting;

/// <summary>
/// The settings files in the profile folder, read and written by generated code rather than by
/// reflection, which would cost the start tens of milliseconds. Lenient on reading (comments,
/// trailing commas), indented on writing, as a person may edit them.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WindowSettings))]
[JsonSerializable(typeof(PlatformSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;

/// <summary>One analytics line: compact, on one line.</summary>
[JsonSerializable(typeof(AnalyticsRecord.Line))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
