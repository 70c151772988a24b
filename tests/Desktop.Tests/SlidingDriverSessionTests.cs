/*
 * Plays the sliding puzzle in child processes, sending JSON commands over a DriverConnection and
 * reading back the node tree, texts and stored preferences. Each visit begins with OpenFromHub; a
 * fresh profile then has to get through the guide before a 3 × 3 board can be dealt. ReadBoard
 * turns tile positions into numbers, EightPuzzle finds the taps and TapTile sends them one by one.
 * The profile folder is what carries state from one process to the next, so the tests that reopen
 * the game pass the same arguments twice.
 */
using System.Globalization;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A sliding-puzzle visit as a player makes it, through the driver of a headless child process: the
/// hub, the first-play guide, a 3 × 3 board solved by taps, the success panel and home again.
/// </summary>
public sealed class SlidingDriverSessionTests
{
    /// <summary>
    /// The nodes below this path are named by their tile number, which both TapTile and ReadBoard
    /// rely on.
    /// </summary>
    private const string Map = "UIRoot/Klotski/Board/Map/";

    [Fact]
    public void A_fresh_player_learns_the_guide_solves_a_three_by_three_board_and_comes_home_with_a_best_time()
    {
        // Declared before the game so that it is disposed after it, when the process no longer
        // uses the folder.
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--headless", "--drive", "--profile", profile.Path, "--seed", "11", "--date", "2026-12-23", "--lang", "EN"]);
        OpenFromHub(game);
        Assert.Equal("Klotski", game.Scene());

        // The guide accepts this fixed sequence, and its panel has to be up before each of the
        // three taps.
        foreach (int tile in new[] { 4, 11, 15 })
        {
            Assert.Contains(game.Tree(), n => n.Name == "GuidePanel");
            TapTile(game, tile);
        }
        game.WaitFor("KlotskiSuccessPanel", seconds: 3);
        var prefs = game.Prefs();
        Assert.Equal("1", prefs["KlotskiGuide"]);
        // Winning the guide marks it as done but stores no best time.
        Assert.Equal("0", prefs["KlotskiTime4"]);

        game.Tap("KlotskiSuccessPanel", "BtnRestart");
        game.Wait(2.5);
        game.Send("""{"op":"tap","path":"UIRoot/Klotski/BtnSelect"}""");
        game.Wait(0.3);
        game.Send("""{"op":"tap","path":"UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn3"}""");
        game.Wait(0.3);
        game.Send("""{"op":"tap","path":"UIRoot/Klotski/BtnStart"}""");
        // ReadBoard works from positions on the screen, so the tiles must have come to rest first.
        game.Wait(2.5);

        var taps = EightPuzzle.Solve(ReadBoard(game));
        // A board dealt already solved would give no taps and prove nothing.
        Assert.NotEmpty(taps);
        foreach (int tile in taps) TapTile(game, tile);
        game.WaitFor("KlotskiSuccessPanel", seconds: 3);
        // An ad may or may not cover the success panel; if it does, it is closed so that BtnHome
        // can be reached.
        if (game.Tree().Any(n => n.Name == "SponsoredAd"))
        {
            game.Send("""{"op":"key","key":"Escape"}""");
            game.Wait(0.5);
        }

        string best = game.Prefs()["KlotskiTime3"];
        // Zero stands for no time yet, as in the check of KlotskiTime4 above.
        Assert.True(float.Parse(best, CultureInfo.InvariantCulture) > 0, "no best time was stored: " + best);
        Assert.False(File.Exists(Path.Combine(profile.Path, "Klotski.gd")));
        game.Tap("KlotskiSuccessPanel", "BtnHome");
        game.Wait(1);
        Assert.Equal("Home", game.Scene());
    }

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void A_board_left_by_closing_the_program_continues_with_its_tiles_and_time(string program)
    {
        using var profile = new TempFolder();
        string[] args = ["--headless", "--drive", "--profile", profile.Path, "--seed", "4", "--date", "2026-12-23", "--lang", "EN"];
        // Declared outside the block because it is compared after the first process has gone.
        int[] board;
        using (var first = new DriverConnection(args, GameProgram.Named(program)))
        {
            OpenFromHub(first);
            PlayTheGuideAndStartAThreeByThree(first);
            // Lets the board settle for ReadBoard and puts time on the clock. The 00:04 expected
            // in the second run depends on this wait, so change the two together.
            first.Wait(3.6);
            board = ReadBoard(first);
            first.Send("""{"op":"quit"}""");
        }

        using var second = new DriverConnection(args, GameProgram.Named(program));
        OpenFromHub(second);
        // The box offers to continue the saved game, and Enter accepts.
        second.WaitFor("ComTipBox");
        second.Send("""{"op":"key","key":"Enter"}""");
        second.Wait(0.5);

        Assert.Equal("Klotski", second.Scene());
        Assert.Equal(board, ReadBoard(second));
        Assert.Equal("00:04", second.Text("UIRoot/Klotski/Time/TimeTxt"));
    }

