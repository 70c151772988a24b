using System.Numerics;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>Where the cells of the number board are on the screen and which column a touch points at.</summary>
public static class NumberLayout
{
    public const float BoardWidth = 750;
    public const float PaddingLeft = 72, PaddingRight = 72, PaddingTop = 460;
    public static readonly Vector2 Spacing = new(6, 6);
    private const float RowGapExtra = 1.2f;
    private const float LeftInset = 18;
    private const float HalfWidth = 375;
    private const float MaxTouchOffset = 606;

    /// <summary>The side of a block.</summary>
    public static readonly float B = (BoardWidth - PaddingLeft - PaddingRight) / NumberBoard.ColCount - 2 * Spacing.X;

    /// <summary>The centre of a cell, in the board's own coordinates (origin at the screen centre, y up).</summary>
    public static Vector3 CellCenter(int row, int col) => new(
        LeftInset + PaddingLeft + B / 2 + (Spacing.X + B) * col - HalfWidth,
        PaddingTop - B / 2 - (B + Spacing.Y + RowGapExtra) * row,
        0);

    /// <summary>The column under a touch at <paramref name="x"/> screen pixels from the left of a screen that wide.</summary>
    public static int ColumnAt(float x, float screenWidth = BoardWidth)
    {
        float designX = x / (screenWidth / BoardWidth);
        float v = Math.Clamp(designX - PaddingLeft, 0, MaxTouchOffset);
        return Math.Clamp((int)MathF.Ceiling(v / (B + Spacing.X) - 1), 0, NumberBoard.ColCount - 1);
    }
}
