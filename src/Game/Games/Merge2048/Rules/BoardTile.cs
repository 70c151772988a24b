namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>One numbered tile of the 2048 board: its value and the cell it occupies or slides to.</summary>
public sealed class BoardTile(int num, int row, int col)
{
    public int Num = num;
    public int Row = row;
    public int Col = col;

    /// <summary>Made by a merge in the current swipe, so it may not merge again in it.</summary>
    public bool is_sum;

    public NumberInfo ToInfo() => new() { Col = Col, Row = Row, Num = Num };
}