    [Fact]
    public void A_kill_right_after_the_solving_slide_keeps_the_best_time_and_leaves_no_game_to_continue()
    {
        using var profile = new TempFolder();
        string[] args = ["--headless", "--drive", "--profile", profile.Path, "--seed", "11", "--date", "2026-12-23", "--lang", "EN"];
        using (var first = new DriverConnection(args))
        {
            OpenFromHub(first);
            PlayTheGuideAndStartAThreeByThree(first);
            first.Wait(2.5);
            // TapTile waits after each tap, so the last slide has ended when the loop does.
            foreach (int tile in EightPuzzle.Solve(ReadBoard(first))) TapTile(first, tile);
            // the solving slide is over; the success panel is two seconds away
            Assert.DoesNotContain(first.Tree(), n => n.Name == "KlotskiSuccessPanel");
            // Killed without a quit command, so only what was written by the time of the solving
            // slide can survive.
            first.Kill();
        }

        // Checked before the second process starts, which might otherwise have removed the file
        // itself.
        Assert.False(File.Exists(Path.Combine(profile.Path, "Klotski.gd")));
        using var second = new DriverConnection(args);
        string best = second.Prefs()["KlotskiTime3"];
        Assert.True(float.Parse(best, CultureInfo.InvariantCulture) > 0, "no best time was stored: " + best);
        OpenFromHub(second);
        Assert.DoesNotContain(second.Tree(), n => n.Name == "ComTipBox");
        // With nothing to continue, the choice of size comes up instead of the box.
        Assert.Contains(second.Tree(), n => n.Name == "KlotskiSelectPanel");
    }

    /// <summary>Taps the guide's three tiles, restarts from its success panel and starts a shuffled 3 × 3 board.</summary>
    private static void PlayTheGuideAndStartAThreeByThree(DriverConnection game)
    {
        foreach (int tile in new[] { 4, 11, 15 }) TapTile(game, tile);
        game.WaitFor("KlotskiSuccessPanel", seconds: 3);
        game.Tap("KlotskiSuccessPanel", "BtnRestart");
        game.Wait(2.5);
        game.Send("""{"op":"tap","path":"UIRoot/Klotski/BtnSelect"}""");
        game.Send("""{"op":"tap","path":"UIRoot/KlotskiSelectPanel/Bg/Sizes/Btn3"}""");
        // Returns without waiting for the deal; a caller must wait before it reads the board.
        game.Send("""{"op":"tap","path":"UIRoot/Klotski/BtnStart"}""");
    }

    /// <summary>Closes what the hub shows at start (the splash on a later start, the day's tasks) and taps the sliding puzzle's slot.</summary>
    private static void OpenFromHub(DriverConnection game)
    {
        game.Wait(1);
        // Ends as soon as neither panel is up, and after three tries at most, so a panel that will
        // not close cannot hang the test.
        for (int i = 0; i < 3 && game.Tree().Any(n => n.Name is "SplashAd" or "TaskPanel"); i++)
        {
            game.Send("""{"op":"key","key":"Escape"}""");
            game.Wait(0.5);
        }
        // Found by its English name, so the game must run with --lang EN; Single fails unless
        // exactly one slot matches.
        var slot = game.Tree().Single(n => n.Path.StartsWith("UIRoot/Home/Grid/", StringComparison.Ordinal) && n.Name == "Name" && n.Text == "Number Puzzle");
        // Cuts the last part off the path, so ".../Name" becomes ".../Start" in the same slot.
        game.Send($$"""{"op":"tap","path":"{{slot.Path[..^"Name".Length]}}Start"}""");
        game.Wait(1);
    }

