namespace PuzzlePocket.Game.Games.Star;

/// <summary>A star's colour; indexes the per-colour star pictures and pop effects.</summary>
public enum StarColor
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Green = 3,
    Purple = 4,
}
