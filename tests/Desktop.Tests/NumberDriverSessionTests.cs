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
        game.Wait(1);
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row1/Game1/Start"}""");
        game.Wait(2);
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

    /// <summary>A tap over a column moves the launch block there and shoots it.</summary>
    private static void Shoot(DriverConnection game, int col) =>
        game.Send($$"""{"op":"tap","x":{{ColumnX(col).ToString("0.#", CultureInfo.InvariantCulture)}},"y":{{LaunchY.ToString("0.#", CultureInfo.InvariantCulture)}}}""");
}
