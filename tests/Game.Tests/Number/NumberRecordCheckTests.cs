/*
 * Tests which saved records of the number game `NumberRecordCheck.Problem` refuses, and with what
 * words, and which it lets through. Both theories start from a new playable record made by
 * `InPlay`, change it with one delegate and ask for the problem: a text for a damaged record, null
 * for a playable one. The cases sit in two dictionaries, and only their keys go to the test
 * runner; the test looks the delegate up again by name. Since every case gets its own record, a
 * change cannot leak into the next one.
 */
using PuzzlePocket.Game.Games.Number;

namespace PuzzlePocket.Game.Tests.Number;

public class NumberRecordCheckTests
{
    /// <summary>A game some turns in: a coin waiting, the range widened to 8s, a counter bought below zero.</summary>
    private static NumberGameData InPlay()
    {
        // The damage below relies on the order of the record's list: the first entry is a number
        // block in column 0, and the last is the launch block, here an 8.
        var game = NumberFixture.Game("4 c 8 . . / 2 . 16 . .", 8);
        game.CurScore = 120;
        // Nine is the most that may be held while a coin is on the board; at ten the gift is due
        // and the coin itself becomes the problem.
        game.CoinCount = 9;
        game.HammerCount = -2;
        // Raises the highest value to 32 and the launch exponent to 5, the draw that
        // `BlockPointUtils.PointOf` turns into an 8.
        game.Points.SetPoint(32);
        return NumberSave.ToRecord(game);
    }

    private static NumberBlockInfo Cell(int row, int col, int point) => new() { Row = row, Col = col, Point = point, NewPoint = -1 };

    /// <summary>
    /// `Point` stays 0, because a coin entry that carries a value is refused ("a coin worth 8").
    /// </summary>
    private static NumberBlockInfo Coin(int row, int col) => new() { Row = row, Col = col, isCoin = true, NewPoint = -1 };

    /// <summary>
    /// A launch entry repeats its value in `NewPoint`, where board entries hold -1. The check still
    /// calls it a launch block when its row or `NewPoint` is spoilt, so those cases expect launch
    /// messages rather than board ones.
    /// </summary>
    private static NumberBlockInfo Launch(int point) => new() { Row = -1, Col = -1, Point = point, NewPoint = point };

    /// <summary>
    /// Each entry pairs one kind of damage with the start of the message it must give. Where a
    /// change would break a second rule too, that is undone in the same step: the gift cases with
    /// -1 and 11 coins also remove the coin from the board, so only the count is wrong. A new rule
    /// in the check needs a case here and, at its limit, one in `Playable`.
    /// </summary>
    private static readonly Dictionary<string, (Action<NumberGameData> Damage, string Problem)> Impossible = new()
    {
        ["a negative score"] = (d => d.CurScore = -1, "the score -1 is outside 0 to 2147483647"),
        ["a fourth hammer"] = (d => d.HammerCount = 4, "the hammer counter 4 is outside -1000000 to 3"),
        ["endless hammers"] = (d => d.HammerCount = int.MaxValue, "the hammer counter 2147483647"),
        ["a counter about to wrap"] = (d => d.HammerCount = int.MinValue, "the hammer counter -2147483648"),
        ["a fourth fresh"] = (d => d.FreshCount = 4, "the fresh counter 4 is outside -1000000 to 3"),
        ["candies kept in the record"] = (d => d.CandiesCount = 5, "the candies count 5 is outside 0 to 0"),
        ["negative gift coins"] = (d => { d.CoinCount = -1; d.GameInfo.RemoveAll(i => i.isCoin); }, "the gift's coin count -1"),
        ["eleven gift coins"] = (d => { d.CoinCount = 11; d.GameInfo.RemoveAll(i => i.isCoin); }, "the gift's coin count 11 is outside 0 to 10"),
        ["a coin with the gift due"] = (d => d.CoinCount = 10, "a coin on the board with the gift already due"),
        ["no launch range"] = (d => d.HighestExponent = 0, "the highest launch exponent 0 is outside 2 to 32"),
        ["a launch range past any value"] = (d => d.HighestExponent = 33, "the highest launch exponent 33"),
        ["a fifth highest value uncounted"] = (d => d.ReachHighestPointCount = 4, "the count of highest values 4 is outside 0 to 3"),
        ["a highest value below the start"] = (d => d.HighestPoint = 2, "the highest value 2"),
        ["a highest value no block has"] = (d => d.HighestPoint = 48, "the highest value 48"),
        ["a celebrated number below 512"] = (d => d.CurMaxNumer = 256, "the celebrated number 256"),
        ["a celebrated number no block has"] = (d => d.CurMaxNumer = 1000, "the celebrated number 1000"),
        ["no list"] = (d => d.GameInfo = null!, "no blocks"),
        ["nothing at all"] = (d => d.GameInfo.Clear(), "no blocks"),
        ["only the launch block"] = (d => d.GameInfo = [Launch(2)], "no blocks"),
        ["only a coin"] = (d => d.GameInfo = [Coin(0, 0), Launch(2)], "no blocks"),
        ["a missing entry"] = (d => d.GameInfo.Insert(0, null!), "a missing block"),
        ["a 3"] = (d => d.GameInfo[0].Point = 3, "the block value 3"),
        ["a 1"] = (d => d.GameInfo[0].Point = 1, "the block value 1"),
        ["a 0"] = (d => d.GameInfo[0].Point = 0, "the block value 0"),
        ["a -2"] = (d => d.GameInfo[0].Point = -2, "the block value -2"),
        ["a wrapped value"] = (d => d.GameInfo[0].Point = int.MinValue, "the block value -2147483648"),
        ["a block in the launch row"] = (d => d.GameInfo.Add(Cell(7, 0, 4)), "a block at 7,0, off the board"),
        ["a block above the board"] = (d => d.GameInfo[0].Row = -1, "a block at -1,0, off the board"),
        ["a sixth column"] = (d => d.GameInfo.Add(Cell(0, 5, 4)), "a block at 0,5, off the board"),
        ["two blocks in one cell"] = (d => d.GameInfo.Add(Cell(0, 0, 2)), "two blocks at 0,0"),
        ["a coin with a value"] = (d => d.GameInfo.Single(i => i.isCoin).Point = 8, "a coin worth 8"),
        ["two coins"] = (d => d.GameInfo.Add(Coin(0, 4)), "two coins"),
        ["a launch 3"] = (d => d.GameInfo[^1] = Launch(3), "a launch block of 3 at -1,-1"),
        ["a launch block on the board"] = (d => d.GameInfo[^1].Row = 0, "a launch block of 8 at 0,-1"),
        ["a launch coin"] = (d => d.GameInfo[^1].isCoin = true, "a launch block of 8"),
        ["a launch of two values"] = (d => d.GameInfo[^1].NewPoint = 16, "a launch block of 8"),
        ["two launch blocks"] = (d => d.GameInfo.Add(Launch(2)), "two launch blocks"),
    };

