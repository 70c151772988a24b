namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A 2048 visit as a player makes it, through the driver of a headless child process: from the hub,
/// keys until the board is stuck, an undo paid by a video from the end offer, play on until stuck
/// again, the countdown running out, the cry and the fail panel, and home; then a game left in the
/// middle and continued in a new process.
/// </summary>
public sealed class Merge2048DriverSessionTests
{
    // Up now and then, or the board can stop moving in the other three directions without being stuck.
    private static readonly string[] Cycle = ["Down", "Left", "Down", "Right", "Down", "Left", "Up"];

    [Fact]
    public void A_game_from_the_hub_ends_through_the_undo_offer_and_the_fail_panel_and_goes_home()
    {
        using var profile = new TempFolder();
        using var game = Start(profile);

        PlayUntilStuck(game);
        var stuck = Tiles(game);
        game.Tap("CompoundGetProp", "BtnRevocation");
        game.WaitFor("RevocationPanel");
        game.Tap("RevocationPanel", "ADButton");
        game.WaitFor("SponsoredAd");
        game.Wait(5.5);
        game.Tap("SponsoredAd", "BtnClose");
        game.Wait(0.5);
        Assert.DoesNotContain(game.Tree(), n => n.Name is "RevocationPanel" or "CompoundGetProp");
        Assert.NotEqual(stuck, Tiles(game));

        PlayUntilStuck(game);
        Assert.Equal("x2", game.Tree().Single(n => n.Name == "RevocationTxt").Text);
        game.Wait(6.2);
        Assert.DoesNotContain(game.Tree(), n => n.Name == "CompoundGetProp");
        Assert.Contains(game.Tree(), n => n.Name == "Cry");
        game.WaitFor("CommonFailPanel", seconds: 3);
        game.WaitFor("SponsoredAd", seconds: 3);
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        Assert.False(File.Exists(profile.File("Compound.gd")));
        Assert.True(int.Parse(game.Prefs()["CompoundHighestScore"]) > 0);

        game.Tap("CommonFailPanel", "BtnHome");
        game.WaitFor("BackHome");
        game.Tap("BackHome", "BtnHome");
        game.Wait(1);
        Assert.Equal("Home", game.Scene());
    }

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void A_game_left_in_the_middle_continues_in_a_new_process_with_the_same_board(string program)
    {
        using var profile = new TempFolder();
        string[] board;
        using (var first = Start(profile, GameProgram.Named(program)))
        {
            for (int i = 0; i < 12; i++) Swipe(first, Cycle[i % Cycle.Length]);
            first.Wait(0.5);
            board = Tiles(first);
            first.Send("""{"op":"quit"}""");
        }

        using var second = new DriverConnection(Arguments(profile), GameProgram.Named(program));
        OpenTheSlot(second);
        second.WaitFor("ComTipBox");
        second.Tap("ComTipBox", "BtnConfirm");
        second.Wait(1);

        Assert.Equal("Compound", second.Scene());
        Assert.Equal(board, Tiles(second));
    }

    private static string[] Arguments(TempFolder profile) =>
        ["--headless", "--drive", "--profile", profile.Path, "--seed", "11", "--date", "2026-12-23", "--lang", "EN"];

    private static DriverConnection Start(TempFolder profile, GameProgram? program = null)
    {
        var game = new DriverConnection(Arguments(profile), program);
        OpenTheSlot(game);
        game.Wait(1);
        Assert.Equal("Compound", game.Scene());
        return game;
    }

    /// <summary>Past the start's splash (on later starts) and the day's tasks, a tap on the 2048 slot.</summary>
    private static void OpenTheSlot(DriverConnection game)
    {
        game.Wait(1);
        for (int i = 0; i < 40 && game.Tree().Any(n => n.Name == "SplashAd"); i++) game.Wait(0.25);
        game.WaitFor("TaskPanel");
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row1/Game2/Start"}""");
    }

    private static void Swipe(DriverConnection game, string key)
    {
        game.Send($$"""{"op":"key","key":"{{key}}"}""");
        game.Wait(0.25);
    }

    private static void PlayUntilStuck(DriverConnection game)
    {
        for (int i = 0; i < 3000; i++)
        {
            Swipe(game, Cycle[i % Cycle.Length]);
            if (i % 8 != 7 || !game.Tree().Any(n => n.Name == "CompoundGetProp")) continue;
            game.Wait(0.5);
            return;
        }
        throw new Xunit.Sdk.XunitException("The board never got stuck.");
    }

    /// <summary>The tile numbers by cell, row by row from the top left ("." for an empty cell).</summary>
    private static string[] Tiles(DriverConnection game)
    {
        var tiles = game.Tree().Where(n => n.Path.StartsWith("UIRoot/Compound/Board/Tiles/") && n.Name == "TileText").ToList();
        var board = Enumerable.Repeat(".", 16).ToArray();
        var cells = game.Tree().Where(n => n.Path.StartsWith("UIRoot/Compound/Board/Cells/")).ToList();
        foreach (var tile in tiles)
        {
            var (x, y, w, h) = tile.Rect!.Value;
            var cell = cells.Single(c => Math.Abs(c.Rect!.Value.X - x) < 2 && Math.Abs(c.Rect!.Value.Y - y) < 2);
            int index = (cell.Name[4] - '0') * 4 + (cell.Name[5] - '0');
            board[index] = tile.Text!;
        }
        return board;
    }
}
