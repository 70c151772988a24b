using System.Numerics;
using PuzzlePocket.Engine.Physics;

namespace PuzzlePocket.Game.Games.Jump.Rules;

/// <summary>What a contact of the character means.</summary>
public enum Landing
{
    /// <summary>It touched the ground: the game is over.</summary>
    Ground,
    /// <summary>It landed flat on a box other than the one it stood on: a new box is placed ahead.</summary>
    NextBox,
    /// <summary>It came down flat on the box it left.</summary>
    SameBox,
    /// <summary>A side, an edge or anything else: the game is over.</summary>
    Miss,
}

public static class LandingRules
{
    public const string GroundName = "Ground";

    /// <summary>A contact of one point whose normal is straight up (the engine's vector tolerance).</summary>
    public static bool IsFlat(IReadOnlyList<Vector3> normals) =>
        normals.Count == 1 && PhysicsMath.NearlyEqual(normals[0], Vector3.UnitY);

    /// <param name="name">The touched object's name.</param>
    /// <param name="isBox">Whether the touched object is one of the boxes.</param>
    /// <param name="isCurrentStage">Whether it is the box the character last landed on.</param>
    /// <param name="normals">The contact points' normals, pointing towards the character.</param>
    public static Landing Classify(string name, bool isBox, bool isCurrentStage, IReadOnlyList<Vector3> normals)
    {
        if (name == GroundName) return Landing.Ground;
        if (!IsFlat(normals)) return Landing.Miss;
        if (isCurrentStage) return Landing.SameBox;
        return isBox ? Landing.NextBox : Landing.Miss;
    }
}
