using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A whole block-puzzle visit as a player makes it, through the driver of a headless child process:
/// hub, the first-play guide, a game played until nothing fits, the end windows, and home again.
/// </summary>
public sealed class BlockDriverSessionTests
{
    private const int BoardSide = 10;
    // The tray shows shapes at this scale; a dragged shape floats this far above the finger.
    private const float TrayScale = 0.6f, DragLift = 230;

    [Fact]
    public void A_fresh_player_learns_the_guide_plays_a_game_to_its_end_and_comes_home_with_the_coins_and_best_score()
    {
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--headless", "--drive", "--profile", profile.Path, "--seed", "7", "--date", "2026-12-23", "--lang", "EN"]);

        Assert.Equal("Home", game.Scene());
        game.Wait(1);
        // The first start shows the day's tasks; Esc closes them.
        Assert.Contains(game.Tree(), n => n.Path == "UIRoot/TaskPanel");
        OpenTheBlockGame(game);

        PlayTheGuide(game);
        Assert.Equal("3", game.Prefs()["CookieGuide"]);
        // Esc on the back-to-hub dialog cancels it: the game stays.
        game.Send("""{"op":"tap","path":"UIRoot/PageAnchor/GamePage/BtnHome"}""");
        game.Wait(0.5);
        Assert.Contains(game.Tree(), n => n.Name == "BackHome");
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        Assert.DoesNotContain(game.Tree(), n => n.Name == "BackHome");
        Assert.Equal("Startup", game.Scene());

        int moves = PlayUntilNothingFits(game);
        Assert.True(moves > 3, $"only {moves} moves were played");
        int score = int.Parse(game.Text("UIRoot/PageAnchor/GamePage/TxtScore"), CultureInfo.InvariantCulture);
        Assert.True(score > 0);

        game.WaitFor("RescueWindow");
        game.Send("""{"op":"key","key":"Escape"}""");
        game.WaitFor("ScoreWindow");
        game.WaitFor("ReviveWindow", seconds: 5);
        game.Tap("ReviveWindow", "TxtSkip");
        game.WaitFor("SettleWindow", seconds: 5);
        // The result window opens with a sponsored interstitial over it; Esc skips it.
        game.WaitFor("SponsoredAd", seconds: 3);
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        Assert.DoesNotContain(game.Tree(), n => n.Name == "SponsoredAd");
        int coinsBefore = int.Parse(game.Prefs()["GameCoin"], CultureInfo.InvariantCulture);
        game.Tap("SettleWindow", "BtnReceive");
        game.Wait(3);

        var prefs = game.Prefs();
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), prefs["CookieHighestScore"]);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), prefs["CookieScore"]);
        Assert.True(int.Parse(prefs["GameCoin"], CultureInfo.InvariantCulture) > coinsBefore, "the result window paid no coins");

        game.Tap("SettleWindow", "BtnHome");
        game.Wait(2);
        Assert.Equal("Home", game.Scene());
        Assert.Equal(prefs["GameCoin"], game.Text("UIRoot/Home/Top/Coin/CoinText"));
    }

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void A_game_cut_off_by_killing_the_program_is_back_when_the_block_slot_is_tapped_again(string program)
    {
        using var profile = new TempFolder();
        string[] args = ["--headless", "--drive", "--profile", profile.Path, "--seed", "7", "--date", "2026-12-23", "--lang", "EN"];
        string before;
        using (var game = new DriverConnection(args, GameProgram.Named(program)))
        {
            game.Wait(1);
            OpenTheBlockGame(game);
            PlayTheGuide(game);
            Assert.Equal(3, PlayUntilNothingFits(game, stopAfter: 3));
            before = Seen(game);
            game.Kill();
        }

        using var again = new DriverConnection(args, GameProgram.Named(program));
        again.Wait(1);
        OpenTheBlockGame(again);

        Assert.Equal(before, Seen(again));
    }

    /// <summary>The placed cells, the tray shapes and the score, as text to compare.</summary>
    private static string Seen(DriverConnection game)
    {
        var nodes = game.Tree();
        var board = Board.Of(nodes);
        var cells = PlacedCells(nodes, board).Order().Select(c => c.ToString());
        var tray = TrayShapes(nodes, board).OrderBy(t => t.Centre.X).Select(t => $"{t.Centre}: {string.Join(" ", t.Offsets)}");
        return $"{string.Join(" ", cells)} / {string.Join(" | ", tray)} / {game.Text("UIRoot/PageAnchor/GamePage/TxtScore")}";
    }

    /// <summary>Closes with Esc what covers the hub (a later start's sponsored splash, then the day's tasks) and taps the block slot.</summary>
    private static void OpenTheBlockGame(DriverConnection game)
    {
        for (int i = 0; i < 3 && game.Tree().Any(n => n.Path == "UIRoot/TaskPanel" || n.Name == "SponsoredAd"); i++)
        {
            game.Send("""{"op":"key","key":"Escape"}""");
            game.Wait(0.5);
        }
        Assert.DoesNotContain(game.Tree(), n => n.Path == "UIRoot/TaskPanel");
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game1/Start"}""");
        game.Wait(2);
        Assert.Equal("Startup", game.Scene());
    }

    /// <summary>Each guide step marks its target cells; the tray's shape goes exactly there.</summary>
    private static void PlayTheGuide(DriverConnection game)
    {
        for (int step = 0; step < 3; step++)
        {
            var nodes = game.Tree();
            var board = Board.Of(nodes);
            var targets = nodes.Where(n => n.Path.Contains("/GuideWidget/Place") && n.Rect is not null)
                .SelectMany(n => board.CellsUnder(n.Rect!.Value)).ToHashSet();
            Assert.NotEmpty(targets);
            var shape = Assert.Single(TrayShapes(nodes, board));
            var pivot = AllCells().First(p => shape.Offsets.All(o => targets.Contains((p.X + o.X, p.Y + o.Y))));
            Drop(game, board, shape, pivot);
            game.Wait(3);
        }
        game.Wait(2);
        Assert.DoesNotContain(game.Tree(), n => n.Name == "GuideWidget");
    }

    /// <summary>
    /// Puts the first tray shape that fits at the first free place of a scattered order, which leaves
    /// holes everywhere and soon ends the game.
    /// </summary>
    private static int PlayUntilNothingFits(DriverConnection game, int stopAfter = int.MaxValue)
    {
        int moves = 0;
        for (int turn = 0; turn < 300 && moves < stopAfter; turn++)
        {
            var nodes = game.Tree();
            if (nodes.Any(n => n.Name == "RescueWindow")) return moves;
            var board = Board.Of(nodes);
            var occupied = PlacedCells(nodes, board);
            var move = TrayShapes(nodes, board)
                .Select(s => (Shape: s, Pivot: ScatteredCells().Cast<(int X, int Y)?>().FirstOrDefault(p => Fits(s, p!.Value, occupied))))
                .FirstOrDefault(m => m.Pivot is not null);
            if (move.Pivot is not { } pivot)
            {
                game.Wait(1);
                continue;
            }
            Drop(game, board, move.Shape, pivot);
            moves++;
            game.Wait(1.8);
        }
        if (moves == stopAfter) return moves;
        throw new Xunit.Sdk.XunitException($"The game did not end within {moves} moves.");
    }

    // Rows from the top, columns from the left; board rows count upwards.
    private static IEnumerable<(int X, int Y)> AllCells() =>
        from y in Enumerable.Range(0, BoardSide).Reverse() from x in Enumerable.Range(0, BoardSide) select (x, y);

    private static IEnumerable<(int X, int Y)> ScatteredCells() => AllCells().OrderBy(c => (c.X * 7 + c.Y * 3) % BoardSide);

    private static bool Fits(TrayShape shape, (int X, int Y) pivot, HashSet<(int, int)> occupied) =>
        shape.Offsets.All(o =>
        {
            var cell = (X: pivot.X + o.X, Y: pivot.Y + o.Y);
            return cell.X is >= 0 and < BoardSide && cell.Y is >= 0 and < BoardSide && !occupied.Contains(cell);
        });

    /// <summary>
    /// Drags a tray shape so its pivot lands on <paramref name="pivot"/>: the finger goes that far below
    /// the cell, half a cell further for an even width or height (such shapes centre between cells).
    /// </summary>
    private static void Drop(DriverConnection game, Board board, TrayShape shape, (int X, int Y) pivot)
    {
        bool evenWidth = IsEven(shape.Offsets.Select(o => o.X));
        bool evenHeight = IsEven(shape.Offsets.Select(o => o.Y));
        float x = board.Left + board.Cell * (pivot.X + 0.5f + (evenWidth ? 0.5f : 0));
        float y = DragLift + board.Top + board.Cell * (BoardSide - 0.5f - pivot.Y - (evenHeight ? 0.5f : 0));
        var from = shape.Centre;
        game.Send($$"""{"op":"drag","from":[{{F(from.X)}},{{F(from.Y)}}],"to":[{{F(x)}},{{F(y)}}],"seconds":0.3}""");
    }

    private static bool IsEven(IEnumerable<int> offsets) => (offsets.Max() - offsets.Min() + 1) % 2 == 0;

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed record TrayShape((float X, float Y) Centre, IReadOnlyList<(int X, int Y)> Offsets);

    /// <summary>
    /// The shapes below the board. A resting block sits at its cell offset from the centre of the
    /// shape's touch area, at tray scale.
    /// </summary>
    private static List<TrayShape> TrayShapes(IReadOnlyList<TreeNode> nodes, Board board)
    {
        var shapes = new List<TrayShape>();
        foreach (var (shape, blocks) in Shapes(nodes))
        {
            if (blocks.Count == 0 || !board.IsTraySized(blocks[0])) continue;
            var (cx, cy) = Centre(shape.Rect!.Value);
            float pitch = board.Cell * TrayScale;
            shapes.Add(new TrayShape((cx, cy), blocks.Select(b =>
            {
                var (bx, by) = Centre(b.Rect!.Value);
                return ((int)MathF.Round((bx - cx) / pitch), (int)MathF.Round((cy - by) / pitch));
            }).ToList()));
        }
        return shapes;
    }

    private static HashSet<(int, int)> PlacedCells(IReadOnlyList<TreeNode> nodes, Board board) =>
        Shapes(nodes).SelectMany(s => s.Blocks).Where(b => !board.IsTraySized(b)).Select(b => board.CellAt(Centre(b.Rect!.Value))).ToHashSet();

    /// <summary>Every shape with its blocks; a shape's blocks follow it in the tree.</summary>
    private static List<(TreeNode Shape, List<TreeNode> Blocks)> Shapes(IReadOnlyList<TreeNode> nodes)
    {
        var shapes = new List<(TreeNode, List<TreeNode>)>();
        foreach (var node in nodes.Where(n => n.Rect is not null))
        {
            if (node.Name == "ShapeItem") shapes.Add((node, []));
            else if (node.Name == "ShapeBlockItem" && shapes.Count > 0) shapes[^1].Item2.Add(node);
        }
        return shapes;
    }

    private static (float X, float Y) Centre((float X, float Y, float W, float H) r) => (r.X + r.W / 2, r.Y + r.H / 2);

    /// <summary>The board as the screen shows it: its top-left corner and the side of a cell.</summary>
    private sealed record Board(float Left, float Top, float Cell)
    {
        /// <summary>Blocks resting in the tray are drawn smaller than the board's cells.</summary>
        public bool IsTraySized(TreeNode block) => block.Rect!.Value.W < Cell * (1 + TrayScale) / 2;

        public static Board Of(IReadOnlyList<TreeNode> nodes)
        {
            var cells = nodes.Where(n => n.Path.EndsWith("MapItem/BlockItem", StringComparison.Ordinal) && n.Rect is not null)
                .Select(n => n.Rect!.Value).ToList();
            Assert.Equal(BoardSide * BoardSide, cells.Count);
            return new Board(cells.Min(c => c.X), cells.Min(c => c.Y), cells[0].W);
        }

        public (int X, int Y) CellAt((float X, float Y) p) =>
            ((int)MathF.Floor((p.X - Left) / Cell), BoardSide - 1 - (int)MathF.Floor((p.Y - Top) / Cell));

        public IEnumerable<(int X, int Y)> CellsUnder((float X, float Y, float W, float H) r)
        {
            for (float x = r.X + Cell / 2; x < r.X + r.W; x += Cell)
                for (float y = r.Y + Cell / 2; y < r.Y + r.H; y += Cell)
                    yield return CellAt((x, y));
        }
    }
}

