/*
 * Checks how PlatformSettings.Load turns a profile folder's settings file into settings, and that
 * loaded values reach the game. The load tests put something, or nothing, at the file's path, then
 * compare the result, the log and what is left on disk. xUnit makes a new instance for each test
 * case, so no folder or log is shared. The last test starts a PlatformHost from settings text
 * instead and reads the globals of its host.
 */
using System.Text.Json;
using PuzzlePocket.Desktop.Platform;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests.Platform;

public sealed class PlatformSettingsTests : IDisposable
{
    private readonly TempFolder _profile = new();
    private readonly Log _log = new();

    public void Dispose() => _profile.Dispose();

    private string SettingsFile => _profile.File(PlatformSettings.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_that_are_then_used()
    {
        var settings = PlatformSettings.Load(_profile.Path, _log);

        // These are two separate instances, so the comparison relies on PlatformSettings having
        // value equality.
        Assert.Equal(new PlatformSettings(), settings);
        Assert.Equal(1.0, settings.AdFillRate);
        Assert.Equal(5.0, settings.RewardedVideoSeconds);
        Assert.Equal("", settings.RemoteConfigUrl);
        using var written = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        // Names are compared in file order, so adding, renaming or moving a setting means changing
        // this list.
        Assert.Equal(
            ["remoteConfigUrl", "mediationAppKey", "bannerPlacement", "moreGames1StoreUrl", "moreGames2StoreUrl",
             "adFillRate", "adLoadSeconds", "rewardedVideoSeconds", "interstitialSeconds"],
            written.RootElement.EnumerateObject().Select(p => p.Name));
        // The second load reads the file the first one wrote; equal settings and an empty log show
        // that the defaults survive the round trip.
        Assert.Equal(settings, PlatformSettings.Load(_profile.Path, _log));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases are an object cut off before its brace, JSON that is not an object, and single
    /// values of the wrong kind. One such value discards the whole file, whereas a number out of
    /// range costs only its own key.
    /// </summary>
    [Theory]
    [InlineData("{ \"adFillRate\": 0.5")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"adFillRate\": \"half\" }")]
    [InlineData("{ \"remoteConfigUrl\": null }")]
    public void A_malformed_file_is_logged_left_as_it_is_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(SettingsFile, text);

        var settings = PlatformSettings.Load(_profile.Path, _log);

        Assert.Equal(new PlatformSettings(), settings);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("settings.json could not be read"));
        // Defaults are written only where no file exists; writing them here would wipe out what
        // the player typed.
        Assert.Equal(text, File.ReadAllText(SettingsFile));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a file over 1 MB")]
    public void Something_other_than_a_settings_file_is_logged_left_in_place_and_the_defaults_are_used(string what)
    {
        // A plain read would block on a pipe nobody writes to and would find no end in /dev/zero,
        // so a regression here can show as a hang.
        ProfileDamage.PutInPlaceOfFile(SettingsFile, what);

        var settings = PlatformSettings.Load(_profile.Path, _log);

        Assert.Equal(new PlatformSettings(), settings);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("settings.json could not be read"));
        Assert.True(File.Exists(SettingsFile), "the file was replaced");
    }

    [Fact]
    public void Keys_left_out_take_their_defaults_and_a_value_out_of_range_is_replaced_with_a_warning()
    {
        // The comment and the trailing comma are outside strict JSON, and Load has to accept both.
        // A rate of 1.5 is out of range and gives way to 1.0, while the valid 3 beside it is kept.
        File.WriteAllText(SettingsFile, """
            {
              // the test server
              "remoteConfigUrl": "https://config.example/puzzlepocket",
              "adFillRate": 1.5,
              "rewardedVideoSeconds": 3,
            }
            """);

        var settings = PlatformSettings.Load(_profile.Path, _log);

        Assert.Equal("https://config.example/puzzlepocket", settings.RemoteConfigUrl);
        Assert.Equal(3.0, settings.RewardedVideoSeconds);
        Assert.Equal(1.0, settings.AdFillRate);
        Assert.Equal(5.0, settings.InterstitialSeconds);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("adFillRate"));
    }

    [Fact]
    public void The_settings_reach_the_dispatcher_and_the_hub()
    {
        using var platform = new PlatformHost("""
            {
              "mediationAppKey": "0123456789abcdef0123456789abcdef",
              "bannerPlacement": "4021",
              "moreGames1StoreUrl": "https://store.example/mahjong",
              "moreGames2StoreUrl": "https://store.example/jigsaw"
            }
            """);

        var ads = platform.Host.Global<AdSettings>();
        var hub = platform.Host.Global<HubSettings>();
        // remoteConfigUrl is left out of the text above, so ConfigUrl shows its default.
        Assert.Equal(("", "0123456789abcdef0123456789abcdef", "4021"), (ads.ConfigUrl, ads.AppKey, ads.BannerId));
        Assert.Equal(new OutsideEntry("GameNameMahjong", "https://store.example/mahjong"), hub.Outside1);
        Assert.Equal(new OutsideEntry("GameNameJigsaw", "https://store.example/jigsaw"), hub.Outside2);
    }
}
