using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>How likely a catalogue shape is within a score band, in thousandths.</summary>
public sealed record ShapeRate(int Id, int Rate);

/// <summary>A score band (both ends inclusive) with one weight per catalogue shape.</summary>
public sealed record ScoreShapeRate(int MinScore, int MaxScore, IReadOnlyList<ShapeRate> LstShapeRate);

/// <summary>The five score bands of the deal and the weighted pick.</summary>
public static class ShapeRateConfig
{
    // One row per catalogue shape; one column per band (0–199, 200–499, 500–999, 1000–1499, 1500 and up).
    private static readonly int[,] Weights =
    {
        { 60, 50, 40, 40, 40 }, { 50, 50, 40, 30, 20 }, { 50, 50, 40, 30, 20 }, { 50, 40, 30, 30, 20 },
        { 50, 40, 30, 30, 20 }, { 30, 40, 30, 30, 30 }, { 30, 40, 30, 30, 30 }, { 40, 30, 30, 30, 30 },
        { 40, 30, 30, 30, 30 }, { 20, 20, 20, 30, 30 }, { 20, 20, 20, 30, 30 }, { 20, 20, 20, 30, 30 },
        { 20, 20, 20, 30, 30 }, { 25, 20, 20, 20, 20 }, { 25, 20, 20, 20, 20 }, { 25, 20, 20, 20, 20 },
        { 25, 20, 20, 20, 20 }, { 25, 20, 20, 20, 20 }, { 25, 20, 20, 20, 20 }, { 25, 20, 20, 20, 20 },
        { 25, 20, 20, 20, 20 }, { 50, 60, 40, 30, 30 }, { 40, 30, 30, 20, 20 }, { 40, 30, 30, 20, 20 },
        { 40, 30, 30, 20, 20 }, { 40, 30, 30, 20, 20 }, { 30, 30, 40, 40, 40 }, { 10, 15, 20, 20, 25 },
        { 10, 15, 20, 20, 25 }, { 10, 15, 20, 20, 25 }, { 10, 15, 20, 20, 25 }, { 20, 25, 30, 30, 30 },
        { 20, 25, 30, 30, 30 }, { 0, 10, 15, 30, 25 }, { 0, 10, 15, 20, 25 }, { 0, 10, 15, 20, 25 },
        { 0, 10, 15, 20, 25 }, { 0, 10, 15, 20, 25 }, { 0, 5, 10, 10, 10 }, { 0, 5, 10, 10, 10 },
        { 0, 5, 10, 10, 10 }, { 0, 5, 10, 10, 10 },
    };

    private static readonly (int Min, int Max)[] Bands = [(0, 199), (200, 499), (500, 999), (1000, 1499), (1500, 1000000)];

    public static IReadOnlyList<ScoreShapeRate> LstScoreShapeRate { get; } =
        Bands.Select((band, column) => new ScoreShapeRate(band.Min, band.Max,
            Enumerable.Range(0, Weights.GetLength(0)).Select(id => new ShapeRate(id, Weights[id, column])).ToList())).ToList();

    /// <summary>The first band holding the score; the last band for any score outside them all.</summary>
    public static ScoreShapeRate BandOf(int score) =>
        LstScoreShapeRate.FirstOrDefault(b => b.MinScore <= score && score <= b.MaxScore) ?? LstScoreShapeRate[^1];

    /// <summary>Draws a shape for the score: one number from 1 to 1000 against the band's running sum.</summary>
    public static int GetShapeIndex(int score) => PickIndex(score, Util.GetRandInt(1, 1001));

    /// <summary>The first shape at which the band's running sum reaches <paramref name="r"/>; shape 0 past the end.</summary>
    public static int PickIndex(int score, int r)
    {
        var rates = BandOf(score).LstShapeRate;
        int sum = 0;
        for (int i = 0; i < rates.Count; i++)
        {
            sum += rates[i].Rate;
            if (sum >= r) return i;
        }
        LogDebug.LogError("生成块出现Bug");
        return ShapeConfig.SingleCell;
    }
}
