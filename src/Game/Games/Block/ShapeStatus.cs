namespace PuzzlePocket.Game.Games.Block;

public enum ShapeStatus
{
    /// <summary>Resting in the tray.</summary>
    Init = 0,
    Drag = 1,
    /// <summary>On the board.</summary>
    Place = 2,
    /// <summary>In the tray, marked as not fitting.</summary>
    Bomb = 3,
    /// <summary>Returning to the tray after a failed drop.</summary>
    End = 4,
}
