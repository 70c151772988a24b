using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The values new launch blocks may take; the range widens as larger values are made.</summary>
public sealed class BlockPointUtils(IRandomSource random)
{
    public const int FirstLimitPoint = 2048;
    private const int ReachesToWiden = 4;
    private const int MaxExponentBelowLimit = 9;

    public int HighestPoint = 4;
    public int HighestExponent = 2;
    public int ReachHighestPointCount;

    public void Reset()
    {
        HighestPoint = 4;
        HighestExponent = 2;
        ReachHighestPointCount = 0;
    }

    /// <summary>Told every value a merge step makes.</summary>
    public void SetPoint(int Point)
    {
        if (Point < HighestPoint) return;
        HighestPoint = Point;
        if (Point < FirstLimitPoint)
        {
            HighestExponent = Math.Min(Log2(Point), MaxExponentBelowLimit);
            return;
        }
        if (++ReachHighestPointCount < ReachesToWiden) return;
        ReachHighestPointCount = 0;
        HighestExponent++;
    }

    /// <summary>2 for a draw of 1 or 2, 4 for 3 or 4, 2^(k − 2) above.</summary>
    public int RandomPoint() => PointOf(random.Range(1, HighestExponent + 1));

    public static int PointOf(int k) => k switch
    {
        <= 2 => 2,
        <= 4 => 4,
        _ => 1 << (k - 2),
    };

    public static int Log2(int value) => System.Numerics.BitOperations.Log2((uint)value);
}
