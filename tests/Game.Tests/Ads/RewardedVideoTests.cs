/*
 * Drives AdManager.ShowRewardAd against a fake ad platform and checks how often the reward
 * callback runs, which points are recorded and which tips appear. xUnit builds a new instance for
 * each test, so the host and the _paid counter start fresh, and Dispose ends the host. The usual
 * path is SetReady to make a video available, Ask to request it, then WatchRewarded or single
 * reported events to play the platform's part. Since _paid counts callback runs, a double payment
 * shows as 2.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();
    private int _paid;

    /// <summary>
    /// The field initialiser for _host runs before this body, so the mediation starts in a world
    /// that already exists.
    /// </summary>
    public RewardedVideoTests() => AdManager.OnMediationStarted();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Asks as AdGameType.Task, hence the Task_ prefix in the expected points.
    /// </summary>
    private void Ask(AdType what = AdType.GetCoin) => AdManager.ShowRewardAd(AdGameType.Task, what, () => _paid++);

    [Fact]
    public void A_watched_video_pays_once_and_records_the_three_points_in_order()
    {
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask(AdType.ClearStar);
        _host.FakeAds.WatchRewarded();
        // WatchRewarded has already delivered the reward, so this event is a duplicate: it must
        // neither run the callback again nor add to the three points.
        _host.FakeAds.Report(AdEventKind.Rewarded, AdFormat.Rewarded);

        Assert.Equal(1, _paid);
        Assert.Equal(new[] { "Reward_Success", "Task_Reward_Success", "Task_AD_ClearStar" }, _host.Points());
        Assert.True(_host.Logged("观看完一次视频"));
    }

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing()
    {
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();
        _host.FakeAds.Report(AdEventKind.Showed, AdFormat.Rewarded);
        // Closed arrives with no Rewarded before it, which is what makes the video count as
        // skipped.
        _host.FakeAds.Report(AdEventKind.Closed, AdFormat.Rewarded);

        Assert.Equal(0, _paid);
        Assert.Empty(_host.Points());
        Assert.Equal(new[] { HubWorld.Text(StringKey.VideoSkippedTips) }, _host.Tips());
    }

    [Fact]
    public void A_watched_video_closes_without_the_skipped_tip()
    {
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();
        _host.FakeAds.WatchRewarded();

        Assert.Equal(1, _paid);
        Assert.Empty(_host.Tips());
    }

    [Fact]
    public void A_click_records_the_askers_point_then_the_shared_one()
    {
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        AdManager.ShowRewardAd(AdGameType.Lottery, AdType.Lottery, () => { });
        _host.FakeAds.Report(AdEventKind.Clicked, AdFormat.Rewarded);

        Assert.Equal(new[] { "Lottery_Reward_Click", "Reward_Click" }, _host.Points());
    }

    [Fact]
    public void Starting_the_mediation_again_still_pays_a_video_once()
    {
        // The constructor made the first start, so this is the second. Handlers subscribed twice
        // would pay 2 and record 6 points instead of 1 and 3.
        AdManager.OnMediationStarted();
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();
        _host.FakeAds.WatchRewarded();

        Assert.Equal(1, _paid);
        Assert.Equal(3, _host.Points().Count());
    }

    [Fact]
    public void Without_network_only_the_tip_shows_and_nothing_is_asked_of_the_mediation()
    {
        ((AlwaysReachable)_host.Network).IsReachable = false;
        // A video is ready, so only the missing network can explain that none is shown.
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();

        Assert.DoesNotContain(_host.FakeAds.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Equal(new[] { HubWorld.Text(StringKey.NoNet) }, _host.Tips());
    }

    [Fact]
    public void Nothing_ready_and_no_self_promotion_shows_the_failure_tip_and_a_late_reward_pays_nothing()
    {
        Ask();
        // No video was shown, so this reward belongs to no request. A callback left pending by the
        // failed Ask would run here and make _paid 1.
        _host.FakeAds.Report(AdEventKind.Rewarded, AdFormat.Rewarded);

        Assert.DoesNotContain(_host.FakeAds.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Equal(new[] { HubWorld.Text(StringKey.AdsFail) }, _host.Tips());
        Assert.Equal(0, _paid);
    }

    [Fact]
    public void Asking_for_nothing_does_nothing()
    {
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask(AdType.None);

        Assert.DoesNotContain(_host.FakeAds.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Empty(_host.Tips());
    }

    [Fact]
    public void Self_promotion_mode_with_an_empty_list_shows_nothing_and_pays_nothing()
    {
        // With adsType 1 the ready video is passed over, and as the test adds no self-promotion
        // entry, there is nothing to show in its place.
        AdManager.inst.adsType = 1;
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();
        _host.FakeAds.WatchRewarded();

        Assert.DoesNotContain(_host.FakeAds.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Null(_host.Find("UIRoot/SelfAds"));
        Assert.Equal(0, _paid);
    }

    [Fact]
    public void A_show_failure_falls_back_to_self_promotion_which_pays_on_close()
    {
        // The fallback needs both this setting and an entry in the list; the entry's first
        // argument is its countdown in seconds.
        AdManager.inst.adsFailType = 1;
        AdManager.inst.lstSelfAdsData.Add(new SelfAdsData(1, "SelfAd", "https://example.org/app", 100));
        _host.FakeAds.SetReady(AdFormat.Rewarded);
        Ask();
        _host.FakeAds.Report(AdEventKind.Failed, AdFormat.Rewarded, info: "no fill");
        _host.Frames();

        Assert.True(_host.Logged("显示自己广告222"));
        // Closing is offered one second after the countdown reaches zero, so a countdown of 1
        // needs 2 s, and 2.1 s is just past it.
        _host.Advance(2.1f);
        _host.Tap("UIRoot/SelfAds/BtnClose");
        // Closing the screen has already paid. This late reward must find no pending callback, or
        // _paid would be 2.
        _host.FakeAds.Report(AdEventKind.Rewarded, AdFormat.Rewarded);

        Assert.Equal(1, _paid);
    }

    [Fact]
    public void The_shop_cool_down_counts_whole_seconds_in_frame_time_and_ends_after_ten()
    {
        AdManager.SetGetReward();
        Assert.Equal(10, AdManager.GetRewardTime());
        // One frame takes a fraction of a second off the 10, and the rest is cut to whole seconds,
        // so 9 shows at once.
        _host.Frames();
        Assert.Equal(9, AdManager.GetRewardTime());
        _host.Advance(10f);
        Assert.False(AdManager.GetIsReward());
        // After the end the time reads the full 10 again, not 0, so GetIsReward is what tells
        // whether a cool-down is running.
        Assert.Equal(10, AdManager.GetRewardTime());
    }
}
