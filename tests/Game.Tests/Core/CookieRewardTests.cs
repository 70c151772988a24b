/*
 * Exercises the reward state kept in Cookie: daily signing, task counters, the wheel charge and
 * the prop stocks. The host clock stands at the 10th of the month, so day 10 is "today"
 * throughout. The constructor readies the event bus, subscribes a counter to CheckPoint and then
 * writes the default store, so each test starts from an unsigned day with unfinished tasks.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class CookieRewardTests : IDisposable
{
    private readonly TestHost _host = new(new DateTime(2026, 12, 10, 9, 0, 0));
    private int _checkPoints;

    public CookieRewardTests()
    {
        // The bus must be initialised before AddEvent; without that the subscription is only
        // logged as an error and _checkPoints would stay 0.
        EventManager.Inst.Init(new List<object>());
        EventManager.Inst.AddEvent(EventDefs.CheckPoint, () => _checkPoints++);
        Cookie.InitData();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Signing_today_records_the_day_and_the_first_missed_day_is_offered_next()
    {
        Assert.Equal(1, Cookie.GetFirstSign());

        // The second signing of day 10 adds nothing, and day 3 is appended after it, so the pool
        // keeps signing order: 10, 3. Day 1 is still missing and stays the first offer.
        Cookie.Sign(10, false);
        Cookie.Sign(10, false);
        Cookie.Sign(3, false);

        Assert.True(Cookie.IsSignToday());
        Assert.Equal(new[] { 10, 3 }, Cookie.GetSignPool());
        Assert.Equal(1, Cookie.GetFirstSign());
        Assert.False(Cookie.isSignAgain());

        Cookie.Sign(10, true);
        Assert.True(Cookie.isSignAgain());
    }

    [Fact]
    public void With_every_day_signed_the_first_sign_is_today()
    {
        for (int day = 1; day <= 10; day++) Cookie.Sign(day, false);

        Assert.Equal(10, Cookie.GetFirstSign());
        Assert.Equal(10, Cookie.GetSignDays());
    }

    [Fact]
    public void A_task_completes_once_when_its_counter_reaches_the_target()
    {
        // Task id 1 in the table belongs to state slot 0. The counter goes to target - 1, target,
        // then target + 5; only the middle step completes the task and raises CheckPoint.
        int target = JsonManager.GetTaskComplete(1);

        Cookie.AddTodayCleanNum(target - 1);
        Assert.Equal(0, Cookie.GetTaskState(0));
        Cookie.AddTodayCleanNum(1);
        Cookie.AddTodayCleanNum(5);

        Assert.Equal(1, Cookie.GetTaskState(0));
        Assert.Equal(1, _checkPoints);
        Assert.True(Cookie.IsChallengeRedPoint());
    }

    [Fact]
    public void The_red_point_shows_until_today_is_signed_and_no_task_is_claimable()
    {
        Assert.True(Cookie.isShowPoint());
        Cookie.Sign(10, false);
        Assert.False(Cookie.isShowPoint());
        // State 1 in a single slot is enough to bring the point back after today's signing.
        Cookie.SetTaskState(4, 1);
        Assert.True(Cookie.isShowPoint());
    }

    [Fact]
    public void The_wheel_charge_stops_at_thirty_and_reports_full_once()
    {
        // Five more calls than the cap of 30: the charge must not pass it, and the extra calls
        // must not report DialCollect again.
        for (int i = 0; i < 35; i++) Cookie.AddLotteryScore();

        Assert.Equal(30, Cookie.GetNumber(CookieDefs.LotteryScore));
        Assert.Equal(new[] { "DialCollect" }, _host.FakeNative.ArgumentsOf("BuyPoint"));
    }

    [Fact]
    public void Prop_stocks_never_drop_below_zero()
    {
        Cookie.AddTetrisRemove(2);
        // Taking 5 from 2, and 999 from 1, both end at 0 instead of going negative.
        Cookie.ReduceTetrisRemove(5);
        Cookie.AddReviveTimes(1);
        Cookie.ReduceReviveTimes(999);

        Assert.Equal((0, 0), (Cookie.GetTetrisRemoveTimes(), Cookie.GetNumber(CookieDefs.TetrisReviveTimes)));
    }
}