/// <summary>One node of the driver's tree answer.</summary>
internal sealed record TreeNode(string Path, string Name, (float X, float Y, float W, float H)? Rect, string? Text)
{
    public static TreeNode From(JsonNode n)
    {
        var r = n["rect"]?.AsArray();
        return new TreeNode((string)n["path"]!, (string)n["name"]!,
            r is null ? null : ((float)r[0]!, (float)r[1]!, (float)r[2]!, (float)r[3]!), (string?)n["text"]);
    }
}

/// <summary>A driven game process talked to one command at a time, each answer read before the next command.</summary>
internal sealed class DriverConnection : IDisposable
{
    private readonly Process _process;

    public DriverConnection(IEnumerable<string> args, GameProgram? program = null, IDictionary<string, string>? environment = null)
    {
        var start = (program ?? GameProgram.Built).Start(args);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
    }

    public JsonObject Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(30)) || read.Result is not { } line)
            throw new TimeoutException("No answer to " + command);
        var answer = JsonNode.Parse(line)!.AsObject();
        Assert.True((bool)answer["ok"]!, command + " → " + line);
        return answer;
    }

    public string Scene() => (string)Send("""{"op":"scene"}""")["scene"]!;

    public void Wait(double seconds) =>
        Send($$"""{"op":"wait","seconds":{{seconds.ToString(CultureInfo.InvariantCulture)}}}""");

    public IReadOnlyList<TreeNode> Tree() => Send("""{"op":"tree"}""")["nodes"]!.AsArray().Select(n => TreeNode.From(n!)).ToList();

    public Dictionary<string, string> Prefs() =>
        Send("""{"op":"prefs"}""")["prefs"]!.AsObject().ToDictionary(p => p.Key, p => (string)p.Value!);

    public string Text(string path) => Tree().Single(n => n.Path == path).Text!;

    /// <summary>Waits until a node of that name shows, a quarter second at a time.</summary>
    public void WaitFor(string name, double seconds = 2)
    {
        for (double waited = 0; waited <= seconds; waited += 0.25)
        {
            if (Tree().Any(n => n.Name == name)) return;
            Wait(0.25);
        }
        throw new Xunit.Sdk.XunitException($"{name} did not show within {seconds} s.");
    }

    /// <summary>Taps the named button inside the named window.</summary>
    public void Tap(string window, string button)
    {
        var path = Tree().First(n => n.Path.Contains("/" + window + "/") && n.Name == button).Path;
        Send($$"""{"op":"tap","path":"{{path}}"}""");
    }

    /// <summary>Ends the process at once, as a crash or kill -9 would: nothing is saved on the way out.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (_process.HasExited) return;
            _process.StandardInput.Close();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(10))) _process.Kill(entireProcessTree: true);
        }
        finally { _process.Dispose(); }
    }
}
