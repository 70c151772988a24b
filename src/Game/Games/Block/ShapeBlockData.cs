namespace PuzzlePocket.Game.Games.Block;

/// <summary>One cell of a shape; shared by reference between a shape and the block that shows it.</summary>
[Serializable]
public class ShapeBlockData
{
    /// <summary>The cell's offset from the shape's pivot (on the board: the cell itself).</summary>
    public int X;
    public int Y;

    /// <summary>The dealt shape that owns the cell; 0 in the catalogue.</summary>
    public int ShapeId;

    /// <summary>The key of the cell's sprite set, "1" to "9".</summary>
    public string BlockId;

    /// <summary>The owning shape's face settings: the same object for every cell of one dealt shape.</summary>
    public ShapeEmoji? Emoji;

    /// <summary>The owning shape has an even width / height, so the cell is drawn half a cell off in the tray.</summary>
    public bool IsOffsetX;
    public bool IsOffsetY;

    public ShapeStatus Status;

    public ShapeBlockData(int x, int y, string blockId, ShapeStatus status = ShapeStatus.Init)
    {
        X = x;
        Y = y;
        BlockId = blockId;
        Status = status;
    }

    /// <summary>Copies every field; the <see cref="Emoji"/> reference is shared, not cloned.</summary>
    public ShapeBlockData(ShapeBlockData other)
    {
        X = other.X;
        Y = other.Y;
        ShapeId = other.ShapeId;
        BlockId = other.BlockId;
        Emoji = other.Emoji;
        IsOffsetX = other.IsOffsetX;
        IsOffsetY = other.IsOffsetY;
        Status = other.Status;
    }
}
