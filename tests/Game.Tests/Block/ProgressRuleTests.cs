/*
 * Checks the rules for levels, end-of-game coins and deal rewards as plain calls, with no game
 * running. The deal rules draw from the host's random source, so those tests replace it with a
 * script of draws.
 */
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class ProgressRuleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so a scripted random source
    /// does not leak into the next.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Levels take 200, 210, 240 and 290 points, that is 200 + 10 × (level - 1)², and the targets
    /// are their running sums.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 200)]
    [InlineData(199, 1, 200)]
    [InlineData(200, 2, 410)]
    [InlineData(409, 2, 410)]
    [InlineData(410, 3, 650)]
    [InlineData(649, 3, 650)]
    [InlineData(650, 4, 940)]
    [InlineData(939, 4, 940)]
    public void Each_level_needs_ten_times_its_squared_rank_more_than_the_first(int score, int level, int target) =>
        Assert.Equal((level, target), LevelRules.LevelOf(score));

    [Fact]
    public void Past_the_hundredth_level_the_level_reads_0()
    {
        int total = Enumerable.Range(1, 100).Sum(LevelRules.LevelSize);

        Assert.Equal((100, total), LevelRules.LevelOf(total - 1));
        Assert.Equal((0, total), LevelRules.LevelOf(total));
    }

    /// <summary>
    /// 305 is 105 points into level 2, half of its 210.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(100, 0.5f)]
    [InlineData(305, 0.5f)]
    public void Progress_is_the_share_of_the_current_level(int score, float progress) =>
        Assert.Equal(progress, LevelRules.Progress(score), 3);

    /// <summary>
    /// Hundreds are rounded down, then held within 1 and 100: 250 pays 2, 0 still pays 1, and 12345
    /// pays 100 instead of 123.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(150, 1)]
    [InlineData(250, 2)]
    [InlineData(9999, 99)]
    [InlineData(12345, 100)]
    public void A_finished_game_pays_a_coin_per_hundred_points_from_1_to_100(int score, int coins) =>
        Assert.Equal(coins, SettleRules.GameCoins(score));

    [Fact]
    public void Without_a_multiplier_the_coin_lands_on_the_first_or_second_shape()
    {
        // Either call takes two draws: 10 wins the coin, then 0 or 1 chooses among the slots.
        _host.Random = new ScriptedRandom(10, 0, 10, 1);

        Assert.Equal(0, DealRules.RollCoinSlot(-1));
        Assert.Equal(1, DealRules.RollCoinSlot(-1));
    }

    [Fact]
    public void With_a_multiplier_the_coin_takes_one_of_the_other_two_slots()
    {
        // The same draws as without a multiplier, but slot 0 is taken, so 0 and 1 now mean slots 1
        // and 2.
        _host.Random = new ScriptedRandom(10, 0, 10, 1);

        Assert.Equal(1, DealRules.RollCoinSlot(0));
        Assert.Equal(2, DealRules.RollCoinSlot(0));
    }

    [Fact]
    public void A_multiplier_on_the_board_blocks_another_without_taking_the_slot_draw()
    {
        var random = new ScriptedRandom(29, 40);
        _host.Random = random;
        bool asked = false;

        // The assignment is also the lambda's result, so it notes the question and answers that a
        // multiplier is out. The draw of 29 still wins, 40 no longer does.
        Assert.Equal(-1, DealRules.RollMultipleSlot(() => asked = true));
        Assert.True(asked);
        Assert.Equal(-1, DealRules.RollMultipleSlot(() => throw new InvalidOperationException("not asked above 29")));
        Assert.Equal(2, random.Draws.Count);
    }
}
