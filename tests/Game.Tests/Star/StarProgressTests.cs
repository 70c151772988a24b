/*
 * Checks the rules of StarProgress without a screen: level targets, the single revive of a game,
 * the target effect, prop counters and the saved record. BeginLevel must run before Judge or
 * TakeTargetReached, because it sets the target they compare the score with; with isContinue true
 * it keeps the target already set. Judge also changes state, since offering the revive sets
 * isFailed.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.Star;

public sealed class StarProgressTests
{
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2500)]
    [InlineData(3, 4000)]
    [InlineData(4, 6000)]
    [InlineData(5, 9000)]
    [InlineData(6, 12200)]
    [InlineData(10, 27000)]
    public void Levels_have_their_targets(int level, int target)
    {
        Assert.Equal(target, StarProgress.GetTargetScore(level));
        // Level 6 gives 3600 + 12600 - 4000 = 12200. Early levels have their own numbers: the
        // formula would give 3200 for level 3, not 4000.
        if (level >= 5) Assert.Equal(100 * level * level + 2100 * level - 4000, target);
    }

    [Fact]
    public void A_revive_keeps_the_target_and_a_restart_goes_back_to_the_first()
    {
        var game = new StarProgress { CurLevel = 5 };
        game.BeginLevel(isContinue: false);
        // The level is changed on purpose: if a revive worked the target out again, it would
        // become level 6's 12200 instead of staying at 9000.
        game.CurLevel = 6;

        game.BeginLevel(isContinue: true);
        Assert.Equal(9000, game.CurTarget);

        game.Restart();
        game.BeginLevel(isContinue: false);
        Assert.Equal((1, 1000, 0), (game.CurLevel, game.CurTarget, game.CurScore));
    }

    [Theory]
    [InlineData(999, false, StarOutcome.OfferRevive)]
    [InlineData(1000, false, StarOutcome.Pass)]
    [InlineData(999, true, StarOutcome.Lose)]
    [InlineData(1000, true, StarOutcome.Pass)]
    public void A_finished_board_passes_on_reaching_the_target_and_offers_one_revive_a_game(int score, bool failedBefore, StarOutcome outcome)
    {
        var game = new StarProgress { CurScore = score, isFailed = failedBefore };
        game.BeginLevel(false);

        Assert.Equal(outcome, game.Judge());
        // The flag ends up set if it was set before or if this call offered the revive; a pass
        // never sets it.
        Assert.Equal(failedBefore || outcome == StarOutcome.OfferRevive, game.isFailed);
    }

    [Fact]
    public void The_second_failure_even_levels_later_skips_the_revive()
    {
        var game = new StarProgress();
        game.BeginLevel(false);
        Assert.Equal(StarOutcome.OfferRevive, game.Judge());
        game.BeginLevel(isContinue: true);
        game.CurScore = 1000;
        Assert.Equal(StarOutcome.Pass, game.Judge());
        // Neither the pass nor the new level clears the flag, so 1000 points against level 3's
        // 4000 lose outright.
        game.CurLevel = 3;
        game.BeginLevel(false);

        Assert.Equal(StarOutcome.Lose, game.Judge());
    }

    [Fact]
    public void The_target_effect_shows_once_a_level_and_only_past_the_target()
    {
        var game = new StarProgress { CurScore = 1000 };
        game.BeginLevel(false);
        Assert.False(game.TakeTargetReached());

        game.CurScore = 1015;
        Assert.True(game.TakeTargetReached());
        Assert.False(game.TakeTargetReached());

        // Beginning a level arms the effect again, even for a revive with an unchanged score and
        // target.
        game.BeginLevel(isContinue: true);
        Assert.True(game.TakeTargetReached());
    }

    [Theory]
    [InlineData(GetRewardType.RewardAD, 2)]
    [InlineData(GetRewardType.Coin, 2)]
    [InlineData(GetRewardType.Free, 3)]
    public void A_prop_for_a_video_or_coins_uses_up_its_counter(GetRewardType how, int left)
    {
        var game = new StarProgress();

        game.UseUp(StarPropType.FreshProp, how);

        // Counters start at 3 and only the shuffle's may change; a free use leaves it alone.
        Assert.Equal((3, left, 3), (game.HammerCount, game.FreshCount, game.MagicCount));
    }

    [Fact]
    public void The_saved_record_keeps_the_progress_and_the_stars()
    {
        // The hammer count is below zero on purpose: it has to come back as -1, not raised to 0.
        var game = new StarProgress { CurLevel = 4, CurScore = 4321, CurTarget = 6000, HammerCount = -1, FreshCount = 0, MagicCount = 2, isFailed = true };
        var data = game.ToData([new StarPiece(StarColor.Blue, 0, 0), new StarPiece(StarColor.Purple, 9, 9)]);

        var restored = new StarProgress();
        restored.Restore(data);

        Assert.Equal((4, 4321, 6000, -1, 0, 2, true),
            (restored.CurLevel, restored.CurScore, restored.CurTarget, restored.HammerCount, restored.FreshCount, restored.MagicCount, restored.isFailed));
        Assert.Equal([(0, 0, StarColor.Blue), (9, 9, StarColor.Purple)], data.StarData.Select(s => (s.GridX, s.GridY, s.color)));
    }
}
