using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests.Platform;

/// <summary>The stand-in mediation behind the game's ad dispatcher: what a player watching, skipping or waiting for ads gets.</summary>
public sealed class MediationTests : IDisposable
{
    private readonly PlatformHost _platform = new();
    private readonly List<AdEvent> _events = new();

    /// <summary>
    /// Subscribed before any test starts the mediation, so the list holds the events from the start
    /// on.
    /// </summary>
    public MediationTests() => _platform.Ads.AdEvent += _events.Add;

    private TestHost Host => _platform.Host;

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Keeps the order of reporting and leaves out kinds not asked for, so a load reported in
    /// between does not upset a comparison. A kind that must not occur has to be listed too, or its
    /// absence goes unchecked.
    /// </summary>
    private IEnumerable<AdEventKind> Kinds(AdFormat format, params AdEventKind[] of) =>
        _events.Where(e => e.Format == format && of.Contains(e.Kind)).Select(e => e.Kind);

    [Theory]
    [InlineData("BtnClose", true, 1)]
    [InlineData("Escape", true, 1)]
    [InlineData("Skip", false, 0)]
    [InlineData("Escape", false, 0)]
    public void A_video_pays_once_when_watched_to_the_end_and_nothing_when_skipped(string leaveBy, bool toTheEnd, int paid)
    {
        _platform.StartMediation();
        int rewards = 0;

        AdManager.ShowRewardAd(AdGameType.BuyCoin, AdType.GetCoin, () => rewards++);
        // The countdown ends between 4.8 and 5.1 seconds, so 5.2 is past it and 2 is well inside
        // it.
        Host.Advance(toTheEnd ? 5.2f : 2f);
        // Escape leaves the ad in both cases; the time watched, not the key, decides whether it
        // pays.
        if (leaveBy == "Escape") Host.Key("Escape");
        else Host.Tap("Platform/SponsoredAd/" + leaveBy);
        Host.Frames(2);

        Assert.Equal(paid, rewards);
        Assert.Null(Host.Find("Platform/SponsoredAd"));
        // The order counts: the reward is reported before the close.
        AdEventKind[] reported = paid == 1
            ? [AdEventKind.Showed, AdEventKind.Rewarded, AdEventKind.Closed]
            : [AdEventKind.Showed, AdEventKind.Closed];
        Assert.Equal(reported, Kinds(AdFormat.Rewarded, AdEventKind.Showed, AdEventKind.Rewarded, AdEventKind.Closed));
    }

    [Fact]
    public void The_close_button_comes_only_when_the_countdown_ends()
    {
        _platform.StartMediation();
        AdManager.ShowRewardAd(AdGameType.BuyCoin, AdType.GetCoin, () => { });

        Host.Advance(4.8f);
        Assert.False(Host.Get("Platform/SponsoredAd/BtnClose").ActiveSelf);
        Assert.True(Host.Get("Platform/SponsoredAd/Skip").ActiveSelf);
        // Less than 0.3 seconds are left, yet the text says 1: the countdown rounds up.
        Assert.Equal("1", Host.Get("Platform/SponsoredAd/CountDown/Seconds").GetComponent<PuzzlePocket.Engine.UI.Text>()!.Content);

        // 5.1 seconds in all, just past the end.
        Host.Advance(0.3f);
        Assert.True(Host.Get("Platform/SponsoredAd/BtnClose").ActiveSelf);
        Assert.False(Host.Get("Platform/SponsoredAd/Skip").ActiveSelf);
    }

    [Fact]
    public void An_interstitial_pays_nothing_stays_over_a_screen_change_and_the_next_one_loads_after_it()
    {
        Host.Scenes.Register("Other", () => new Node("UIRoot"));
        _platform.StartMediation();

        AdManager.ShowInsert(GameType.Tetris);
        // The screen changes while the ad is up; the tap on its close button below works only if
        // the overlay outlived the old screen.
        Host.Scenes.Load("Other");
        Host.Advance(5.2f);
        // The ad on show is used up, and no other is ready until it has been closed.
        Assert.False(_platform.Ads.IsReady(AdFormat.Interstitial));
        Host.Tap("Platform/SponsoredAd/BtnClose");
        Host.Advance(1.5f);

        Assert.Equal([AdEventKind.Showed, AdEventKind.Closed], Kinds(AdFormat.Interstitial, AdEventKind.Showed, AdEventKind.Rewarded, AdEventKind.Closed));
        // The banner's own points land in the same record, hence the filter.
        Assert.Equal(["Insert_Show", "Tetris_Insert_Show"], _platform.AnalyticsPoints().Where(p => p.Contains("Insert")));
        Assert.True(_platform.Ads.IsReady(AdFormat.Interstitial));
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_edge_that_reports_its_clicks()
    {
        _platform.StartMediation();

        var banner = Host.Get("Platform/Banner");
        Host.Tap("Platform/Banner");

        // The root is 1334 high with its origin in the middle, so its bottom edge is at -667; the
        // strip's centre lies half its height above that.
        Assert.Equal(-667 + banner.Size.Y / 2, banner.LocalPosition.Y, 0.01f);
        Assert.Equal(["Banner_Show", "Banner_Click"], _platform.AnalyticsPoints());
        _platform.Ads.HideBanner();
        Host.Frames();
        Assert.Null(Host.Find("Platform/Banner"));
    }

    [Fact]
    public void The_banner_speaks_the_players_language_and_follows_a_change_of_it_after_the_hub_is_entered_again()
    {
        // Replaces the EN set by PlatformHost, before the banner is first built.
        Cookie.SetString(CookieDefs.CurLanguage, "DE");
        _platform.StartMediation();
        string Label(string path) => Host.Get("Platform/Banner/" + path).GetComponent<PuzzlePocket.Engine.UI.Text>()!.Content;
        Assert.Equal(("Anzeige", "Gesponsert"), (Label("Tag/Text"), Label("Text")));

        // as the hub does on every entry, back from a game
        EventManager.Inst.Init(new List<object>());
        Cookie.SetString(CookieDefs.CurLanguage, "JP");
        // Sent after Init, so the labels change only if the banner still hears events once the
        // manager has been initialised again.
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateLanguage);

        Assert.Equal(("広告", "スポンサー"), (Label("Tag/Text"), Label("Text")));
    }

