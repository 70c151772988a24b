using System.Numerics;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>One entry of the shape catalogue or of a guide step.</summary>
public sealed class ShapeConfigData(List<ShapeBlockData> cells, int xCount, int yCount, Vector2 pos = default, int initPos = -1)
{
    public List<ShapeBlockData> LstShapeBlock { get; } = cells;
    public int XCount { get; } = xCount;
    public int YCount { get; } = yCount;

    /// <summary>Board cell of the pivot, for entries a guide step places; (0, 0) in the catalogue.</summary>
    public Vector2 Pos { get; } = pos;

    /// <summary>Fixed tray slot for guide entries; −1 lets the slot follow from the shape's identity.</summary>
    public int InitPos { get; } = initPos;

    /// <summary>An entry of one look from its cells written as "x,y x,y ...".</summary>
    public static ShapeConfigData Parse(string blockId, int xCount, int yCount, string cells,
                                        ShapeStatus status = ShapeStatus.Init, Vector2 pos = default, int initPos = -1)
    {
        var list = cells.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => cell.Split(','))
            .Select(xy => new ShapeBlockData(int.Parse(xy[0]), int.Parse(xy[1]), blockId, status))
            .ToList();
        return new ShapeConfigData(list, xCount, yCount, pos, initPos);
    }
}

/// <summary>A dealt shape: its own copy of the entry's cells, so no two shapes share cell records.</summary>
public sealed class ShapeData
{
    public ShapeData(ShapeConfigData config)
    {
        LstShapeBlock = config.LstShapeBlock.Select(cell => new ShapeBlockData(cell)).ToList();
        Pos = new Vector3(config.Pos, 0);
        XCount = config.XCount;
        YCount = config.YCount;
        InitPos = config.InitPos;
    }

    public List<ShapeBlockData> LstShapeBlock { get; }
    public int ShapeId { get; set; }
    public Vector3 Pos { get; set; }
    public int XCount { get; }
    public int YCount { get; }
    public int InitPos { get; }
}
