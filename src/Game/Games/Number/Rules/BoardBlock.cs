namespace PuzzlePocket.Game.Games.Number;

/// <summary>A number block or the coin on the number board, as the rules see it.</summary>
public sealed class BoardBlock(int point, bool isCoin = false)
{
    public int row;
    public int col;

    /// <summary>Its value; 0 for the coin.</summary>
    public int Point = isCoin ? 0 : point;
    public readonly bool isCoin = isCoin;

    /// <summary>Blocks absorbed into this one in the current merge step.</summary>
    public readonly List<BoardBlock> combineBlockArr = [];

    internal bool IsAbsorber;
    internal bool IsAbsorbed;

    /// <summary>False once the block has been absorbed or knocked off the board.</summary>
    public bool IsOnBoard { get; internal set; } = true;

    public override string ToString() => isCoin ? $"Coin {row}x{col}" : $"Point{Point}  {row}x{col}";
}
