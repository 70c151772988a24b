/*
 * Plays star crush in a child process, reading the board from the names of the star nodes and
 * tapping at screen coordinates. Stars turns the node tree into a map from cell to colour and
 * node, Group grows a same-coloured group from one cell, and TapLargestGroup taps the biggest it
 * finds. One test repeats that until no group is left and then follows the reward into the second
 * level. The other removes three groups, quits, and checks that a second process on the same
 * profile restores the board and the score.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A star crush visit as a player makes it, through the driver of a headless child process: from the
/// hub into the game, a level played group by group to its level-complete panel, the next level, and home.
/// </summary>
public sealed partial class StarDriverSessionTests
{
    private const string Page = "UIRoot/StarPage";

    /// <summary>
    /// Matches names such as "Red3_7": the colour, then one digit each for row and column. The
    /// anchors keep out nodes whose names only contain such a part.
    /// </summary>
    [GeneratedRegex(@"^(Red|Yellow|Blue|Green|Purple)(\d)_(\d)$")]
    private static partial Regex StarName();

    [Fact]
    public void A_player_clears_the_first_level_from_the_hub_takes_the_reward_starts_the_second_and_goes_home()
    {
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--headless", "--drive", "--profile", profile.Path, "--seed", "7", "--date", "2026-12-23", "--lang", "EN"]);
        OpenFromTheHub(game);
        game.Wait(0.5);
        Assert.Equal("PopStar", game.Scene());
        game.Wait(4);

        int taps = PlayUntilTheBoardIsFinished(game);
        // The stars left blink, pop and count in before the pass check.
        game.WaitFor("BtnFree", seconds: 12);
        int score = int.Parse(game.Text(Page + "/Score/TxtScore"), CultureInfo.InvariantCulture);
        Assert.True(score >= 1000, $"{score} points after {taps} taps");
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), game.Prefs()["PopStarHightestScore"]);

        // The path test picks the button inside the level-complete panel, should another node also
        // be called BtnFree.
        TapCentre(game, game.Tree().First(n => n.Path.Contains("LevelCompletePanel") && n.Name == "BtnFree"));
        game.Wait(5);
        Assert.Equal("Level :2", game.Text(Page + "/Score/TxtLevel"));
        Assert.Equal("Next 2500", game.Text(Page + "/Score/TxtTarget"));
        // A full board is 10 × 10, which is why one digit is enough for a row or a column in a
        // star's name.
        Assert.Equal(100, Stars(game.Tree()).Count);

        game.Send($$"""{"op":"tap","path":"{{Page}}/Top/BtnHome"}""");
        game.Wait(0.5);
        game.Tap("BackHome", "BtnHome");
        game.Wait(1);
        Assert.Equal("Home", game.Scene());
    }

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void A_board_left_by_closing_the_program_mid_level_comes_back_from_the_hubs_continue_dialog(string program)
    {
        using var profile = new TempFolder();
        string[] args = ["--headless", "--drive", "--profile", profile.Path, "--seed", "11", "--date", "2026-12-23", "--lang", "EN"];
        List<string> board;
        string score;
        using (var first = new DriverConnection(args, GameProgram.Named(program)))
        {
            OpenFromTheHub(first);
            first.Wait(4);
            // Three removals make the board and score differ from a fresh deal, so a restored game
            // can be told from a new one.
            for (int taps = 0; taps < 3; taps++) TapLargestGroup(first);
            // Lets the last removal settle, since the board and score read next are the values the
            // second process must match.
            first.Wait(1.5);
            board = BoardOf(first.Tree());
            score = first.Text(Page + "/Score/TxtScore");
            first.Send("""{"op":"quit"}""");
        }

        using var second = new DriverConnection(args, GameProgram.Named(program));
        OpenFromTheHub(second);
        second.Tap("ComTipBox", "BtnConfirm");
        second.Wait(1);

        Assert.Equal("PopStar", second.Scene());
        Assert.Equal(board, BoardOf(second.Tree()));
        Assert.Equal(score, second.Text(Page + "/Score/TxtScore"));
    }

    /// <summary>Closes what the hub shows first (a splash from the second start on, the day's tasks), then taps the star crush.</summary>
    private static void OpenFromTheHub(DriverConnection game)
    {
        game.Wait(1);
        // At most four Escapes, with a fresh look at the tree before each, since one panel may be
        // shown after the other.
        for (int i = 0; i < 4 && game.Tree().Any(n => n.Name is "SplashAd" or "TaskPanel"); i++)
        {
            game.Send("""{"op":"key","key":"Escape"}""");
            game.Wait(0.5);
        }
        // The slot is addressed by its fixed place in the grid, so moving the game in the hub
        // breaks this path.
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game2/Start"}""");
        game.Wait(0.5);
    }

    /// <summary>
    /// A name holds colour, row and column, so equal sorted names mean equal boards, whatever order
    /// the tree lists them in.
    /// </summary>
    private static List<string> BoardOf(IReadOnlyList<TreeNode> nodes) => Stars(nodes).Select(s => s.Value.Node.Name).Order().ToList();

    /// <summary>Taps the largest group on the board until none is left; answers the number of taps.</summary>
    private static int PlayUntilTheBoardIsFinished(DriverConnection game)
    {
        // A tap on a group takes at least two of the 100 stars, so 50 taps can finish any board;
        // reaching 100 means that taps are not landing.
        for (int taps = 0; taps < 100; taps++)
        {
            if (!TapLargestGroup(game)) return taps;
        }
        throw new Xunit.Sdk.XunitException("The board did not finish within 100 taps.");
    }

    /// <summary>Taps the largest group and waits for it to go; false when no group is left.</summary>
    private static bool TapLargestGroup(DriverConnection game)
    {
        // The tree is read anew for each tap because the stars change cells once a group has gone.
        var stars = Stars(game.Tree());
        // Every star starts its own search, so a group of five turns up five times; that costs
        // time but does not alter the maximum. MaxBy answers null on an empty board.
        var group = stars.Keys.Select(cell => Group(stars, cell)).MaxBy(g => g.Count);
        if (group is null || group.Count < 2) return false;
        TapCentre(game, stars[group[0]].Node);
        // Bigger groups get longer to clear: five stars wait 0.3 + 0.5 = 0.8 seconds.
        game.Wait(0.3 + 0.1 * group.Count);
        return true;
    }

    /// <summary>
    /// Other nodes under the board are skipped. Were two stars to carry the same cell in their
    /// names, the later one in the tree would win.
    /// </summary>
    private static Dictionary<(int Row, int Col), (string Colour, TreeNode Node)> Stars(IReadOnlyList<TreeNode> nodes)
    {
        var stars = new Dictionary<(int, int), (string, TreeNode)>();
        foreach (var node in nodes.Where(n => n.Path.StartsWith(Page + "/Board/", StringComparison.Ordinal)))
            if (StarName().Match(node.Name) is { Success: true } m)
                stars[(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture))] = (m.Groups[1].Value, node);
        return stars;
    }

    /// <summary>
    /// The list is also the work queue: the loop goes on while neighbours are appended to it. Only
    /// cells that share a side and the colour join, Contains keeps a cell from entering twice, and
    /// cells off the board are simply not found in the map.
    /// </summary>
    private static List<(int Row, int Col)> Group(Dictionary<(int Row, int Col), (string Colour, TreeNode Node)> stars, (int Row, int Col) start)
    {
        var colour = stars[start].Colour;
        var group = new List<(int, int)> { start };
        for (int i = 0; i < group.Count; i++)
        {
            var (row, col) = group[i];
            foreach (var next in new[] { (row + 1, col), (row - 1, col), (row, col - 1), (row, col + 1) })
                if (stars.TryGetValue(next, out var s) && s.Colour == colour && !group.Contains(next)) group.Add(next);
        }
        return group;
    }

    /// <summary>
    /// Numbers are written with the invariant culture because a decimal comma would break the JSON.
    /// The node must have a rectangle; x 100 and width 50 give 125.
    /// </summary>
    private static void TapCentre(DriverConnection game, TreeNode node)
    {
        var (x, y, w, h) = node.Rect!.Value;
        game.Send($$"""{"op":"tap","x":{{(x + w / 2).ToString(CultureInfo.InvariantCulture)}},"y":{{(y + h / 2).ToString(CultureInfo.InvariantCulture)}}}""");
    }
}
