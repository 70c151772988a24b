namespace PuzzlePocket.Game.Games.Block;

/// <summary>The points of a placement and of a cleared multiplier block.</summary>
public static class BlockScore
{
    /// <summary>The five-times bonus of a score charge.</summary>
    public const int BonusFactor = 5;

    private static readonly int[] LineScores = [0, 10, 30, 90, 270, 970, 2710];

    /// <summary>Points for clearing n lines at once; nothing beyond six.</summary>
    public static int LineScore(int lines) => lines >= 0 && lines < LineScores.Length ? LineScores[lines] : 0;

    /// <summary>A placement of <paramref name="cells"/> cells that cleared <paramref name="lines"/> lines.</summary>
    public static int PlacementPoints(int cells, int lines, bool bonus)
    {
        int points = cells + LineScore(lines);
        return bonus ? BonusFactor * points : points;
    }

    /// <summary>The displayed multiplier less one.</summary>
    public static int MultipleFactor(MultipleType type) => type switch
    {
        MultipleType.Three => 2,
        MultipleType.Four => 3,
        MultipleType.Five => 4,
        _ => 1,
    };

    /// <summary>What a cleared multiplier block adds on top of the placement that cleared it.</summary>
    public static int MultipleBonus(MultipleType type, int cells, int lines, bool bonus)
    {
        int points = MultipleFactor(type) * (cells + LineScore(lines));
        return bonus ? BonusFactor * points : points;
    }

    /// <summary>The multiplier of a draw from 0 to 99: half are doubles, one in twenty a five.</summary>
    public static MultipleType MultipleOf(int r) => r switch
    {
        < 50 => MultipleType.Double,
        < 80 => MultipleType.Three,
        < 95 => MultipleType.Four,
        _ => MultipleType.Five,
    };

    /// <summary>The number a multiplier block shows.</summary>
    public static int ShownNumber(MultipleType type) => (int)type + 2;
}
