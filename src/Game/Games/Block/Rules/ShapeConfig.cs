/*
 * Holds the fixed catalogue that turns a shape number into cells, a look and declared counts. A
 * number is just a position in the list: ShapeRateConfig.PickIndex returns one, and its weight
 * table has one row per entry in the same order. Adding, removing or moving an entry therefore
 * means changing the same row there, or shapes are dealt with another shape's odds.
 */
namespace PuzzlePocket.Game.Games.Block;

/// <summary>The 42 shapes; an entry's index is the shape's number everywhere.</summary>
public static class ShapeConfig
{
    /// <summary>
    /// Index of the one-cell entry, which must stay first in the list. PickIndex also falls back to
    /// it when a draw lies beyond the band's running sum.
    /// </summary>
    public const int SingleCell = 0;

    /// <summary>
    /// Parse builds the entries once, when the class is first used, so a malformed cell text fails
    /// there and not at a deal. They are shared, and ShapeData copies the cells before a deal uses
    /// them. Cells are offsets from a pivot at 0,0, which need not be filled: entry 23, "0,1 1,1
    /// 1,0", leaves it empty. Example of numbering from zero: at score 0 a draw of 61 passes entry
    /// 0 (sum 60) and stops at entry 1 (sum 110).
    /// </summary>
    public static IReadOnlyList<ShapeConfigData> LstShape { get; } =
    [
        ShapeConfigData.Parse("1", 1, 1, "0,0"),
        ShapeConfigData.Parse("2", 1, 2, "0,0 0,1"),
        ShapeConfigData.Parse("2", 2, 1, "0,0 1,0"),
        ShapeConfigData.Parse("3", 1, 3, "0,1 0,0 0,-1"),
        ShapeConfigData.Parse("3", 3, 1, "-1,0 0,0 1,0"),
        ShapeConfigData.Parse("5", 1, 4, "0,-1 0,0 0,1 0,2"),
        ShapeConfigData.Parse("5", 4, 1, "-1,0 0,0 1,0 2,0"),
        ShapeConfigData.Parse("6", 1, 5, "0,-2 0,-1 0,0 0,1 0,2"),
        ShapeConfigData.Parse("6", 5, 1, "-2,0 -1,0 0,0 1,0 2,0"),
        ShapeConfigData.Parse("5", 3, 2, "-1,1 0,1 0,0 1,1"),
        ShapeConfigData.Parse("5", 3, 2, "-1,0 0,0 0,1 1,0"),
        ShapeConfigData.Parse("5", 2, 3, "0,0 0,1 0,-1 1,0"),
        ShapeConfigData.Parse("5", 2, 3, "0,0 1,0 1,1 1,-1"),
        ShapeConfigData.Parse("4", 3, 2, "-1,0 -1,1 0,0 1,0"),
        ShapeConfigData.Parse("4", 2, 3, "0,-1 1,-1 1,0 1,1"),
        ShapeConfigData.Parse("4", 3, 2, "-1,1 0,1 1,1 1,0"),
        ShapeConfigData.Parse("4", 2, 3, "0,-1 0,0 0,1 1,1"),
        ShapeConfigData.Parse("2", 3, 2, "-1,0 0,0 1,0 1,1"),
        ShapeConfigData.Parse("2", 2, 3, "0,1 1,1 1,0 1,-1"),
        ShapeConfigData.Parse("2", 3, 2, "-1,0 -1,1 0,1 1,1"),
        ShapeConfigData.Parse("2", 2, 3, "0,1 0,0 0,-1 1,-1"),
        ShapeConfigData.Parse("9", 2, 2, "0,0 0,1 1,0 1,1"),
        ShapeConfigData.Parse("4", 2, 2, "0,0 1,1 0,1"),
        ShapeConfigData.Parse("4", 2, 2, "0,1 1,1 1,0"),
        ShapeConfigData.Parse("4", 2, 2, "0,0 1,0 1,1"),
        ShapeConfigData.Parse("4", 2, 2, "0,0 0,1 1,0"),
        ShapeConfigData.Parse("8", 3, 3, "-1,-1 0,-1 1,-1 -1,0 0,0 1,0 -1,1 0,1 1,1"),
        ShapeConfigData.Parse("7", 3, 3, "-1,-1 -1,0 -1,1 0,1 1,1"),
        ShapeConfigData.Parse("7", 3, 3, "-1,1 0,1 1,1 1,0 1,-1"),
        ShapeConfigData.Parse("7", 3, 3, "-1,-1 0,-1 1,-1 1,0 1,1"),
        ShapeConfigData.Parse("7", 3, 3, "-1,-1 0,-1 1,-1 -1,0 -1,1"),
        ShapeConfigData.Parse("8", 3, 2, "-1,0 -1,1 0,0 0,1 1,0 1,1"),
        ShapeConfigData.Parse("8", 2, 3, "0,-1 1,-1 0,0 1,0 0,1 1,1"),
        ShapeConfigData.Parse("9", 3, 3, "0,-1 -1,0 0,0 1,0 0,1"),
        ShapeConfigData.Parse("5", 3, 3, "1,1 -1,0 0,0 1,0 -1,-1"),
        ShapeConfigData.Parse("5", 3, 3, "-1,1 0,1 0,0 0,-1 1,-1"),
        ShapeConfigData.Parse("4", 3, 3, "0,1 1,1 0,0 -1,-1 0,-1"),
        ShapeConfigData.Parse("4", 3, 3, "-1,1 -1,0 0,0 1,0 1,-1"),
        // 38 to 41 declare 3 × 3 over a 3 × 2 or 2 × 3 footprint; the tray centring reads the
        // declared counts, so these rest half a cell off centre.
        ShapeConfigData.Parse("8", 3, 3, "-1,0 1,0 0,-1 -1,-1 1,-1"),
        ShapeConfigData.Parse("8", 3, 3, "-1,1 0,1 1,1 -1,0 1,0"),
        ShapeConfigData.Parse("8", 3, 3, "0,1 1,1 0,0 0,-1 1,-1"),
        ShapeConfigData.Parse("8", 3, 3, "-1,1 0,1 0,0 0,-1 -1,-1"),
    ];
}
