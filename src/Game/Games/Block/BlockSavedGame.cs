using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The block game in progress as its saved record: taken from the board, the tray and the page's
/// score, and read back as the cells and shapes to lay out again. Whatever of a record no longer fits
/// a board (a cell off the board or twice on one cell, an unknown look, a shape without cells or slot)
/// is left out rather than trusted.
/// </summary>
public static class BlockSavedGame
{
    public static void Save(GameItemCtrl board, int score) =>
        GameDataManager.SaveData(GameType.Tetris, Take(board, PlaceShapeItemCtrl.DicInitShape.Values, score));

    public static void Delete() => GameDataManager.DeleteData(GameType.Tetris);

    public static TetrisGameData? Read() => GameDataManager.GetData<TetrisGameData>(GameType.Tetris);

    public static TetrisGameData Take(GameItemCtrl board, IEnumerable<ShapeItemCtrl> tray, int score)
    {
        var data = new TetrisGameData
        {
            CurScore = score,
            CurLevel = board.CurLevel,
            HammerCount = board.HammerCount,
            FreshCount = board.FreshCount,
            AddCount = board.AddCount,
        };
        for (int x = 0; x < BoardRules.Size; x++)
            for (int y = 0; y < BoardRules.Size; y++)
                if (board.Map[x, y] is { } block)
                    data.MapData.Add(new ShapeBlockData(block.data) { X = x, Y = y, Status = ShapeStatus.Init });
        foreach (var shape in tray.OrderBy(s => s.Slot)) data.PlaceData.Add(Kept(shape));
        return data;
    }

    // A shape being dragged when the game is saved is kept where it rests.
    private static TransShapeData Kept(ShapeItemCtrl shape)
    {
        var rest = PlaceShapeItemCtrl.SlotPosition(shape.Slot);
        return new TransShapeData
        {
            LstShapeBlock = shape.shapeData.LstShapeBlock.Select(cell => new ShapeBlockData(cell) { Status = ShapeStatus.Init }).ToList(),
            ShapeId = shape.ShapeId,
            XCount = shape.shapeData.XCount,
            YCount = shape.shapeData.YCount,
            InitPos = shape.Slot,
            x = rest.X,
            y = rest.Y,
            z = rest.Z,
        };
    }

    /// <summary>The saved board cells that can be laid back, each cell once.</summary>
    public static IEnumerable<ShapeBlockData> BoardCells(TetrisGameData saved) =>
        (saved.MapData ?? [])
            .Where(cell => cell is not null && BoardRules.IsInside(cell.X, cell.Y) && BlockLook.IsLook(cell.BlockId))
            .DistinctBy(cell => (cell.X, cell.Y));

    /// <summary>The saved tray shapes as shapes to deal, each into its own saved slot.</summary>
    public static IEnumerable<ShapeConfigData> TrayShapes(TetrisGameData saved) =>
        (saved.PlaceData ?? [])
            .Where(shape => shape is { LstShapeBlock.Count: > 0, InitPos: >= 0 and < DealRules.TraySize }
                            && shape.LstShapeBlock.All(cell => cell is not null && BlockLook.IsLook(cell.BlockId)))
            .DistinctBy(shape => shape.InitPos)
            .Select(shape => new ShapeConfigData(
                shape.LstShapeBlock.Select(cell => new ShapeBlockData(cell.X, cell.Y, cell.BlockId)).ToList(),
                shape.XCount, shape.YCount, initPos: shape.InitPos));
}
