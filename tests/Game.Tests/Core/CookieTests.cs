/*
 * Pins how Cookie stores values and how Cookie.InitData prepares or rolls over the store. Values
 * are kept as strings, with integer arrays joined by bars. InitData writes defaults, merges older
 * coin balances and compares the stored date with the host clock to decide which daily and monthly
 * values to reset. The roll-over tests therefore run it twice: once to record a date, then again
 * after the clock or the stored values have been changed.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class CookieTests : IDisposable
{
    /// <summary>
    /// The clock starts on 23 December 2026; the expected "23", "12" and "2026-12-23" below come
    /// from it.
    /// </summary>
    private readonly TestHost _host = new(new DateTime(2026, 12, 23, 9, 0, 0));
    private int _coinEvents;

    public CookieTests()
    {
        EventManager.Inst.Init(new List<object>());
        EventManager.Inst.AddEvent(EventDefs.EventUpdateCoin, () => _coinEvents++);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { 0, 12, 3 }, "0|12|3")]
    [InlineData(new[] { -4, 0 }, "-4|0")]
    public void Int_arrays_are_stored_joined_by_bars_and_read_back(int[] values, string stored)
    {
        Assert.True(Cookie.SetIntArray("A", values));

        Assert.Equal(stored, Cookie.GetString("A"));
        Assert.Equal(values, Cookie.GetIntArray("A"));
    }

    [Fact]
    public void An_empty_array_is_refused_and_leaves_the_old_value()
    {
        // A value is stored first so that the refusal can be told apart from a write of nothing:
        // "1|2" must survive. A key that was never written reads as an empty array, not as an
        // error.
        Cookie.SetIntArray("A", [1, 2]);

        Assert.False(Cookie.SetIntArray("A", []));
        Assert.Equal("1|2", Cookie.GetString("A"));
        Assert.Empty(Cookie.GetIntArray("Missing"));
    }

    [Fact]
    public void Coins_are_added_with_or_without_notice_and_reduced_below_zero()
    {
        // From 10: adding 5 gives 15 with one event, adding 5 silently gives 20, and taking 40
        // gives -20. The event count stays at 1, so neither the silent add nor the reduction
        // notifies, and coins, unlike the prop stocks, have no floor at zero.
        Cookie.SetString(CookieDefs.GameCoin, "10");

        Cookie.AddCoin(5);
        Assert.Equal("15", Cookie.GetString(CookieDefs.GameCoin));
        Assert.Equal(1, _coinEvents);

        Cookie.AddCoin(5, false);
        Cookie.ReduceCoin(40);
        Assert.Equal("-20", Cookie.GetString(CookieDefs.GameCoin));
        Assert.Equal(1, _coinEvents);
    }

    [Fact]
    public void A_damaged_number_reads_as_zero_and_names_its_key_in_the_log()
    {
        // The leading digits are not salvaged: "12abc" reads as 0, not 12.
        Cookie.SetString(CookieDefs.GameCoin, "12abc");

        Assert.Equal(0, Cookie.GetGameCoin());
        _host.ExpectError("\"GameCoin\"");
        Assert.Contains(_host.LogLines, l => l.Level == Engine.LogLevel.Error && l.Text.Contains("\"GameCoin\""));
    }

    [Fact]
    public void First_init_on_an_empty_store_writes_the_defaults()
    {
        Cookie.InitData();

        Assert.Equal("0", Cookie.GetString(CookieDefs.GameCoin));
        Assert.Equal("1", Cookie.GetString(CookieDefs.IsOpenAudio));
        Assert.Equal("1", Cookie.GetString(CookieDefs.IsOpenSound));
        Assert.Equal("4", Cookie.GetString(CookieDefs.KlotskiLevel));
        Assert.Equal("0", Cookie.GetString("KlotskiTime8"));
        // One zero for each of the 15 tasks, in the same joined form that SetIntArray writes.
        Assert.Equal(string.Join("|", Enumerable.Repeat("0", 15)), Cookie.GetString(CookieDefs.TaskState));
        Assert.Equal("23", Cookie.GetString(CookieDefs.TodayDate));
        Assert.Equal("12", Cookie.GetString(CookieDefs.CurMonth));
        Assert.All(Cookie.TaskPool, key => Assert.Equal("0", Cookie.GetString(key)));
        // The language is left unset, so a missing key can still be told from a chosen language.
        Assert.False(Cookie.HasKey(CookieDefs.CurLanguage));
    }

    [Fact]
    public void Old_per_game_balances_are_merged_into_the_shared_one()
    {
        Cookie.SetString(CookieDefs.PopStarCoin, "120");
        Cookie.SetString(CookieDefs.GameCoin, "30");

        // The second call guards against counting the old balance twice. The first makes 30 + 120
        // = 150 and sets the old coin to 0, so the second has nothing left to add. A balance that
        // was never stored is not created either.
        Cookie.InitData();
        Cookie.InitData();

        Assert.Equal("150", Cookie.GetString(CookieDefs.GameCoin));
        Assert.Equal("0", Cookie.GetString(CookieDefs.PopStarCoin));
        Assert.False(Cookie.HasKey(CookieDefs.ComPoundCoin));
    }

    [Fact]
    public void A_new_day_resets_the_daily_state_but_not_the_month()
    {
        // Records the 23rd as the last day seen; the values set after it stand for a day's
        // progress that the next call must judge.
        Cookie.InitData();
        Cookie.SetString(CookieDefs.TodayCleanNum, "9");
        Cookie.SetString(CookieDefs.SignToDay, "23");
        Cookie.SetIntArray(CookieDefs.TaskState, Enumerable.Repeat(1, 15).ToArray());
        Cookie.SetIntArray(CookieDefs.SignPool, [1, 2, 23]);
        Cookie.SetString(CookieDefs.SevenDaysReward, "1");

        // Only the day changes, so the counter, today's signing and the task states go back to
        // zero while the signed days and the seven-day reward, which belong to the month, stay.
        _host.FakeClock.Now = new DateTime(2026, 12, 24, 8, 0, 0);
        Cookie.InitData();

        Assert.Equal("0", Cookie.GetString(CookieDefs.TodayCleanNum));
        Assert.Equal("0", Cookie.GetString(CookieDefs.SignToDay));
        Assert.Equal(new int[15], Cookie.GetIntArray(CookieDefs.TaskState));
        Assert.Equal("24", Cookie.GetString(CookieDefs.TodayDate));
        Assert.Equal(new[] { 1, 2, 23 }, Cookie.GetIntArray(CookieDefs.SignPool));
        Assert.Equal("1", Cookie.GetString(CookieDefs.SevenDaysReward));
    }

    /// <summary>
    /// In both cases the day number is 23 before and after, so comparing day numbers alone would
    /// miss the change. In the second case the month number is 12 both times as well, and only the
    /// year tells them apart.
    /// </summary>
    [Theory]
    [InlineData(2026, 11, 23)]
    [InlineData(2025, 12, 23)]
    public void The_same_day_number_a_month_or_a_year_later_is_a_new_day_and_a_new_month(int year, int month, int day)
    {
        _host.FakeClock.Now = new DateTime(year, month, day, 8, 0, 0);
        Cookie.InitData();
        Cookie.SetString(CookieDefs.TodayCleanNum, "9");
        Cookie.SetString(CookieDefs.SignToDay, "23");
        Cookie.SetIntArray(CookieDefs.SignPool, [1, 2]);
        Cookie.SetString(CookieDefs.TwentyEightDaysReward, "1");
        Cookie.SetString(CookieDefs.FreeCoinSecond, "1");

        _host.FakeClock.Now = new DateTime(2026, 12, 23, 8, 0, 0);
        Cookie.InitData();

        Assert.Equal("0", Cookie.GetString(CookieDefs.TodayCleanNum));
        Assert.Equal("0", Cookie.GetString(CookieDefs.SignToDay));
        // The month's signed days are removed with their key, while the reward flags are written
        // back as "0".
        Assert.False(Cookie.HasKey(CookieDefs.SignPool));
        Assert.Equal("0", Cookie.GetString(CookieDefs.TwentyEightDaysReward));
        Assert.Equal("0", Cookie.GetString(CookieDefs.FreeCoinSecond));
        Assert.Equal("12", Cookie.GetString(CookieDefs.CurMonth));
        Assert.Equal("2026-12-23", Cookie.GetString(CookieDefs.LastRollOverDate));
    }

    [Fact]
    public void A_store_kept_before_the_whole_date_was_stored_rolls_over_by_its_day_number_alone()
    {
        Cookie.InitData();
        // Imitates a store that holds the day number but no whole date. The stored 23 equals
        // today's, so the counter keeps its 9, and the whole date is written for later
        // comparisons.
        Cookie.DeleteKey(CookieDefs.LastRollOverDate);
        Cookie.SetString(CookieDefs.TodayCleanNum, "9");

        Cookie.InitData();

        Assert.Equal("9", Cookie.GetString(CookieDefs.TodayCleanNum));
        Assert.Equal("2026-12-23", Cookie.GetString(CookieDefs.LastRollOverDate));
    }
}
