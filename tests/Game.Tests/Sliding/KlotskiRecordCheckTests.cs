/*
 * Pins what KlotskiRecordCheck.Problem answers for a saved sliding game: a text naming the first
 * impossible value, or null when the game can be resumed. One theory pairs damaged records with
 * their exact messages. The other passes in a handmade record and two built by KlotskiRecord.From,
 * and expects null.
 */
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class KlotskiRecordCheckTests
{
    /// <summary>
    /// A whole 3 × 3 board: 1 to 8 once each, and -1 for the hole. Several cases share this one
    /// list, so nothing may change it.
    /// </summary>
    private static readonly List<int> Whole3 = [4, 1, 3, 7, 2, 6, -1, 5, 8];

    /// <summary>
    /// The messages also fix the order of the checks: size 50 with 9 cells names the size, so the
    /// size is tested before the cells are counted. Tile numbers run from 1 to size * size - 1,
    /// which is why 9 fails on a 3 × 3 board. The upper time limit is float.MaxValue, so infinity
    /// is refused.
    /// </summary>
    public static TheoryData<KlotskiGameData, string> Impossible => new()
    {
        { new() { MapSize = 0, MapInfo = [] }, "the size 0 is outside 3 to 8" },
        { new() { MapSize = 50, MapInfo = Whole3 }, "the size 50 is outside 3 to 8" },
        { new() { MapSize = int.MaxValue, MapInfo = Whole3 }, "the size 2147483647 is outside 3 to 8" },
        { new() { MapSize = 2, MapInfo = [1, 2, 3, -1] }, "the size 2 is outside 3 to 8" },
        { new() { MapSize = 3, MapInfo = null! }, "no board" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 8] }, "8 cells on a 3 × 3 board" },
        { new() { MapSize = 4, MapInfo = Whole3 }, "9 cells on a 4 × 4 board" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 7, -1] }, "the number 7 twice" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 9, -1] }, "the number 9" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, -1, -1] }, "two holes" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 8, 9] }, "the number 9" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 8, 0] }, "the number 0" },
        { new() { MapSize = 3, MapInfo = [1, 2, 3, 4, 5, 6, 7, 8, -2] }, "the number -2" },
        { new() { MapSize = 3, MapInfo = Whole3, TotalTime = -1 }, "the time -1 is outside 0 to 3.4028235E+38" },
        { new() { MapSize = 3, MapInfo = Whole3, TotalTime = float.NaN }, "the time NaN is outside 0 to 3.4028235E+38" },
        { new() { MapSize = 3, MapInfo = Whole3, TotalTime = float.PositiveInfinity }, "the time Infinity is outside 0 to 3.4028235E+38" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_record_no_game_makes_is_named_by_its_first_impossible_value(KlotskiGameData record, string problem)
    {
        Assert.Equal(problem, KlotskiRecordCheck.Problem(record));
    }

    /// <summary>
    /// The seed is fixed so that the 8 × 8 shuffle is the same in every run.
    /// </summary>
    public static TheoryData<KlotskiGameData> Playable => new()
    {
        new() { MapSize = 3, MapInfo = Whole3 },
        KlotskiRecord.From(KlotskiGuideBoard.Create(), 0.5f),
        KlotskiRecord.From(SlidingBoard.FromNumbers(8, SlidingShuffle.ProduceRandMap(8, true, new Engine.Platform.SeededRandom(5))), 3725.4f),
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void A_record_the_game_writes_can_be_resumed(KlotskiGameData record)
    {
        Assert.Null(KlotskiRecordCheck.Problem(record));
    }
}
