/*
 * Turns records into JSON text so that a failed comparison points at the differing value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>Compares saved records field by field through their JSON form, which shows any difference.</summary>
internal static class RecordJson
{
    /// <summary>
    /// The serializer skips public fields and throws on NaN by default; the sliding sample with a
    /// NaN time needs the literal handling.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Of(object? record) => JsonSerializer.Serialize(record, record?.GetType() ?? typeof(object), Options);

    public static void AssertSame(object expected, object? actual)
    {
        Assert.NotNull(actual);
        // Different types can give equal JSON, so the type is compared first.
        Assert.Equal(expected.GetType(), actual.GetType());
        Assert.Equal(Of(expected), Of(actual));
    }
}
