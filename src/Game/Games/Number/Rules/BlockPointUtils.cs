using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The values new launch blocks may take; the range widens as larger values are made.</summary>
public sealed class BlockPointUtils(IRandomSource random)
{
    public const int FirstLimitPoint = 2048;
    public const int ReachesToWiden = 4;
    public const int StartPoint = 4;
    public const int StartExponent = 2;
    private const int MaxExponentBelowLimit = 9;

    /// <summary>The largest power of two a value can hold.</summary>
    public const int LargestPoint = 1 << 30;

    /// <summary>The exponent whose widest draw is <see cref="LargestPoint"/>.</summary>
    public const int MostExponent = 32;

    public int HighestPoint = StartPoint;
    public int HighestExponent = StartExponent;
    public int ReachHighestPointCount;

    public void Reset()
    {
        HighestPoint = StartPoint;
        HighestExponent = StartExponent;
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

    /// <summary>2, 4, 8 … up to <see cref="LargestPoint"/>: a value a number block can show.</summary>
    public static bool IsBlockValue(int value) => value is >= 2 and <= LargestPoint && (value & (value - 1)) == 0;

    public static int Log2(int value) => System.Numerics.BitOperations.Log2((uint)value);
}
