using System.Numerics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The spinning decoration: a degree less about the view axis every frame.</summary>
public sealed class StarSpin : Behaviour
{
    protected override void Update() => Node.LocalEulerAngles -= new Vector3(0, 0, 1);
}
