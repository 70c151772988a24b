/*
 * Checks how messages from the native side are read and acted on. A message has three fields
 * parted by '#': the first picks the kind (0 an ad result, 1 the leaderboard, 3 a login), and for
 * an ad the second tells a reward (10) from a failure (7) and the third names the ad. The fake
 * native side is attached in the constructor, so Deliver takes a message through the real reading
 * code. Effects are then seen in the reward list, the cookies, the tips, the log and the calls
 * going back out.
 */
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class NativeCallbackTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();
    private readonly List<AdsType> _rewards = new();

    public NativeCallbackTests()
    {
        // App.InitGame opens the block page, which this hub-only world does not register.
        _host.ExpectError("未注册UI，无法加载");
        SDKManager.Attach(_host.FakeNative);
        // Rewards are collected through the game's own event, so an entry here means that the
        // event was raised.
        EventManager.Inst.AddEvent<AdsType>(EventDefs.EventAdsReward, _rewards.Add);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The same message is sent twice, and only InitGame lies between them, so it alone makes the
    /// difference.
    /// </summary>
    [Fact]
    public void A_reward_before_the_block_puzzle_started_raises_nothing_and_after_it_raises_the_ad_kind()
    {
        _host.FakeNative.Deliver("0#10#3");
        Assert.Empty(_rewards);

        App.Inst.InitGame();
        _host.FakeNative.Deliver("0#10#3");

        Assert.Equal(new[] { AdsType.Inter }, _rewards);
        Assert.True(_host.Logged("SDK返回:0#10#3"));
        Assert.True(_host.Logged("发出奖励"));
    }

    [Fact]
    public void The_first_leaderboard_callback_posts_the_stored_best_once()
    {
        // The best score must be stored before the callback, which reads it. The first callback
        // posts it and sets the flag to "1"; the second finds the flag and posts nothing.
        Cookie.SetString(CookieDefs.CookieHighestScore, "4210");
        _host.FakeNative.Deliver("1#0#0");
        _host.FakeNative.Deliver("1#0#0");

        Assert.Equal(new[] { "4210" }, _host.FakeNative.ArgumentsOf("postScore"));
        Assert.Equal("1", Cookie.GetString(CookieDefs.CookieHighestScoreFlag));
    }

    [Fact]
    public void Without_a_stored_best_the_leaderboard_callback_posts_zero()
    {
        _host.FakeNative.Deliver("1#0#0");
        Assert.Equal(new[] { "0" }, _host.FakeNative.ArgumentsOf("postScore"));
    }

    [Fact]
    public void A_login_callback_marks_the_player_signed_in()
    {
        _host.FakeNative.Deliver("3#0#0");
        Assert.Equal("1", Cookie.GetString(CookieDefs.CookieLogin));
    }

    [Fact]
    public void A_failed_ad_shows_the_failure_tip_unless_failed_ads_are_replaced()
    {
        _host.FakeNative.Deliver("0#7#1");
        Assert.Equal(new[] { HubWorld.Text(StringKey.AdsFail) }, _host.Tips());

        AdsManager.Create().adsFailType = 1;
        // Gives the first tip time to go, so that the empty list below speaks for the second
        // message.
        _host.Advance(1.5f);
        _host.FakeNative.Deliver("0#7#1");
        Assert.Empty(_host.Tips());
    }

    /// <summary>
    /// The first three rows have the wrong number of fields, one or four, and the log repeats the
    /// message. The others have three fields, of which one is not a known value written in plain
    /// digits. Spaces, a plus sign and a trailing null character are listed because .NET's default
    /// integer parsing would let them through.
    /// </summary>
    [Theory]
    [InlineData("3", "SDK回调格式有问题3")]
    [InlineData("", "SDK回调格式有问题")]
    [InlineData("0#10#3#1", "SDK回调格式有问题0#10#3#1")]
    [InlineData("0#x#3", "SDK回调解析失败")]
    [InlineData("0#99#3", "SDK回调解析失败")]
    [InlineData("0#10#9", "SDK回调解析失败")]
    [InlineData("0# 10#3", "SDK回调解析失败")]
    [InlineData("0#10#3 ", "SDK回调解析失败")]
    [InlineData("0#+10#3", "SDK回调解析失败")]
    [InlineData("+0#10#3", "SDK回调解析失败")]
    [InlineData("0#10\0#3", "SDK回调解析失败")]
    public void A_malformed_message_is_logged_and_changes_nothing(string message, string logged)
    {
        // Without this step no reward would be raised even for a good message, and the empty list
        // would prove nothing.
        App.Inst.InitGame();
        _host.FakeNative.Deliver(message);

        Assert.True(_host.Logged(logged));
        Assert.Empty(_rewards);
        Assert.Empty(_host.Tips());
        Assert.False(Cookie.HasKey(CookieDefs.CookieLogin));
    }

    [Fact]
    public void A_callback_kind_of_no_concern_is_ignored()
    {
        _host.FakeNative.Deliver("2#0#0");
        Assert.True(_host.Logged("SDK回调类型未定义,已忽略:2#0#0"));
        Assert.Empty(_host.FakeNative.Calls);
        Assert.False(Cookie.HasKey(CookieDefs.CookieLogin));
    }
}
