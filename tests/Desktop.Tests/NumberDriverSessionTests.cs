using System.Globalization;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A whole Candy 2048 visit through the driver of a headless child process: hub, the two-step guide,
/// a game shot until a full column ends it, the losing sequence, the fail panel, and home again.
/// </summary>
public sealed class NumberDriverSessionTests
{
    private const string Page = "UIRoot/Number";
    // Cell geometry of the board: the side of a block and the launch row's height on screen.
    private static readonly float Block = (750f - 144) / 5 - 12;
    private static readonly float LaunchY = 667 - (460 - Block / 2 - (Block + 7.2f) * 7);

    private static float ColumnX(int col) => 18 + 72 + Block / 2 + (6 + Block) * col;

    [Fact]
    public void A_fresh_player_learns_the_guide_plays_to_a_full_column_and_comes_home_with_the_best_score()
    {
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--headless", "--drive", "--profile", profile.Path, "--seed", "5", "--date", "2026-12-23", "--lang", "EN"]);
        OpenFromHub(game);
        game.Wait(1);
        Assert.Equal("Number", game.Scene());

        Assert.Contains(game.Tree(), n => n.Name == "NumberGuide");
        Shoot(game, 2);
        game.Wait(2);
        Shoot(game, 3);
        game.Wait(2.5);
        Assert.Equal("1", game.Prefs()["NumberGuide"]);
        Assert.Equal("4", game.Text(Page + "/Score/ScoreText"));
        Assert.True(File.Exists(profile.File("NumberGame.gd")));

        var columns = new Random(3);
        int shots = 0;
        while (!game.Tree().Any(n => n.Name == "Cry"))
        {
            Assert.True(++shots < 300, "the game did not end");
            Shoot(game, columns.Next(5));
            game.Wait(2);
        }
        int score = int.Parse(game.Text(Page + "/Score/ScoreText"), CultureInfo.InvariantCulture);
        Assert.False(File.Exists(profile.File("NumberGame.gd")));

        game.WaitFor("NumberFailPanel", seconds: 3);
        game.WaitFor("SponsoredAd", seconds: 2);
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), game.Text(Page + "/NumberFailPanel/Bg/ScoreText"));
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), game.Prefs()["NumberHightestScore"]);

        game.Tap("NumberFailPanel", "BtnHome");
        game.WaitFor("BackHome");
        game.Tap("BackHome", "BtnHome");
        game.Wait(2);
        Assert.Equal("Home", game.Scene());
    }

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void A_game_left_by_closing_the_window_continues_from_the_hub(string program)
    {
        using var profile = new TempFolder();
        string[] args = ["--headless", "--drive", "--profile", profile.Path, "--seed", "5", "--date", "2026-12-23", "--lang", "EN"];
        List<string> before;
        using (var game = new DriverConnection(args, GameProgram.Named(program)))
        {
            OpenFromHub(game);
            Shoot(game, 2);
            game.Wait(2);
            Shoot(game, 3);
            game.Wait(2.5);
            foreach (int col in new[] { 0, 1, 4 })
            {
                Shoot(game, col);
                game.Wait(2);
            }
            before = Blocks(game);
            Assert.True(before.Count > 2, "too few blocks to tell a continued game from a new one");
        }

        using var again = new DriverConnection(args, GameProgram.Named(program));
        OpenFromHub(again);
        again.WaitFor("ComTipBox");
        again.Tap("ComTipBox", "BtnConfirm");
        again.Wait(2);

        Assert.Equal(before, Blocks(again));
        Assert.DoesNotContain(again.Tree(), n => n.Name == "NumberGuide");
    }

    /// <summary>Closes what the hub shows first (a splash, the day's tasks) and taps the Candy 2048 card.</summary>
    private static void OpenFromHub(DriverConnection game)
    {
        game.Wait(1);
        for (int i = 0; i < 4 && game.Tree().Any(n => n.Path is "UIRoot/TaskPanel" or "Platform/SplashAd"); i++)
        {
            game.Send("""{"op":"key","key":"Escape"}""");
            game.Wait(1);
        }
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row1/Game1/Start"}""");
        game.Wait(1);
    }

    /// <summary>Every block on screen by its name, which tells its value and cell.</summary>
    private static List<string> Blocks(DriverConnection game) =>
        game.Tree().Where(n => n.Path.StartsWith(Page + "/Board/Blocks/") && n.Name.StartsWith("Point")).Select(n => n.Name).Order().ToList();

    /// <summary>A tap over a column moves the launch block there and shoots it.</summary>
    private static void Shoot(DriverConnection game, int col) =>
        game.Send($$"""{"op":"tap","x":{{ColumnX(col).ToString("0.#", CultureInfo.InvariantCulture)}},"y":{{LaunchY.ToString("0.#", CultureInfo.InvariantCulture)}}}""");
}
