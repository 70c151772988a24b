namespace PuzzlePocket.Game.Ads;

/// <summary>One row of the hub's game grid: four display keys, an empty key leaves its slot empty.</summary>
public sealed record GameIconData(string Game1 = "", string Game2 = "", string Game3 = "", string Game4 = "")
{
    public IReadOnlyList<string> Keys => [Game1, Game2, Game3, Game4];

    /// <summary>A row of up to four keys, in slot order.</summary>
    public static GameIconData Of(IReadOnlyList<string> keys) =>
        new(keys.ElementAtOrDefault(0) ?? "", keys.ElementAtOrDefault(1) ?? "", keys.ElementAtOrDefault(2) ?? "", keys.ElementAtOrDefault(3) ?? "");
}

/// <summary>One entry of the self-promotion list: countdown seconds, picture, page to open, weight in percent.</summary>
public sealed record SelfAdsData(int Time, string Pic, string Url, int Prob);

/// <summary>
/// The platform settings of the dispatcher. An empty configuration address skips the remote
/// configuration; the host installs its own values with <c>SetGlobal</c>.
/// </summary>
public sealed class AdSettings
{
    public string ConfigUrl { get; init; } = "";
    /// <summary>The mediation app key.</summary>
    public string AppKey { get; init; } = "";
    /// <summary>The banner placement of the mediation.</summary>
    public string BannerId { get; init; } = "";
}
