namespace PuzzlePocket.Game.Games.Block;

/// <summary>Levels of a score: level i needs 200 + 10 × (i − 1)² points more than the one before.</summary>
public static class LevelRules
{
    public const int CountedLevels = 100;

    /// <summary>Points that level <paramref name="level"/> spans.</summary>
    public static int LevelSize(int level) => 200 + 10 * (level - 1) * (level - 1);

    /// <summary>
    /// The level of a score and the score that ends it. Past the counted levels the level is 0 with the
    /// total of all counted levels as its target.
    /// </summary>
    public static (int level, int target) LevelOf(int score)
    {
        int target = 0;
        for (int level = 1; level <= CountedLevels; level++)
        {
            target += LevelSize(level);
            if (score < target) return (level, target);
        }
        return (0, target);
    }

    /// <summary>How far the score is through its level, 0 to 1.</summary>
    public static float Progress(int score)
    {
        var (level, target) = LevelOf(score);
        int size = LevelSize(level);
        return Math.Clamp((score - (target - size)) / (float)size, 0f, 1f);
    }
}
