/*
 * Builds sample saved records for five puzzle games, each under a readable name. Names hands the
 * dictionary's keys to xUnit theories, Get turns a key back into a record, and InPlay picks a
 * record by its exact type and the game's own check. The dictionary holds factories rather than
 * records, so each lookup runs its factory again. Larger records come from builder methods whose
 * loops and lists give varied values.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Games.Number;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.SavedGames;

/// <summary>Representative saved records of every game: filled, with empty lists and with null lists.</summary>
public static class SavedRecordSamples
{
    /// <summary>
    /// Passes only strings, which xUnit can serialise, so each sample can be listed as its own test
    /// case; Get then builds the record.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);

    public static object Get(string name) => All[name]();

    /// <summary>A game in progress that its game could have saved: the first sample of its record that the game's check takes.</summary>
    public static object InPlay(SavedRecord saved) =>
        All.Values.Select(make => make()).First(r => r.GetType() == saved.RecordType && saved.Problem(r) is null);

    /// <summary>
    /// Entry order matters: InPlay takes the first sample that fits and throws if none does. The
    /// null! entries force null into lists the compiler treats as non-null.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> All = new()
    {
        ["Tetris, a game in play"] = () => Block.BlockRecords.InPlay(),
        ["Tetris, board and tray"] = () => TetrisInPlay(),
        ["Tetris, empty lists"] = () => new TetrisGameData(),
        ["Tetris, null lists"] = () => new TetrisGameData { CurScore = 5, MapData = null!, PlaceData = null! },
        ["Tetris cell, no text and no face"] = () => new ShapeBlockData(-1, 2, null!, ShapeStatus.Bomb) { Emoji = null },
        ["Star, full board"] = () => StarFullBoard(),
        ["Star, empty board"] = () => new StarGameData { CurLevel = 1, CurTarget = 1000 },
        ["Star, null list"] = () => new StarGameData { CurLevel = 2, StarData = null! },
        ["Star, a gap in the list"] = () => new StarGameData { StarData = [new() { GridX = 1, color = StarColor.Green }, null!, new() { GridY = 9 }] },
        ["Number, a game in play"] = () => new NumberGameData
        {
            CurScore = 12, HighestPoint = BlockPointUtils.StartPoint, HighestExponent = BlockPointUtils.StartExponent,
            GameInfo = [new() { Row = 0, Col = 2, Point = 4, NewPoint = -1 }, new() { Row = -1, Col = -1, Point = 2, NewPoint = 2 }],
        },
        ["Number, board and launch block"] = () => NumberInPlay(),
        ["Number, empty board"] = () => new NumberGameData { FreshCount = 3, HammerCount = 3 },
        ["Number, null list"] = () => new NumberGameData { GameInfo = null! },
        ["2048, tiles"] = () => CompoundInPlay(),
        ["2048, extreme values"] = () => new CompoundGameData { CurScore = int.MaxValue, RevocationCount = int.MinValue, CompoundData = [new() { Num = -1 }] },
        ["2048, empty"] = () => new CompoundGameData(),
        ["2048, null list"] = () => new CompoundGameData { CompoundData = null! },
        ["Sliding, 4 x 4"] = () => KlotskiInPlay(),
        ["Sliding, empty lists"] = () => new KlotskiGameData { MapSize = 3 },
        ["Sliding, null lists"] = () => new KlotskiGameData { MapInfo = null!, Pos = null!, TotalTime = float.NaN },
    };

    /// <summary>Cells of one shape share one face object, as dealt shapes do.</summary>
    public static TetrisGameData TetrisInPlay()
    {
        var placedFace = new ShapeEmoji { Index = 2, LstTime = [4, 0.8f, 12, 15] };
        var trayFace = new ShapeEmoji { Index = 3, LstTime = [6, 0.8f, 10, 11] };
        var data = new TetrisGameData { CurScore = 1234, CurLevel = 4, HammerCount = 1, FreshCount = 0, AddCount = 3 };
        // Gives 12 cells, x from 0, 3, 6, 9 and y from 0, 4, 8. The text stays within 1 to 9: x =
        // 9, y = 8 gives 17 % 9 + 1 = 9, with the id 98.
        for (int x = 0; x < 10; x += 3)
            for (int y = 0; y < 10; y += 4)
                data.MapData.Add(new ShapeBlockData(x, y, ((x + y) % 9 + 1).ToString()) { ShapeId = x * 10 + y, Emoji = placedFace });

        var bar = new TransShapeData { ShapeId = 17, XCount = 3, YCount = 1, InitPos = -1, x = -2.5f, y = -3.75f, z = 0 };
        foreach (int x in new[] { -1, 0, 1 })
            bar.LstShapeBlock.Add(new ShapeBlockData(x, 0, "3") { ShapeId = 17, Emoji = trayFace, IsOffsetY = false, IsOffsetX = true });
        var square = new TransShapeData { ShapeId = 18, XCount = 2, YCount = 2, InitPos = 2, x = 2.5f, y = -3.75f };
        square.LstShapeBlock.Add(new ShapeBlockData(0, 0, "7", ShapeStatus.Place) { ShapeId = 18, IsOffsetX = true, IsOffsetY = true });
        data.PlaceData.AddRange([bar, square, new TransShapeData { InitPos = 1 }]);
        return data;
    }

    private static StarGameData StarFullBoard()
    {
        var data = new StarGameData { CurLevel = 7, CurScore = 15320, CurTarget = 15600, HammerCount = 2, FreshCount = 3, MagicCount = 0, isFailed = true };
        // The colour index stays within 0 to 4. One column on adds 1 and one row on adds 3, modulo
        // 5, so no two cells side by side or one above the other share a colour.
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 10; col++)
                data.StarData.Add(new StarInfo { GridX = row, GridY = col, color = (StarColor)((row * 3 + col) % 5) });
        return data;
    }

    private static NumberGameData NumberInPlay()
    {
        var data = new NumberGameData
        {
            FreshCount = 2, HammerCount = 1, CoinCount = 7, CurScore = 90210,
            HighestPoint = 1024, HighestExponent = 10, ReachHighestPointCount = 3, CurMaxNumer = 512,
        };
        // Leaves gaps where row + col divides by 3, so 23 of 35 cells are filled. % binds before
        // <<: row 4, col 4 gives 2 << 8 = 512, the largest here and equal to CurMaxNumer, while
        // row 6, col 4 wraps round to 2 << 0 = 2.
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
                if ((row + col) % 3 != 0)
                    data.GameInfo.Add(new NumberBlockInfo { Row = row, Col = col, isCoin = col == 4, Point = 2 << (row + col) % 10, NewPoint = -1 });
        // The launch block lies off the grid at -1, -1, and its NewPoint equals its Point, where
        // board cells carry -1.
        data.GameInfo.Add(new NumberBlockInfo { Row = -1, Col = -1, Point = 64, NewPoint = 64 });
        return data;
    }

    private static CompoundGameData CompoundInPlay()
    {
        var data = new CompoundGameData { CurScore = 20480, RevocationCount = 2, CurMaxNumer = 2048 };
        int[] values = [2, 4, 8, 16, 2048, 131072, 2];
        for (int i = 0; i < values.Length; i++) data.CompoundData.Add(new NumberInfo { Col = i % 4, Row = i / 4, Num = values[i] });
        return data;
    }

    private static KlotskiGameData KlotskiInPlay()
    {
        var data = new KlotskiGameData { MapSize = 4, TotalTime = 83.25f };
        // Two taps from solved: 11 moves up into the hole at index 10, then 15 moves left.
        int[] tiles = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, -1, 12, 13, 14, 11, 15];
        foreach (int tile in tiles)
        {
            data.MapInfo.Add(tile);
            // The tile's number, not its index, sets the position on a grid centred on zero.
            // Integer division gives the whole row first: tile 11 gets x = 2 * 168 - 252 = 84 and
            // y = 252 - 2 * 168 = -84. The hole also adds an entry, which keeps Pos as long as
            // MapInfo.
            data.Pos.Add(tile < 0 ? new KlotskiPos() : new KlotskiPos { X = (tile - 1) % 4 * 168 - 252f, Y = 252f - (tile - 1) / 4 * 168 });
        }
        return data;
    }
}
