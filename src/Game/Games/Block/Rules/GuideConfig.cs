using System.Numerics;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>One step of the first-play guide: shapes put on the board at once, and the one shape dealt.</summary>
public sealed class GuideStep(List<ShapeConfigData> place, List<ShapeConfigData> init)
{
    public List<ShapeConfigData> LstPlace { get; } = place;
    public List<ShapeConfigData> LstInit { get; } = init;
}

/// <summary>The three guide steps: three columns, then three rows, then three of each at once.</summary>
public static class GuideConfig
{
    private const string Square3 = "-1,-1 0,-1 1,-1 -1,0 0,0 1,0 -1,1 0,1 1,1";
    private const string Bar = "-1,0 0,0 1,0";
    private const string Column = "0,1 0,0 0,-1";
    private const string Square2 = "0,0 0,1 1,0 1,1";
    private const int MiddleSlot = 1;

    public static IReadOnlyList<GuideStep> LstGuide { get; } =
    [
        new GuideStep(
        [
            Board("8", 3, 3, Square3, 5, 8),
            Board("3", 3, 1, Bar, 5, 6),
            Board("9", 2, 2, Square2, 4, 3),
            Board("7", 3, 3, "-1,-1 0,-1 1,-1 1,0 1,1", 5, 3),
            Board("8", 3, 2, "-1,0 -1,1 0,0 0,1 1,0 1,1", 5, 0),
        ],
        [ShapeConfigData.Parse("3", 3, 1, Bar, ShapeStatus.Init, new Vector2(5, 5), MiddleSlot)]),
        new GuideStep(
        [
            Board("8", 3, 3, Square3, 1, 5),
            Board("9", 2, 2, Square2, 5, 5),
            Board("2", 3, 2, "-1,0 0,0 1,0 1,1", 6, 4),
            Board("4", 3, 2, "-1,1 0,1 1,1 1,0", 8, 5),
            Board("4", 2, 2, "0,0 0,1 1,0", 8, 4),
            Board("3", 1, 3, Column, 3, 5),
        ],
        [ShapeConfigData.Parse("3", 1, 3, Column, ShapeStatus.Init, new Vector2(4, 5), MiddleSlot)]),
        new GuideStep(
        [
            Board("3", 3, 1, Bar, 4, 9),
            Board("8", 3, 3, Square3, 4, 7),
            Board("8", 3, 3, Square3, 4, 1),
            Board("8", 3, 3, Square3, 1, 4),
            Board("8", 3, 3, Square3, 7, 4),
            Board("3", 1, 3, Column, 9, 4),
        ],
        // Its cells rest at whole offsets in the tray, as placed cells do.
        [ShapeConfigData.Parse("8", 3, 3, Square3, ShapeStatus.Place, new Vector2(4, 4), MiddleSlot)]),
    ];

    public static int StepCount => LstGuide.Count;

    private static ShapeConfigData Board(string blockId, int xCount, int yCount, string cells, int x, int y) =>
        ShapeConfigData.Parse(blockId, xCount, yCount, cells, ShapeStatus.Place, new Vector2(x, y));
}
