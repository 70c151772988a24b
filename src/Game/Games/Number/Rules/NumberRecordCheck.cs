/*
 * Tests a number record against the limits the rules keep, and answers with a short text naming a
 * problem, or null when it finds none. Problem covers the counters and the value range and hands
 * the block list to BlocksProblem, which walks it once and passes launch entries on to
 * LaunchProblem. The checks only read the record. NumberSave.Restore relies on them having run,
 * since it places blocks without testing their cells.
 */
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>What a number record holds that no number game makes: the saved game cannot be continued.</summary>
public static class NumberRecordCheck
{
    // Below 0 each use was bought for 300 coins; a million of them is beyond any player.
    private const int FewestPropUses = -1_000_000;

    /// <summary>
    /// Every argument is evaluated before First is called, so BlocksProblem runs even when a
    /// counter is already out of range, and has to cope with a null list itself. The count of
    /// highest values stops at 3 because SetPoint returns it to 0 on the fourth reach; a celebrated
    /// number of 0 passes as none yet.
    /// </summary>
    public static string? Problem(NumberGameData data) => RecordProblem.First(
        RecordProblem.OutOfRange("the score", data.CurScore, 0, int.MaxValue),
        RecordProblem.OutOfRange("the hammer counter", data.HammerCount, FewestPropUses, NumberGameRules.StartCount),
        RecordProblem.OutOfRange("the fresh counter", data.FreshCount, FewestPropUses, NumberGameRules.StartCount),
        RecordProblem.OutOfRange("the candies count", data.CandiesCount, 0, 0),
        RecordProblem.OutOfRange("the gift's coin count", data.CoinCount, 0, NumberGameRules.CoinsForGift),
        RecordProblem.OutOfRange("the highest launch exponent", data.HighestExponent, BlockPointUtils.StartExponent, BlockPointUtils.MostExponent),
        RecordProblem.OutOfRange("the count of highest values", data.ReachHighestPointCount, 0, BlockPointUtils.ReachesToWiden - 1),
        data.HighestPoint < BlockPointUtils.StartPoint || !BlockPointUtils.IsBlockValue(data.HighestPoint) ? $"the highest value {data.HighestPoint}" : null,
        data.CurMaxNumer != 0 && (data.CurMaxNumer < NumberGameRules.CelebrateFrom || !BlockPointUtils.IsBlockValue(data.CurMaxNumer))
            ? $"the celebrated number {data.CurMaxNumer}" : null,
        BlocksProblem(data));

    private static string? BlocksProblem(NumberGameData data)
    {
        if (data.GameInfo is not { } entries) return "no blocks";
        var cells = new HashSet<(int, int)>();
        int numbers = 0, coins = 0, launches = 0;
        foreach (var info in entries)
        {
            if (info is null) return "a missing block";
            if (info.NewPoint != -1)
            {
                if (LaunchProblem(info) is { } launchProblem) return launchProblem;
                if (++launches > 1) return "two launch blocks";
                // A launch entry skips the cell and number counts, so a record holding only a
                // launch block still ends as "no blocks".
                continue;
            }
            if (info.Row is < 0 or >= NumberBoard.RowCount || info.Col is < 0 or >= NumberBoard.ColCount)
                return $"a block at {info.Row},{info.Col}, off the board";
            if (!cells.Add((info.Row, info.Col))) return $"two blocks at {info.Row},{info.Col}";
            if (info.isCoin)
            {
                if (info.Point != 0) return $"a coin worth {info.Point}";
                if (++coins > 1) return "two coins";
            }
            else if (!BlockPointUtils.IsBlockValue(info.Point)) return $"the block value {info.Point}";
            else numbers++;
        }
        // A coin waits only while the gift is not yet due: collecting it must not pass ten.
        if (coins > 0 && data.CoinCount >= NumberGameRules.CoinsForGift) return "a coin on the board with the gift already due";
        return numbers == 0 ? "no blocks" : null;
    }

    /// <summary>
    /// Row and Col must be -1, as ToRecord writes them, and Point must equal NewPoint because
    /// Restore builds the block from Point alone: 8 with 8 passes, 8 with 16 does not.
    /// </summary>
    private static string? LaunchProblem(NumberBlockInfo launch) =>
        launch.Row != -1 || launch.Col != -1 || launch.isCoin || launch.Point != launch.NewPoint || !BlockPointUtils.IsBlockValue(launch.Point)
            ? $"a launch block of {launch.Point} at {launch.Row},{launch.Col}" : null;
}
