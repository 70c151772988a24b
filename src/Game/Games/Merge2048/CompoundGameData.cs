namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>A 2048 game in progress.</summary>
[Serializable]
public class CompoundGameData
{
    public int CurScore;

    /// <summary>Undo allowance left.</summary>
    public int RevocationCount;

    /// <summary>The highest tile value celebrated so far.</summary>
    public int CurMaxNumer;

    /// <summary>One entry per tile, in tile-list order.</summary>
    public List<NumberInfo> CompoundData = new();
}
