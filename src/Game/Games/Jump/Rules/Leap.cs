using System.Numerics;

namespace PuzzlePocket.Game.Games.Jump.Rules;

/// <summary>How far and how fast the character leaps, and where the next box stands.</summary>
public static class Leap
{
    /// <summary>Every leap goes up at this speed, whatever the press.</summary>
    public static readonly Vector3 Lift = new(0, 5, 0);

    /// <summary>Boxes stand this many directions apart.</summary>
    public const float Spacing = 1.2f;

    /// <summary>The take-off velocity after a press of <paramref name="elapse"/> seconds; the press time is not capped.</summary>
    public static Vector3 Velocity(Vector3 direction, float elapse, float factor) => direction * elapse * factor + Lift;

    /// <summary>Where the box after the one at <paramref name="stage"/> goes.</summary>
    public static Vector3 NextStage(Vector3 stage, Vector3 direction) => stage + direction * Spacing;
}
