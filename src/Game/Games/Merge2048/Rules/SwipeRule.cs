using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>Which swipe a drag makes: the longer axis wins once it passes the threshold; a tie counts as vertical.</summary>
public static class SwipeRule
{
    public const float Threshold = 50;

    /// <param name="dx">Displacement to the right.</param>
    /// <param name="dy">Displacement upwards.</param>
    public static MoveDirection? Detect(float dx, float dy)
    {
        float ax = Math.Abs(dx), ay = Math.Abs(dy);
        if (ax > ay) return ax > Threshold ? dx > 0 ? MoveDirection.Right : MoveDirection.Left : null;
        return ay > Threshold ? dy < 0 ? MoveDirection.Down : MoveDirection.Up : null;
    }
}
