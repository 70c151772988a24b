namespace PuzzlePocket.Game.Games.Number;

/// <summary>
/// One entry of a saved number board: a board cell (<see cref="NewPoint"/> -1), or the launch block
/// (<see cref="Row"/> and <see cref="Col"/> -1, <see cref="Point"/> = <see cref="NewPoint"/> = its value).
/// </summary>
[Serializable]
public class NumberBlockInfo
{
    public int Row;
    public int Col;
    public bool isCoin;
    public int Point;
    public int NewPoint;
}
