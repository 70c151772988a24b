namespace PuzzlePocket.Game.Games.Block;

/// <summary>A block game in progress: score, level, props, the occupied cells and the tray.</summary>
[Serializable]
public class TetrisGameData
{
    public int CurScore;
    public int CurLevel;
    public int HammerCount;
    public int FreshCount;
    public int AddCount;

    /// <summary>One entry per occupied cell, scanning x from 0 to 9 and within it y from 0 to 9.</summary>
    public List<ShapeBlockData> MapData = new();

    /// <summary>One entry per shape still in the tray.</summary>
    public List<TransShapeData> PlaceData = new();
}
