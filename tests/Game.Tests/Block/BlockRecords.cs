using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

/// <summary>Saved records as the block game writes them, to resume and to spoil.</summary>
internal static class BlockRecords
{
    public static ShapeEmoji Face() => new() { Index = 1, LstTime = [4, 0.8f, 12, 11] };

    public static ShapeBlockData Cell(int x, int y, string look, int shapeId = 1) => new(x, y, look) { ShapeId = shapeId, Emoji = Face() };

    /// <summary>A shape dealt from a catalogue entry, kept in its slot as the tray keeps it.</summary>
    public static TransShapeData Dealt(int entry, int shapeId, int slot)
    {
        var config = ShapeConfig.LstShape[entry];
        var face = Face();
        var rest = PlaceShapeItemCtrl.SlotPosition(slot);
        return new TransShapeData
        {
            LstShapeBlock = config.LstShapeBlock.Select(cell => new ShapeBlockData(cell)
            {
                ShapeId = shapeId,
                Emoji = face,
                IsOffsetX = config.XCount % 2 == 0,
                IsOffsetY = config.YCount % 2 == 0,
            }).ToList(),
            ShapeId = shapeId,
            XCount = config.XCount,
            YCount = config.YCount,
            InitPos = slot,
            x = rest.X,
            y = rest.Y,
            z = rest.Z,
        };
    }

    /// <summary>A game some way in: two blocks on the board, a domino in the middle slot and a bar in the right one.</summary>
    public static TetrisGameData InPlay() => new()
    {
        CurScore = 250,
        CurLevel = 2,
        HammerCount = 1,
        AddCount = 3,
        MapData = [Cell(0, 0, "3", 4), Cell(9, 9, "9", 5)],
        PlaceData = [Dealt(2, 7, 1), Dealt(4, 8, 2)],
    };
}
