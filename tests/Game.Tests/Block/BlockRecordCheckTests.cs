/*
 * Tests which saved block records may be resumed: BlockRecordCheck.Problem answers null for a
 * sound record and a description of the trouble for a bad one. One test passes the untouched
 * record from BlockRecords.InPlay and expects null. The other runs once for each entry of a table
 * that pairs a change to the record with the start of the message it must bring. The changes lean
 * on what InPlay holds, such as shape 7 in tray slot 1 and shape 8 in slot 2, so altering that
 * fixture can change what an entry tests.
 */
using PuzzlePocket.Game.Games.Block;
using static PuzzlePocket.Game.Tests.Block.BlockRecords;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class BlockRecordCheckTests
{
    /// <summary>
    /// The baseline for the spoiled cases: because the unspoiled record gives null, a message there
    /// comes from the one change made. If this test fails, look here before reading the others.
    /// </summary>
    [Fact]
    public void A_game_as_the_block_puzzle_keeps_it_can_be_resumed() => Assert.Null(BlockRecordCheck.Problem(InPlay()));

    /// <summary>Each spoils one value of a record the game writes; the check names that value.</summary>
    private static readonly Dictionary<string, (Action<TetrisGameData> Spoil, string Problem)> Spoiled = new()
    {
        ["negative score"] = (d => d.CurScore = -1, "the score -1"),
        ["level below"] = (d => d.CurLevel = -1, "the level -1"),
        ["level past the counted ones"] = (d => d.CurLevel = 101, "the level 101"),
        ["hammers"] = (d => d.HammerCount = -1, "the hammer count -1"),
        ["refreshes"] = (d => d.FreshCount = int.MinValue, "the refresh count -2147483648"),
        ["adds"] = (d => d.AddCount = -3, "the add count -3"),
        ["no board"] = (d => d.MapData = null!, "no board"),
        ["missing block"] = (d => d.MapData.Add(null!), "a missing block"),
        ["block right of the board"] = (d => d.MapData.Add(Cell(10, 2, "3")), "a block at 10,2, off the board"),
        ["block below the board"] = (d => d.MapData.Add(Cell(4, -1, "3")), "a block at 4,-1, off the board"),
        ["two blocks on a cell"] = (d => d.MapData.Add(Cell(0, 0, "5")), "two blocks at 0,0"),
        ["unknown look"] = (d => d.MapData[0].BlockId = "x", "the block look x"),
        ["empty cell's look"] = (d => d.MapData[0].BlockId = "0", "the block look 0"),
        ["look past the nine"] = (d => d.MapData[0].BlockId = "10", "the block look 10"),
        ["look with a leading zero"] = (d => d.MapData[0].BlockId = "03", "the block look 03"),
        ["no look"] = (d => d.MapData[1].BlockId = null!, "the block look none"),
        ["block of no shape"] = (d => d.MapData[0].ShapeId = 0, "the block's shape id 0"),
        ["block kept as placed"] = (d => d.MapData[0].Status = ShapeStatus.Place, "a block kept as Place"),
        ["block without a face"] = (d => d.MapData[0].Emoji = null, "a block without its face"),
        ["fourth animation"] = (d => d.MapData[0].Emoji!.Index = 4, "the face animation 4"),
        ["three face times"] = (d => d.MapData[0].Emoji!.LstTime.RemoveAt(3), "a face with 3 times"),
        ["long rest"] = (d => d.MapData[0].Emoji!.LstTime[0] = 9, "the face rest 9"),
        ["long animation"] = (d => d.MapData[0].Emoji!.LstTime[3] = 16, "the face animation time 16"),
        ["full row"] = (d => d.MapData.AddRange(Enumerable.Range(0, 10).Select(x => Cell(x, 3, "2"))), "the full row 3"),
        ["full column"] = (d => d.MapData.AddRange(Enumerable.Range(0, 10).Select(y => Cell(5, y, "2"))), "the full column 5"),
        ["no tray list"] = (d => d.PlaceData = null!, "no tray shapes"),
        ["empty tray"] = (d => d.PlaceData.Clear(), "no tray shapes"),
        ["four tray shapes"] = (d => d.PlaceData.AddRange([Dealt(0, 9, 0), Dealt(0, 10, 0)]), "4 tray shapes"),
        ["missing tray shape"] = (d => d.PlaceData.Add(null!), "a missing tray shape"),
        ["slot left of the tray"] = (d => d.PlaceData[0].InitPos = -1, "the tray slot -1"),
        ["slot right of the tray"] = (d => d.PlaceData[0].InitPos = 3, "the tray slot 3"),
        ["two shapes in a slot"] = (d => d.PlaceData[1].InitPos = 1, "two shapes in tray slot 1"),
        ["tray shape of no identity"] = (d => d.PlaceData[0].ShapeId = 0, "the tray shape id 0"),
        ["two shapes of one identity"] = (d => d.PlaceData[1].ShapeId = 7, "the tray shape id 7"),
        ["tray shape at no position"] = (d => d.PlaceData[0].x = float.NaN, "a tray shape at no position"),
        ["tray shape without cells"] = (d => d.PlaceData[0].LstShapeBlock = null!, "a tray shape without cells"),
        ["tray cell of another shape"] = (d => d.PlaceData[0].LstShapeBlock[0].ShapeId = 3, "a cell of shape 3 in tray shape 7"),
        ["tray cell off centre"] = (d => d.PlaceData[0].LstShapeBlock[1].IsOffsetX = false, "a cell of tray shape 7 off its centre"),
        ["tray cell of unknown look"] = (d => d.PlaceData[1].LstShapeBlock[2].BlockId = "x", "the block look x"),
        ["tray cell moved"] = (d => d.PlaceData[0].LstShapeBlock[1].X = 2, "tray shape 7 is no catalogue shape"),
        ["tray cell of another look"] = (d => d.PlaceData[0].LstShapeBlock.ForEach(c => c.BlockId = "5"), "tray shape 7 is no catalogue shape"),
        ["tray shape of another size"] = (d => d.PlaceData[1].YCount = 3, "tray shape 8 is no catalogue shape"),
        ["tray shape missing a cell"] = (d => d.PlaceData[0].LstShapeBlock.RemoveAt(1), "tray shape 7 is no catalogue shape"),
    };

    /// <summary>
    /// Hands the runner only the names, and the test looks the delegate and message up again, so a
    /// failing case is reported by its name. Names must differ: the table is filled through its
    /// indexer, where a repeated name replaces the earlier entry without an error and that case is
    /// no longer run.
    /// </summary>
    public static TheoryData<string> SpoiledRecords => new(Spoiled.Keys);

    /// <summary>
    /// For "two shapes in a slot", InPlay puts shape 8 in slot 2, the change moves it to slot 1
    /// beside shape 7, and the message must begin "two shapes in tray slot 1". The full row and
    /// full column entries work because the fixture's blocks at 0,0 and 9,9 leave row 3 and column
    /// 5 empty, so ten added cells fill the line without doubling one.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpoiledRecords))]
    public void A_record_holding_what_no_game_makes_cannot_be_resumed(string spoiled)
    {
        var (spoil, problem) = Spoiled[spoiled];
        // Built anew for each case, since the change is made in place on the record and its lists.
        var data = InPlay();
        spoil(data);

        // Only the beginning is compared, so a message may go on after the named value. A null
        // answer, meaning the record was accepted, fails here too.
        Assert.StartsWith(problem, BlockRecordCheck.Problem(data));
    }
}
