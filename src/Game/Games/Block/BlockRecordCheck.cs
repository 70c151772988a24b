/*
 * Judges a saved block game by rebuilding as much of it as the rules need and answering with the
 * first problem found, or null when it can be resumed. Problem checks the counters, then the
 * board, then the tray. Board and tray cells both go through CellProblem, which also checks the
 * face, while tray shapes must match a catalogue entry too. Nothing in the record is changed.
 */
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// What a block-puzzle record holds that no block game makes, so the saved game cannot be continued:
/// a value out of its range, a block off the board or on a taken cell, a tray shape that is no
/// catalogue shape, or a full line, which the game always clears before it keeps a board.
/// </summary>
public static class BlockRecordCheck
{
    /// <summary>
    /// All the checks run before First picks one, so the board and tray checks must cope with bad
    /// data even when an earlier value has already failed. Their order decides only which problem
    /// is reported.
    /// </summary>
    public static string? Problem(TetrisGameData data) => RecordProblem.First(
        RecordProblem.OutOfRange("the score", data.CurScore, 0, int.MaxValue),
        RecordProblem.OutOfRange("the level", data.CurLevel, 0, LevelRules.CountedLevels),
        RecordProblem.OutOfRange("the hammer count", data.HammerCount, 0, int.MaxValue),
        RecordProblem.OutOfRange("the refresh count", data.FreshCount, 0, int.MaxValue),
        RecordProblem.OutOfRange("the add count", data.AddCount, 0, int.MaxValue),
        BoardProblem(data.MapData),
        TrayProblem(data.PlaceData));

    /// <summary>
    /// An empty list passes, as a board may have no blocks; only a null one is refused.
    /// </summary>
    private static string? BoardProblem(List<ShapeBlockData>? cells)
    {
        if (cells is null) return "no board";
        var map = new ShapeBlockData?[BoardRules.Size, BoardRules.Size];
        foreach (var cell in cells)
        {
            // Must come first: it rules out null, which the lines below rely on.
            if (CellProblem(cell) is { } problem) return problem;
            // Guards the array index below, which would throw for a cell off the board.
            if (!BoardRules.IsInside(cell!.X, cell.Y)) return $"a block at {cell.X},{cell.Y}, off the board";
            if (map[cell.X, cell.Y] is not null) return $"two blocks at {cell.X},{cell.Y}";
            map[cell.X, cell.Y] = cell;
        }
        // Takes the first full row, if there is one. Blocks at every x with y 4 give "the full row
        // 4".
        if (BoardRules.FullRows(map) is [int row, ..]) return $"the full row {row}";
        if (BoardRules.FullColumns(map) is [int column, ..]) return $"the full column {column}";
        return null;
    }

    private static string? TrayProblem(List<TransShapeData>? shapes)
    {
        if (shapes is null || shapes.Count == 0) return "no tray shapes";
        if (shapes.Count > DealRules.TraySize) return $"{shapes.Count} tray shapes";
        // Slots and ids are tracked apart, because two shapes may share neither.
        var slots = new HashSet<int>();
        var ids = new HashSet<int>();
        foreach (var shape in shapes)
        {
            if (shape is null) return "a missing tray shape";
            // Fewer shapes than slots is fine, and gaps are allowed, so the slot is checked on its
            // own and not against the list position.
            if (shape.InitPos is < 0 or >= DealRules.TraySize) return $"the tray slot {shape.InitPos}";
            if (!slots.Add(shape.InitPos)) return $"two shapes in tray slot {shape.InitPos}";
            if (shape.ShapeId < 1 || !ids.Add(shape.ShapeId)) return $"the tray shape id {shape.ShapeId}";
            // Being finite is enough here: BlockSavedGame.TrayShapes goes by the saved slot and
            // does not read the position.
            if (!float.IsFinite(shape.x) || !float.IsFinite(shape.y) || !float.IsFinite(shape.z)) return "a tray shape at no position";
            if (ShapeProblem(shape) is { } problem) return problem;
        }
        return null;
    }

    private static string? ShapeProblem(TransShapeData shape)
    {
        if (shape.LstShapeBlock is not { } cells) return "a tray shape without cells";
        foreach (var cell in cells)
        {
            if (CellProblem(cell) is { } problem) return problem;
            if (cell!.ShapeId != shape.ShapeId) return $"a cell of shape {cell.ShapeId} in tray shape {shape.ShapeId}";
            // An even count needs the offset and an odd one must not have it: with XCount 2 each
            // cell must have IsOffsetX true, with XCount 3 false.
            if (cell.IsOffsetX != (shape.XCount % 2 == 0) || cell.IsOffsetY != (shape.YCount % 2 == 0))
                return $"a cell of tray shape {shape.ShapeId} off its centre";
        }
        // Runs after the loop because IsDealtFrom reads each cell and would throw on a null one.
        // It compares counts before zipping, since Zip stops at the shorter list and would let
        // missing cells pass.
        return ShapeConfig.LstShape.Any(entry => IsDealtFrom(entry, shape)) ? null : $"tray shape {shape.ShapeId} is no catalogue shape";
    }

    /// <summary>A dealt shape keeps its entry's size and cells, in order, with the entry's look.</summary>
    private static bool IsDealtFrom(ShapeConfigData entry, TransShapeData shape) =>
        entry.XCount == shape.XCount && entry.YCount == shape.YCount
        && entry.LstShapeBlock.Count == shape.LstShapeBlock.Count
        && entry.LstShapeBlock.Zip(shape.LstShapeBlock).All(pair =>
            pair.First.X == pair.Second.X && pair.First.Y == pair.Second.Y && pair.First.BlockId == pair.Second.BlockId);

    /// <summary>
    /// Null is tested first, so callers may use the cell freely once this returns null.
    /// </summary>
    private static string? CellProblem(ShapeBlockData? cell)
    {
        if (cell is null) return "a missing block";
        // IsLook wants the exact text "1" to "9", so "01" and "10" both fail.
        if (!BlockLook.IsLook(cell.BlockId)) return $"the block look {cell.BlockId ?? "none"}";
        if (cell.ShapeId < 1) return $"the block's shape id {cell.ShapeId}";
        // BlockSavedGame.Take writes each cell as Init, even for a shape being dragged, so another
        // status cannot come from a save.
        if (cell.Status != ShapeStatus.Init) return $"a block kept as {cell.Status}";
        return FaceProblem(cell.Emoji);
    }

    /// <summary>The face settings a deal draws: animation 1 to 3, a rest of 3 to 6 s, 0.8 s, and two animations of 10 to 15 s.</summary>
    private static string? FaceProblem(ShapeEmoji? face)
    {
        if (face is null) return "a block without its face";
        // The pattern needs exactly four times and names them in stored order; a null list fails
        // as well and is reported as 0 times.
        if (face.LstTime is not [float rest, float blink, float first, float second]) return $"a face with {face.LstTime?.Count ?? 0} times";
        return RecordProblem.First(
            RecordProblem.OutOfRange("the face animation", face.Index, 1, 3),
            RecordProblem.OutOfRange("the face rest", rest, 3f, 6f),
            RecordProblem.OutOfRange("the face blink", blink, 0.8f, 0.8f),
            RecordProblem.OutOfRange("the face animation time", first, 10f, 15f),
            RecordProblem.OutOfRange("the face animation time", second, 10f, 15f));
    }
}
