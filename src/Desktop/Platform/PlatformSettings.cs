using System.Text.Json;
using System.Text.Json.Serialization;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// What a player or a tester may set about the platform in settings.json in the profile folder:
/// the remote configuration, the ad mediation and the store pages of the two "More Games" entries.
/// A missing file is written with the defaults; an unreadable one is logged and left as it is.
/// </summary>
public sealed record PlatformSettings
{
    // settable rather than init-only: the generated reader then keeps the defaults of keys left out
    public const string FileName = "settings.json";

    /// <summary>Where the remote configuration is posted for; empty skips the request.</summary>
    public string RemoteConfigUrl { get; set; } = "";
    public string MediationAppKey { get; set; } = "";
    public string BannerPlacement { get; set; } = "";
    /// <summary>The store page of the first "More Games" entry (Mahjong).</summary>
    public string MoreGames1StoreUrl { get; set; } = "";
    /// <summary>The store page of the second "More Games" entry (Jigsaw Puzzle).</summary>
    public string MoreGames2StoreUrl { get; set; } = "";
    /// <summary>The chance, 0 to 1, that a loaded ad is available.</summary>
    public double AdFillRate { get; set; } = 1;
    public double AdLoadSeconds { get; set; } = 1;
    public double RewardedVideoSeconds { get; set; } = 5;
    public double InterstitialSeconds { get; set; } = 5;

    /// <summary>Reads the profile's settings; anything missing, out of range or unreadable falls back to the defaults.</summary>
    public static PlatformSettings Load(string profileDirectory, Log log)
    {
        var path = Path.Combine(profileDirectory, FileName);
        try
        {
            var read = SettingsFile.Read(path, static () => SettingsJson.Default.PlatformSettings);
            return read is null ? WriteDefaults(path, log) : read.WithinRange(log);
        }
        catch (Exception e) when (SettingsFile.IsUnreadable(e))
        {
            log.Error($"{FileName} could not be read ({e.Message}); the default settings are used.");
            return new PlatformSettings();
        }
    }

    private static PlatformSettings WriteDefaults(string path, Log log)
    {
        var defaults = new PlatformSettings();
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(defaults, SettingsJson.Default.PlatformSettings) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written ({e.Message}); the default settings are used.");
        }
        return defaults;
    }

    private PlatformSettings WithinRange(Log log)
    {
        var defaults = new PlatformSettings();
        return this with
        {
            AdFillRate = Checked(nameof(AdFillRate), AdFillRate, 0, 1, defaults.AdFillRate, log),
            AdLoadSeconds = Checked(nameof(AdLoadSeconds), AdLoadSeconds, 0, 60, defaults.AdLoadSeconds, log),
            RewardedVideoSeconds = Checked(nameof(RewardedVideoSeconds), RewardedVideoSeconds, 0, 120, defaults.RewardedVideoSeconds, log),
            InterstitialSeconds = Checked(nameof(InterstitialSeconds), InterstitialSeconds, 0, 120, defaults.InterstitialSeconds, log),
        };
    }

    private static double Checked(string name, double value, double min, double max, double fallback, Log log)
    {
        if (value >= min && value <= max) return value;
        log.Warning($"{FileName}: {JsonNamingPolicy.CamelCase.ConvertName(name)} must be between {min} and {max}; {fallback} is used.");
        return fallback;
    }
}