    private static void TapTile(DriverConnection game, int tile)
    {
        game.Send($$"""{"op":"tap","path":"{{Map}}{{tile}}"}""");
        // Gives the slide time to finish before the next tap or reading.
        game.Wait(0.2);
    }

    /// <summary>The tiles in reading order as the screen shows them, 0 for the hole.</summary>
    private static int[] ReadBoard(DriverConnection game)
    {
        // PointTxt and nodes without a rectangle are dropped; any other name that is not a number
        // makes the parse throw.
        var tiles = game.Tree().Where(n => n.Path.StartsWith(Map, StringComparison.Ordinal) && n.Name != "PointTxt" && n.Rect is not null)
            .Select(n => (Number: int.Parse(n.Name, CultureInfo.InvariantCulture), X: n.Rect!.Value.X + n.Rect.Value.W / 2, Y: n.Rect.Value.Y + n.Rect.Value.H / 2))
            .ToList();
        Assert.Equal(8, tiles.Count);
        // One hole cannot empty a row or column, so the extreme centres are always two steps
        // apart. With columns at 100, 200 and 300, left is 100 and pitch is 100, and a tile at 300
        // falls in column 2. The same pitch serves for the rows.
        float left = tiles.Min(t => t.X), top = tiles.Min(t => t.Y), pitch = (tiles.Max(t => t.X) - left) / 2;
        // The one cell no tile claims keeps its 0, which marks the hole.
        var board = new int[9];
        foreach (var t in tiles)
            board[(int)MathF.Round((t.Y - top) / pitch) * 3 + (int)MathF.Round((t.X - left) / pitch)] = t.Number;
        return board;
    }

    /// <summary>A breadth-first solver of the 3 × 3 puzzle: the tiles to tap, each one beside the hole.</summary>
    private static class EightPuzzle
    {
        private const string Goal = "123456780";

        public static List<int> Solve(int[] board)
        {
            string start = string.Concat(board);
            // Maps each position reached to the one before it and the tile tapped between them;
            // the start is entered at once so that no route leads back into it.
            var cameFrom = new Dictionary<string, (string From, int Tile)> { [start] = ("", 0) };
            var queue = new Queue<string>([start]);
            while (queue.Count > 0)
            {
                string state = queue.Dequeue();
                // Positions leave the queue in order of distance, so the first arrival is by a
                // shortest route; a solved board gives an empty list.
                if (state == Goal) return PathTo(state, cameFrom);
                int hole = state.IndexOf('0');
                foreach (int next in Neighbours(hole))
                {
                    var cells = state.ToCharArray();
                    (cells[hole], cells[next]) = (cells[next], cells[hole]);
                    string after = new(cells);
                    // TryAdd refuses a position already seen, which keeps its shortest route and
                    // lets the search end. The tile is read from the state before the swap, where
                    // it still stands beside the hole.
                    if (cameFrom.TryAdd(after, (state, state[next] - '0'))) queue.Enqueue(after);
                }
            }
            // Half of all arrangements cannot reach the goal; for those the queue runs dry after
            // 181,440 positions.
            throw new Xunit.Sdk.XunitException("The dealt board cannot be solved: " + start);
        }

        /// <summary>
        /// The column tests stop a move from wrapping into the next row: a hole at 2 gives 1 and 5,
        /// not 3.
        /// </summary>
        private static IEnumerable<int> Neighbours(int hole)
        {
            if (hole % 3 > 0) yield return hole - 1;
            if (hole % 3 < 2) yield return hole + 1;
            if (hole >= 3) yield return hole - 3;
            if (hole < 6) yield return hole + 3;
        }

        private static List<int> PathTo(string state, Dictionary<string, (string From, int Tile)> cameFrom)
        {
            var taps = new List<int>();
            // Follows the entries back from the goal to the start, so the taps come out last first
            // and are reversed below.
            for (var step = cameFrom[state]; step.From != ""; step = cameFrom[step.From]) taps.Add(step.Tile);
            taps.Reverse();
            return taps;
        }
    }
}
