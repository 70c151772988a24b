namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>One tile of a 2048 board, in an undo snapshot or a saved game.</summary>
[Serializable]
public class NumberInfo
{
    public int Col;
    public int Row;
    public int Num;
}
