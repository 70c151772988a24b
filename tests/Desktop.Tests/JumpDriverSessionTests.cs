namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A jump game as a player plays it, through the driver of a headless child process: into the game
/// from the hub's game room, two leaps onto the next boxes and a short one onto the ground, then home.
/// </summary>
public sealed class JumpDriverSessionTests
{
    private const string Room = "UIRoot/Home/GameRoomPanel/Content";
    private const string Boxes = "World3D/Boxes/";

    [Theory]
    [InlineData("built")]
    [InlineData("published")]
    public void From_the_game_room_two_good_leaps_place_boxes_a_short_one_ends_the_game_and_home_is_one_question_away(string program)
    {
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--headless", "--drive", "--profile", profile.Path, "--seed", "3", "--date", "2026-12-23", "--lang", "EN"], GameProgram.Named(program));
        game.Wait(1);
        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        game.Send("""{"op":"tap","path":"UIRoot/Home/Top/BtnGameRoom"}""");
        game.Wait(1);

        // the jump game's row is the first in sight
        var jumpRow = game.Tree().Single(n => n.Path.StartsWith(Room) && n.Text == "Box Jump").Path[..^"/Name".Length];
        game.Send($$"""{"op":"tap","path":"{{jumpRow}}"}""");
        game.Wait(1);
        Assert.Equal("Jump", game.Scene());
        Assert.Equal(2, BoxCount(game));

        Leap(game, 0.6);
        Leap(game, 0.58);
        Assert.Equal(4, BoxCount(game));
        Assert.DoesNotContain(game.Tree(), n => n.Name == "JumpOverPanel");

        Leap(game, 0.25);
        var lines = game.Send("""{"op":"log","since":0}""")["lines"]!.AsArray().Select(l => (string)l!).ToList();
        Assert.Contains(lines, l => l.EndsWith("游戏结束"));
        game.WaitFor("JumpOverPanel");

        game.Tap("JumpOverPanel", "BtnHome");
        game.WaitFor("BackHome");
        game.Tap("BackHome", "BtnHome");
        game.Wait(1);
        Assert.Equal("Home", game.Scene());
    }

    private static void Leap(DriverConnection game, double seconds)
    {
        game.Send("""{"op":"press","x":375,"y":760}""");
        game.Wait(seconds);
        game.Send("""{"op":"release"}""");
        game.Wait(2.5);
    }

    private static int BoxCount(DriverConnection game) =>
        game.Tree().Count(n => n.Path.StartsWith(Boxes) && n.Path.IndexOf('/', Boxes.Length) < 0);
}
