namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// The block game in progress as its saved record: taken from the board, the tray and the page's
/// score, and read back as the cells and shapes to lay out again. A record reaches the reading side
/// only once <see cref="BlockRecordCheck"/> has found it whole.
/// </summary>
public static class BlockSavedGame
{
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

    /// <summary>The saved tray shapes as shapes to deal, each into its own saved slot.</summary>
    public static IEnumerable<ShapeConfigData> TrayShapes(TetrisGameData saved) =>
        saved.PlaceData.Select(shape => new ShapeConfigData(
            shape.LstShapeBlock.Select(cell => new ShapeBlockData(cell.X, cell.Y, cell.BlockId)).ToList(),
            shape.XCount, shape.YCount, initPos: shape.InitPos));
}
