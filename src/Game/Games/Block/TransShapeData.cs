namespace PuzzlePocket.Game.Games.Block;

/// <summary>A shape still in the tray, as kept in a saved block game.</summary>
[Serializable]
public class TransShapeData
{
    public List<ShapeBlockData> LstShapeBlock = new();
    public int ShapeId;
    public int XCount;
    public int YCount;

    /// <summary>Fixed tray slot, or -1 when the slot follows from the shape's identity.</summary>
    public int InitPos;

    /// <summary>The shape's position.</summary>
    public float x;
    public float y;
    public float z;
}
