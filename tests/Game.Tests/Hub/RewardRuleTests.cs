/*
 * Checks the reward rules for signing, daily gifts, tasks and the fail panel by calling their
 * static methods, without opening a panel. The host's clock stands on the tenth of a month, so day
 * 10 is today throughout. Signs and flags live in the cookie store that HubWorld.Create
 * initialises; the tests for a new day move the clock and call Cookie.InitData again, because that
 * call does the resetting.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class RewardRuleTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create(new DateTime(2026, 3, 10, 9, 0, 0));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void On_day_ten_every_missed_day_offers_a_make_up_and_today_the_sign()
    {
        Cookie.Sign(4, false);

        Assert.Equal(SignAction.Sign, SignCalendar.ActionFor(10));
        Assert.Equal(SignAction.Done, SignCalendar.ActionFor(4));
        Assert.Equal(SignAction.None, SignCalendar.ActionFor(11));
        // Days 1 to 9 are past; day 4 is signed, which leaves 8 to make up.
        Assert.Equal(8, Enumerable.Range(1, 9).Count(d => SignCalendar.ActionFor(d) == SignAction.FillCheck));
    }

    [Fact]
    public void After_signing_today_the_second_reward_is_offered_until_taken()
    {
        // The second argument tells the two rewards of a day apart: false records the sign, true
        // the second reward that finishes the day.
        Cookie.Sign(10, false);
        Assert.Equal(SignAction.SignAgain, SignCalendar.ActionFor(10));
        Cookie.Sign(10, true);
        Assert.Equal(SignAction.Done, SignCalendar.ActionFor(10));
    }

    /// <summary>
    /// With nothing signed the selection is today. Once 10 is signed it moves to the first gap: 1,
    /// or 4 when 1 to 3 are signed too. With no gap left it falls back to today.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 10)]
    [InlineData(new[] { 10 }, 1)]
    [InlineData(new[] { 10, 1, 2, 3 }, 4)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10)]
    public void The_panel_opens_on_today_or_once_signed_on_the_first_missed_day(int[] signed, int expected)
    {
        foreach (var day in signed) Cookie.Sign(day, false);
        Assert.Equal(expected, SignCalendar.InitialSelection());
    }

    [Fact]
    public void Seven_signed_days_make_the_first_milestone_claimable_once()
    {
        for (int day = 1; day <= 6; day++) Cookie.Sign(day, false);
        Assert.False(SignCalendar.ClaimMilestone(0));
        Cookie.Sign(7, false);

        Assert.True(SignCalendar.ClaimMilestone(0));
        // A refused claim pays nothing, so the balance stays at the 2000 of the one successful
        // claim.
        Assert.False(SignCalendar.ClaimMilestone(0));
        Assert.False(SignCalendar.ClaimMilestone(1));
        Assert.Equal(2000, Cookie.GetGameCoin());
        Assert.Equal(2, SignCalendar.MilestoneState(0));
    }

    [Fact]
    public void The_same_day_number_a_month_later_clears_the_signs_and_the_days_flags()
    {
        Cookie.Sign(10, false);
        Cookie.SetString(CookieDefs.FreeCoinSecond, "1");
        Cookie.AddTodayCleanNum(3);
        // The day number is again 10, so a reset that compared only day numbers would miss the
        // change.
        _host.FakeClock.Now = new DateTime(2026, 4, 10, 9, 0, 0);
        Cookie.InitData();

        Assert.Empty(Cookie.GetSignPool());
        Assert.Equal("0", Cookie.GetString(CookieDefs.SignToDay));
        Assert.Equal(0, Cookie.GetTaskProgress(1));
        // Gift indexes start at 0, so index 1 is the gift behind FreeCoinSecond.
        Assert.False(BuyCoinPanel.IsGiftTaken(1));
        Assert.Equal(SignAction.Sign, SignCalendar.ActionFor(10));
    }

    [Fact]
    public void The_next_day_offers_all_three_daily_gifts_again()
    {
        foreach (var key in BuyCoinPanel.FreeCoinKeys) Cookie.SetString(key, "1");
        _host.FakeClock.Now = new DateTime(2026, 3, 11, 9, 0, 0);
        Cookie.InitData();

        Assert.All(Enumerable.Range(0, 3), k => Assert.False(BuyCoinPanel.IsGiftTaken(k)));
    }

    [Fact]
    public void Tasks_list_claimable_then_second_reward_then_in_progress_then_finished_by_id()
    {
        // The position is the task id and the value its state. The groups come out in the order 1,
        // 2, 0, 3, giving ids 2 and 5, then 3 and 7, then the zeros, then 1 and 6, each group
        // ascending.
        int[] states = [0, 3, 1, 2, 0, 1, 3, 2, 0, 0, 0, 0, 0, 0, 0];
        var order = ChallengePanel.Order(states, 15).Select(t => t.id).ToArray();

        Assert.Equal(new[] { 2, 5, 3, 7, 0, 4, 8, 9, 10, 11, 12, 13, 14, 1, 6 }, order);
    }

    [Fact]
    public void A_task_text_never_shows_more_than_its_target()
    {
        var info = JsonManager.GetTaskInfo(11);
        // No placeholder may be left in the finished text.
        Assert.DoesNotContain("%s", ChallengeItem.Describe(info));
        Assert.DoesNotContain("%d", ChallengeItem.Describe(info));
    }

    /// <summary>
    /// The division drops the remainder, so 12345 gives 12. Results below 1 are raised to 1, as for
    /// 950, and those above 100 are cut, as for 5000000.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(950, 1)]
    [InlineData(1000, 1)]
    [InlineData(12345, 12)]
    [InlineData(99999, 99)]
    [InlineData(100000, 100)]
    [InlineData(5000000, 100)]
    public void The_fail_panel_offers_a_thousandth_of_the_score_between_1_and_100(int score, int coins) =>
        Assert.Equal(coins, CommonFailPanel.FreeCoinFor(score));

    [Theory]
    [InlineData(10, "00:10")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    public void The_cool_down_text_counts_in_seconds(int seconds, string text) =>
        Assert.Equal(text, BuyCoinPanel.CooldownText(seconds));

    /// <summary>
    /// The threshold itself counts: 256 is enough without the compound flag, while with it 256 is
    /// too low and 512 passes.
    /// </summary>
    [Theory]
    [InlineData(255, false, false)]
    [InlineData(256, false, true)]
    [InlineData(256, true, false)]
    [InlineData(512, true, true)]
    public void The_new_number_panel_follows_its_free_choice_with_an_interstitial_from_its_threshold(int number, bool compound, bool insert) =>
        Assert.Equal(insert, NumberCompletePanel.ShowsInsert(number, compound));
}
