using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>Sizes and colours of the 2048 screen shared by its templates and its controller.</summary>
public static class CompoundStyle
{
    public const float Spacing = 14, Side = 154, Pitch = Side + Spacing;

    /// <summary>Text on the two palest tiles (2 and 4); every later tile has white numbers.</summary>
    public static readonly Color DarkNumber = new(0.47f, 0.43f, 0.4f);
    /// <summary>A soft rim that keeps white numbers clear of the paler gold tiles.</summary>
    public static readonly Color NumberOutline = new(0.35f, 0.2f, 0.1f, 0.3f);
    public static readonly Color Ink = new(0.47f, 0.43f, 0.4f);
    public static readonly Color BoxCaption = new(0.96f, 0.91f, 0.84f);
    public static readonly Color Ring = new(0.96f, 0.55f, 0.32f);

    /// <summary>Local position of a cell on the board: row 0 is the top row, column 0 the left one.</summary>
    public static System.Numerics.Vector3 CellPosition(int row, int col) => new((col - 1.5f) * Pitch, (1.5f - row) * Pitch, 0);

    /// <summary>Smaller type for longer numbers, so 131072 fits its tile.</summary>
    public static float NumberSize(int value) => value switch
    {
        < 100 => 76,
        < 1000 => 64,
        < 10000 => 52,
        < 100000 => 42,
        _ => 36,
    };
}
