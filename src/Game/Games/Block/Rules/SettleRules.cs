namespace PuzzlePocket.Game.Games.Block;

/// <summary>What a finished block game pays.</summary>
public static class SettleRules
{
    /// <summary>One coin per hundred points, at least 1, at most 100.</summary>
    public static int GameCoins(int score) => Math.Max(1, score < 10000 ? score / 100 : 100);
}
