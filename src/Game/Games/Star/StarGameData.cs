namespace PuzzlePocket.Game.Games.Star;

/// <summary>A star game in progress.</summary>
[Serializable]
public class StarGameData
{
    public int CurLevel;
    public int CurScore;

    /// <summary>The score target of that level.</summary>
    public int CurTarget;

    public int HammerCount;
    public int FreshCount;
    public int MagicCount;

    /// <summary>The revive of this game is already used.</summary>
    public bool isFailed;

    /// <summary>The stars on the board, row by row from row 0.</summary>
    public List<StarInfo> StarData = new();
}
