/*
 * Checks how KlotskiTimes writes a time as text and how it judges a finished time against the
 * stored best.
 */
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class KlotskiTimesTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 reads 00:59. With isPost the hours are written even
    /// when zero: 65 gives 00:01:05.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "00:00")]
    [InlineData(65f, false, "01:05")]
    [InlineData(65f, true, "00:01:05")]
    [InlineData(59.99f, false, "00:59")]
    [InlineData(3725.4f, false, "01:02:05")]
    [InlineData(3725.4f, true, "01:02:05")]
    [InlineData(36000f, false, "10:00:00")]
    [InlineData(359999f, false, "99:59:59")]
    public void Times_read_as_minutes_and_seconds_and_hours_from_the_first_hour(float seconds, bool isPost, string text)
    {
        Assert.Equal(text, KlotskiTimes.GetTimeTxt(seconds, isPost));
    }

    /// <summary>
    /// A best of 0 stands for no record yet, so the first time is stored whatever its length.
    /// </summary>
    [Theory]
    [InlineData(0f, 42.5f, 42.5f, false, true)]   // first success: stored, no badge
    [InlineData(42.5f, 30f, 30f, true, false)]    // faster: stored, badge
    [InlineData(42.5f, 42.5f, 42.5f, false, false)] // equal: kept
    [InlineData(42.5f, 50f, 42.5f, false, false)]  // slower: kept
    public void A_record_is_set_by_the_first_success_and_replaced_only_by_a_faster_one(float best, float time, float stored, bool badge, bool first)
    {
        Assert.Equal(new BestTimeResult(stored, badge, first), KlotskiTimes.Judge(best, time));
    }
}
