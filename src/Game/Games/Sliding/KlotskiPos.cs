namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>A tile's local position on the sliding board.</summary>
[Serializable]
public class KlotskiPos
{
    public float X;
    public float Y;
}
