namespace PuzzlePocket.Game.Games.Star;

/// <summary>One star of a saved star board.</summary>
[Serializable]
public class StarInfo
{
    /// <summary>Row.</summary>
    public int GridX;

    /// <summary>Column.</summary>
    public int GridY;

    public StarColor color;
}
