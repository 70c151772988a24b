using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>A solved board: its size and time, and the size's best time after it; none for the guide, whose time is no record.</summary>
public readonly record struct SlidingSolve(int Size, float Time, BestTimeResult? Best)
{
    public bool IsGuide => Best is null;
}

/// <summary>What a solved board leaves behind: the size's best time, the day's task counts and the leaderboard's time.</summary>
public static class SlidingResults
{
    private const int Klotski4Task = 13, Klotski6Task = 14, Klotski8Task = 15;

    /// <summary>Stores the results of a solve of <paramref name="size"/> in <paramref name="totalTime"/> seconds.</summary>
    public static SlidingSolve Store(int size, float totalTime, bool isGuide)
    {
        BestTimeResult? best = isGuide ? null : StoreBest(size, totalTime);
        CountForTasks(size, totalTime);
        return new SlidingSolve(size, totalTime, best);
    }

    private static BestTimeResult StoreBest(int size, float totalTime)
    {
        var result = KlotskiTimes.Judge(KlotskiTimes.ReadBest(size), totalTime);
        if (result.IsFirst || result.IsNewRecord) KlotskiTimes.StoreBest(size, totalTime);
        return result;
    }

    private static void CountForTasks(int size, float totalTime)
    {
        if (size == JsonManager.GetTaskCondition(Klotski8Task))
        {
            LogDebug.Log(KlotskiTimes.GetTimeTxt(totalTime, true));
            AdManager.PostScore(GameType.Klotski, (int)Math.Min(MathF.Floor(totalTime) * 1000d, int.MaxValue));
            Cookie.AddTodayKlotski8(1);
        }
        if (size == JsonManager.GetTaskCondition(Klotski4Task)) Cookie.AddTodayKlotski4(1);
        if (size == JsonManager.GetTaskCondition(Klotski6Task)) Cookie.AddTodayKlotski6(1);
    }
}
