/*
 * Checks how AdManager drives the ad and native services, with fakes in place of both. A test
 * calls AdManager, reports ad events by hand through FakeAds, and then reads the recorded points,
 * tips, log lines and native calls. Mediation is started in the constructor, so every test begins
 * with that step done.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class InterstitialAndPlatformTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();

    public InterstitialAndPlatformTests() => AdManager.OnMediationStarted();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shown_interstitial_records_its_points_under_the_asking_game()
    {
        // Nothing is shown unless the format was made ready first. Showed and Clicked then record
        // two points each, a common one and one that begins with the game given to ShowInsert.
        _host.FakeAds.SetReady(AdFormat.Interstitial);
        AdManager.ShowInsert(GameType.Compound);
        _host.FakeAds.Report(AdEventKind.Showed, AdFormat.Interstitial);
        _host.FakeAds.Report(AdEventKind.Clicked, AdFormat.Interstitial);

        Assert.Contains((AdFormat.Interstitial, AdManager.InterstitialScene), _host.FakeAds.Shows);
        Assert.Equal(new[] { "Insert_Show", "Compound_Insert_Show", "Insert_Click", "Compound_Insert_Click" }, _host.Points());
    }

    /// <summary>
    /// No interstitial is made ready here, so both rows take the failure path and log it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void An_interstitial_that_is_not_ready_falls_back_only_when_configured(int showSelfAd, bool selfAdShown)
    {
        AdManager.inst.adsFailType = showSelfAd;
        // The entry is added in both rows, so adsFailType alone decides whether the SelfAds page
        // opens.
        AdManager.inst.lstSelfAdsData.Add(new SelfAdsData(3, "SelfAd", "https://example.org/app", 100));
        AdManager.ShowInsert(GameType.PopStar);
        _host.Frames();

        Assert.True(_host.Logged("插屏展示失败"));
        Assert.Equal(selfAdShown, _host.Find("UIRoot/SelfAds") is not null);
    }

    [Fact]
    public void Mediation_start_loads_the_banner_whose_load_and_click_are_recorded()
    {
        // For the banner the show point comes with Ready, with no Showed event reported.
        _host.FakeAds.Report(AdEventKind.Ready, AdFormat.Banner);
        _host.FakeAds.Report(AdEventKind.Clicked, AdFormat.Banner);

        Assert.Contains(_host.FakeAds.Shows, s => s.Format == AdFormat.Banner);
        Assert.Equal(new[] { "Banner_Show", "Banner_Click" }, _host.Points());
        Assert.True(_host.Logged("InitOmEvent end"));
    }

    [Fact]
    public void The_leaderboard_is_locked_for_two_seconds_after_a_request()
    {
        AdManager.ShowRank(GameType.Klotski);
        // The second request comes at the same moment, so it gives a tip and no native call.
        AdManager.ShowRank(GameType.Klotski);

        Assert.Equal(new[] { "Klotski" }, _host.FakeNative.ArgumentsOf("showRank"));
        Assert.Equal(new[] { HubWorld.Text(StringKey.NoClick) }, _host.Tips());

        // At 1.9 s the lock still holds, and at 1.9 + 0.2 = 2.1 s it is gone. The refused request
        // at 1.9 s must not start the two seconds anew, or the last one would be refused too.
        _host.Advance(1.9f);
        AdManager.ShowRank(GameType.Klotski);
        Assert.Single(_host.FakeNative.ArgumentsOf("showRank"));

        _host.Advance(0.2f);
        AdManager.ShowRank(GameType.Compound);
        Assert.Equal(new[] { "Klotski", "Compound" }, _host.FakeNative.ArgumentsOf("showRank"));
    }

    [Fact]
    public void Native_calls_carry_their_arguments()
    {
        AdManager.PostScore(GameType.NumberGame, 1234);
        AdManager.ShowSplash();
        AdManager.Login();

        // The whole list of calls is compared, so starting mediation must make no native call of
        // its own. Arguments are joined with commas, and a call without arguments gives an empty
        // text.
        Assert.Equal(new[] { ("postScore", "NumberGame,1234"), ("showSplashAds", ""), ("login", "") },
            _host.FakeNative.Calls.Select(c => (c.Method, string.Join(",", c.Arguments))));
    }
}
