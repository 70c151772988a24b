namespace PuzzlePocket.Game.Games.Number;

/// <summary>A number game in progress.</summary>
[Serializable]
public class NumberGameData
{
    public int FreshCount;
    public int HammerCount;

    /// <summary>Always 0; kept so the file layout stays as it is.</summary>
    public int CandiesCount;

    /// <summary>Coins collected towards the gift.</summary>
    public int CoinCount;

    public int CurScore;

    /// <summary>The board in row order (rows 0 to 6, columns 0 to 4), then the launch block.</summary>
    public List<NumberBlockInfo> GameInfo = new();

    public int HighestPoint;
    public int HighestExponent;
    public int ReachHighestPointCount;

    /// <summary>The largest value celebrated so far.</summary>
    public int CurMaxNumer;
}
