namespace PuzzlePocket.Game.Games.Star;

/// <summary>Points of removed stars: each star of a group is worth ten more than the one before.</summary>
public static class StarScore
{
    public const int LeftStarBonus = 10;

    /// <summary>The points of the (<paramref name="Count"/> − 1)-th star of a group, added to <paramref name="Total"/>.</summary>
    public static int CalStarScore(int Count, int Total) => (Count * Count - (Count - 1) * (Count - 1)) * 5 + Total;

    /// <summary>The points of the k-th removed star, k from 1.</summary>
    public static int StarPoints(int k) => CalStarScore(k + 1, 0);

    /// <summary>All the points of a group of <paramref name="size"/> stars.</summary>
    public static int GroupScore(int size)
    {
        int total = 0;
        for (int k = 1; k <= size; k++) total = CalStarScore(k + 1, total);
        return total;
    }
}
