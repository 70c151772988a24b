/*
 * Checks which saved games StarRecordCheck.Problem accepts: it returns null for a record that can
 * be resumed and otherwise a text naming what is wrong. Each impossible record starts as the valid
 * MidGame with one value spoiled, so the expected problem can come only from that value. The
 * playable records sit at the edges of what is allowed.
 */
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.Star;

/// <summary>Which saved star games can be continued: every value one a star game makes, on a board that fits.</summary>
public sealed class StarRecordCheckTests
{
    // Level 3 with its target, a score past level 2's target, two red stars and a blue one.
    private static StarGameData MidGame() => StarSession.Saved(2600, false, 3, "RRB");

    /// <summary>
    /// The texts are only the start of the expected message, which leaves out limits that depend on
    /// constants. At level 3 the score runs from 2500, level 2's target, up to three best boards.
    /// GridX is the row and GridY the column, both 0 to 9, and moving star 1 to column 0 puts it on
    /// star 0.
    /// </summary>
    private static readonly Dictionary<string, (Action<StarGameData> Spoil, string Problem)> Impossible = new()
    {
        ["level -1"] = (d => d.CurLevel = -1, "the level -1 is outside 1 to"),
        ["level 0"] = (d => d.CurLevel = 0, "the level 0"),
        ["level 2^31-1"] = (d => d.CurLevel = int.MaxValue, "the level 2147483647"),
        ["a level no score reaches"] = (d => d.CurLevel = StarRecordCheck.MaxLevel + 1, "the level"),
        ["score -2^31"] = (d => d.CurScore = int.MinValue, "the score -2147483648"),
        ["a score short of the level before's target"] = (d => d.CurScore = 2499, "the score 2499 is outside 2500 to"),
        ["more than every board could pay"] = (d => d.CurScore = 3 * StarRecordCheck.BoardMost + 1, "the score"),
        ["target 0"] = (d => d.CurTarget = 0, "the target 0 is not level 3's 4000"),
        ["another level's target"] = (d => d.CurTarget = 2500, "the target 2500"),
        ["a hammer count above 3"] = (d => d.HammerCount = 4, "the hammer count 4"),
        ["shuffle count 2^31-1"] = (d => d.FreshCount = int.MaxValue, "the shuffle count"),
        ["colour change count -2^31"] = (d => d.MagicCount = int.MinValue, "the colour change count"),
        ["no list of stars"] = (d => d.StarData = null!, "no list of stars"),
        ["a missing star"] = (d => d.StarData[1] = null!, "a missing star"),
        ["a star above the top row"] = (d => d.StarData[0].GridX = 10, "a star at 10,0, off the board"),
        ["a star left of the board"] = (d => d.StarData[0].GridY = -1, "a star at 0,-1, off the board"),
        ["two stars in one cell"] = (d => d.StarData[1].GridY = 0, "two stars at 0,0"),
        ["colour 9"] = (d => d.StarData[2].color = (StarColor)9, "the star colour 9"),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the change by name and applies it to a
    /// fresh record, so no case affects another.
    /// </summary>
    public static TheoryData<string> ImpossibleRecords => new(Impossible.Keys);

    [Theory]
    [MemberData(nameof(ImpossibleRecords))]
    public void A_record_holding_what_no_star_game_makes_cannot_be_resumed(string what)
    {
        var (spoil, problem) = Impossible[what];
        var data = MidGame();
        spoil(data);

        Assert.StartsWith(problem, StarRecordCheck.Problem(data));
    }

    /// <summary>
    /// An empty star list is valid, as a level is saved before its deal. The board without groups
    /// has a score of 2500, the lowest allowed at level 3.
    /// </summary>
    public static TheoryData<string, StarGameData> PlayableRecords => new()
    {
        { "a level saved before its deal", new StarProgress { CurTarget = 1000 }.ToData([]) },
        { "a game in progress", MidGame() },
        { "a board without groups", StarSession.Saved(2500, false, 3, "RBY", "BYR") },
        { "a revived game after the best boards, counters bought below zero", Revived() },
    };

    [Theory]
    [MemberData(nameof(PlayableRecords))]
    public void A_record_a_star_game_writes_can_be_resumed(string what, StarGameData data) =>
        Assert.True(StarRecordCheck.Problem(data) is null, what);

    private static StarGameData Revived()
    {
        // Three best boards at level 2 are possible because the revive adds a board to the two
        // levels. Counters have an upper limit of 3 but may go far below zero.
        var data = StarSession.Saved(3 * StarRecordCheck.BoardMost, true, 2, "GG");
        (data.HammerCount, data.FreshCount, data.MagicCount) = (3, 0, -40);
        return data;
    }
}
