using System.Numerics;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>Where the board's cells sit on the screen and which pictures the stars use.</summary>
public static class StarLook
{
    public const int StarWidth = 70, StarHeight = 70;
    public const float SpacingX = 2;
    public const float StartY = -500;

    /// <summary>The centre of a cell in the board layer: the board is centred across, row 0 on y = −500, 72 apart.</summary>
    public static Vector3 CellCentre(int row, int col)
    {
        float pad = (CanvasSpace.Width - StarWidth * StarGrid<BlockStar>.ColCount - SpacingX * (StarGrid<BlockStar>.ColCount - 1)) / 2;
        float pitch = StarWidth + SpacingX;
        return new Vector3(-CanvasSpace.Width / 2 + pad + pitch * col + StarWidth / 2f, StartY + (StarHeight + SpacingX) * row, 0);
    }

    public static string SpriteOf(StarColor color) => "Star/" + color;

    public static string PopOf(StarColor color) => "Effect/Pop/" + color;
}