    /// <summary>
    /// Two separate causes: a fill rate of zero with the network up, and default settings with the
    /// network down.
    /// </summary>
    public static TheoryData<string, bool> NoAds => new() { { """{"adFillRate": 0}""", false }, { "{}", true } };

    [Theory]
    [MemberData(nameof(NoAds))]
    public void With_no_fill_or_no_network_no_ad_is_ever_ready_and_nothing_is_paid(string settings, bool offline)
    {
        using var platform = new PlatformHost(settings);
        // Has to precede StartMediation, as PlatformHost installs a network that is up.
        if (offline) platform.Host.Network = new Desktop.Platform.NoNetwork();
        var events = new List<AdEvent>();
        platform.Ads.AdEvent += events.Add;
        int rewards = 0;

        platform.StartMediation();
        // Long enough for a retry, so the second attempts are covered as well as the first.
        platform.Host.Advance(Desktop.Platform.StandInMediation.RetrySeconds + 2);
        AdManager.ShowRewardAd(AdGameType.BuyCoin, AdType.GetCoin, () => rewards++);
        platform.Host.Advance(6);

        Assert.False(platform.Ads.IsReady(AdFormat.Rewarded));
        Assert.False(platform.Ads.IsReady(AdFormat.Interstitial));
        Assert.Null(platform.Host.Find("Platform/SponsoredAd"));
        Assert.Null(platform.Host.Find("Platform/Banner"));
        Assert.Equal(0, rewards);
        Assert.DoesNotContain(events, e => e.Kind is AdEventKind.Ready or AdEventKind.Showed);
        // A reported failure shows that loading was really tried, so the missing ads are not just
        // a mediation that never ran.
        Assert.Contains(events, e => e is { Format: AdFormat.Banner, Kind: AdEventKind.Failed });
    }

    [Fact]
    public void Whether_an_ad_fills_is_drawn_from_the_hosts_random_numbers_and_a_miss_is_tried_again()
    {
        using var platform = new PlatformHost("""{"adFillRate": 0.5}""");
        // At a rate of 0.5 a draw below it fills: 0.7 misses for the video, 0.2 fills the
        // interstitial and 0.3 fills the video on its retry. The order of loading therefore
        // matters here.
        platform.Host.Random = new Draws(0.7f, 0.2f, 0.3f);

        // Started directly rather than by StartMediation, so AdManager is not told and asks for
        // nothing that could use up a draw.
        platform.Ads.Start("");
        platform.Host.Advance(2.5f);
        // Read now and asserted later, because the retry below changes the answer.
        bool videoAtFirst = platform.Ads.IsReady(AdFormat.Rewarded);
        bool interstitialAtFirst = platform.Ads.IsReady(AdFormat.Interstitial);
        platform.Host.Advance(Desktop.Platform.StandInMediation.RetrySeconds + 1);

        Assert.False(videoAtFirst);
        Assert.True(interstitialAtFirst);
        Assert.True(platform.Ads.IsReady(AdFormat.Rewarded));
    }

    /// <summary>Real numbers in the order given, then 0.99 (no fill at any rate below 1).</summary>
    private sealed class Draws(params float[] values) : IRandomSource
    {
        private readonly Queue<float> _values = new(values);
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        /// <summary>
        /// Scales the draw to the range, so 0.7 between 0 and 1 stays 0.7; once the queue is empty
        /// 0.99 takes its place.
        /// </summary>
        public float Range(float min, float max) => min + (_values.TryDequeue(out var v) ? v : 0.99f) * (max - min);
    }
}
