using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PuzzlePocket.Game.Ads;

/// <summary>
/// The remote configuration: the ad mode, the self-promotion fallback, the self-promotion list and
/// the hub's game grid. A key that is absent leaves the current value as it is.
/// </summary>
public sealed record RemoteConfig(int? AdType, int? ShowSelfAd, IReadOnlyList<SelfAdsData> Ads, IReadOnlyList<GameIconData>? Game)
{
    /// <summary>The configuration in <paramref name="json"/>, or null with the reason when it cannot be read.</summary>
    public static RemoteConfig? Parse(string json, out string error)
    {
        error = "";
        try
        {
            if (JsonNode.Parse(json) is not JsonObject root)
            {
                error = "not a JSON object";
                return null;
            }
            var ads = root["ads"] is JsonArray list ? list.Select(ToSelfAd).ToList() : [];
            var game = root["Game"] is JsonArray rows && rows.Count > 0 ? rows.Select(ToIconRow).ToList() : null;
            return new RemoteConfig(OptionalInt(root["adType"]), OptionalInt(root["showSelfAd"]), ads, game);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            error = e.Message;
            return null;
        }
    }

    private static SelfAdsData ToSelfAd(JsonNode? entry) =>
        new(Int(entry?["time"]), Text(entry?["pic"]), Text(entry?["url"]), Int(entry?["prob"]));

    private static GameIconData ToIconRow(JsonNode? row) =>
        new(Text(row?["Game1"]), Text(row?["Game2"]), Text(row?["Game3"]), Text(row?["Game4"]));

    private static int? OptionalInt(JsonNode? node) => node is null ? null : Int(node);

    // Numbers may come as numbers or as decimal strings.
    private static int Int(JsonNode? node) => node switch
    {
        null => 0,
        JsonValue v when v.TryGetValue<string>(out var s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture),
        JsonValue v => v.GetValue<int>(),
        _ => throw new FormatException($"expected a number, found {node.ToJsonString()}"),
    };

    private static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => throw new FormatException($"expected a text, found {node.ToJsonString()}"),
    };
}
