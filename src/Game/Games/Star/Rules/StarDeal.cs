using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The colours of a new board: random runs for half of it, ten of each colour for the rest, all shuffled.</summary>
public static class StarDeal
{
    public const int StarCount = StarGrid<StarPiece>.RowCount * StarGrid<StarPiece>.ColCount;
    private const int RunStars = 50;
    private const int EachColour = 10;

    private static readonly StarColor[] FixedOrder = [StarColor.Purple, StarColor.Blue, StarColor.Red, StarColor.Green, StarColor.Yellow];

    // Red is drawn twice as often as any other colour.
    private static readonly StarColor[] Draws = [StarColor.Red, StarColor.Red, StarColor.Yellow, StarColor.Blue, StarColor.Green, StarColor.Purple];

    public static List<StarColor> ProduceStarCase()
    {
        var result = new List<StarColor>(StarCount);
        var exColorCase = new List<StarColor>();
        var colorCase = new List<StarColor>();
        int total = 0;
        while (total < RunStars)
        {
            if (exColorCase.Count > 4) exColorCase.Clear();
            int n = Util.GetRandInt(0, 11);
            var color = ProduceColor(exColorCase, colorCase);
            if (n + total > RunStars) n = RunStars - total;
            if (n == 0) continue;
            exColorCase.Add(color);
            total += n;
            result.AddRange(Enumerable.Repeat(color, n));
        }
        for (int i = 0; i < EachColour; i++) result.AddRange(FixedOrder);
        Util.ListRandom(result);
        return result;
    }

    /// <summary>Draws until a colour in neither list comes up.</summary>
    public static StarColor ProduceColor(List<StarColor> exColorCase, List<StarColor> List)
    {
        while (true)
        {
            var color = Draws[Util.GetRandInt(0, Draws.Length)];
            if (!exColorCase.Contains(color) && !List.Contains(color)) return color;
        }
    }
}
