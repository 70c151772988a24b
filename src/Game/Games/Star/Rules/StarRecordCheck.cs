using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>What a star record holds that no star game makes: the saved game cannot be continued.</summary>
public static class StarRecordCheck
{
    /// <summary>All the stars of a board taken as one group: no board pays more, the left-star bonus included.</summary>
    public static readonly int BoardMost = StarScore.GroupScore(StarDeal.StarCount);

    /// <summary>The last level a game can reach: past it a level asks for more than all its boards can pay.</summary>
    public static readonly int MaxLevel = LastReachableLevel();

    /// <summary>
    /// The lowest a prop counter goes: below zero each use was bought for coins, and nobody buys
    /// more than a full coin balance pays for.
    /// </summary>
    public const int LowestPropCount = -(int.MaxValue / StarProgress.PropPrice);

    public static string? Problem(StarGameData data)
    {
        // The level first: the other checks work out its targets.
        if (RecordProblem.OutOfRange("the level", data.CurLevel, 1, MaxLevel) is { } level) return level;
        return RecordProblem.First(
            TargetProblem(data),
            RecordProblem.OutOfRange("the score", data.CurScore, ScoreToReach(data.CurLevel), MostScore(data.CurLevel, data.isFailed)),
            CounterProblem("the hammer count", data.HammerCount),
            CounterProblem("the shuffle count", data.FreshCount),
            CounterProblem("the colour change count", data.MagicCount),
            StarsProblem(data.StarData));
    }

    /// <summary>A level's target never changes while the level is played, a revive included.</summary>
    private static string? TargetProblem(StarGameData data)
    {
        int target = StarProgress.GetTargetScore(data.CurLevel);
        return data.CurTarget == target ? null : $"the target {data.CurTarget} is not level {data.CurLevel}'s {target}";
    }

    private static string? CounterProblem(string name, int count) =>
        RecordProblem.OutOfRange(name, count, LowestPropCount, StarProgress.StartPropCount);

    private static string? StarsProblem(List<StarInfo>? stars)
    {
        if (stars is null) return "no list of stars";
        var cells = new HashSet<StarCell>();
        foreach (var star in stars)
        {
            if (star is null) return "a missing star";
            if (!StarGrid<StarPiece>.Inside(star.GridX, star.GridY)) return $"a star at {star.GridX},{star.GridY}, off the board";
            if (!cells.Add(new StarCell(star.GridX, star.GridY))) return $"two stars at {star.GridX},{star.GridY}";
            if (!Enum.IsDefined(star.color)) return $"the star colour {(int)star.color}";
        }
        return null;
    }

    /// <summary>A level is reached by passing the one before, whose target the score then had.</summary>
    private static long ScoreToReach(int level) => level == 1 ? 0 : StarProgress.GetTargetScore(level - 1);

    /// <summary>One board for each level so far, and one more after a revive.</summary>
    private static long MostScore(int level, bool revived) => (long)BoardMost * (level + (revived ? 1 : 0));

    private static int LastReachableLevel()
    {
        int level = 1;
        while (ScoreToReach(level + 1) <= MostScore(level + 1, revived: true)) level++;
        return level;
    }
}