    public static TheoryData<string> ImpossibleRecords => new(Impossible.Keys);

    [Theory]
    [MemberData(nameof(ImpossibleRecords))]
    public void A_record_no_game_makes_cannot_be_resumed_and_says_why(string record)
    {
        var data = InPlay();
        var (damage, problem) = Impossible[record];

        damage(data);

        // Only the start is compared, so a case may leave out the allowed range that follows the
        // value.
        Assert.StartsWith(problem, NumberRecordCheck.Problem(data));
    }

    /// <summary>
    /// Records at the edge of the rules, which must stay resumable: ten coins with none on the
    /// board, exponent 32 with a count of 3, and 1 &lt;&lt; 30, the largest power of two an int
    /// holds. The full board fills 7 rows of 5 from one index: 7 gives row 1, column 2 and the
    /// value 2 &lt;&lt; 1 = 4.
    /// </summary>
    private static readonly Dictionary<string, Action<NumberGameData>> Playable = new()
    {
        ["as played"] = _ => { },
        ["between the shot and the next launch block"] = d => d.GameInfo.RemoveAt(d.GameInfo.Count - 1),
        ["a gap left by a blow"] = d => d.GameInfo.RemoveAt(0),
        ["the gift due and no coin"] = d => { d.CoinCount = 10; d.GameInfo.RemoveAll(i => i.isCoin); },
        ["the range far past 2048"] = d => { d.HighestPoint = 1 << 20; d.HighestExponent = 32; d.ReachHighestPointCount = 3; d.CurMaxNumer = 1 << 20; },
        ["the largest values"] = d => { d.GameInfo[0].Point = 1 << 30; d.GameInfo[^1] = Launch(1 << 30); d.CurScore = int.MaxValue; },
        ["a full board"] = d => d.GameInfo =
            [.. Enumerable.Range(0, 35).Select(i => Cell(i / 5, i % 5, 2 << (i % 3))), Launch(2)],
    };

    public static TheoryData<string> PlayableRecords => new(Playable.Keys);

    [Theory]
    [MemberData(nameof(PlayableRecords))]
    public void A_record_the_game_makes_can_be_resumed(string record)
    {
        var data = InPlay();

        Playable[record](data);

        Assert.Null(NumberRecordCheck.Problem(data));
    }
}
