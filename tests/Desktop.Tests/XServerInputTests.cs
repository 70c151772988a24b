using System.Numerics;
using PuzzlePocket.Desktop.Window;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// The real window on an X server of the test's own with no window manager: what a player's
/// pointer and F11 do there, sent through the X server itself.
/// </summary>
public sealed class XServerInputTests
{
    /// <summary>How far each drag goes, in design pixels.</summary>
    private const float Drag = 400;

    [PrivateXServerFact]
    public void A_drag_scrolls_the_task_list_and_carries_a_tray_shape_however_the_pointer_reports_its_moves()
    {
        using var server = new PrivateXServer();
        using var profile = new TempFolder();
        using var game = new DriverConnection(["--drive", "--profile", profile.Path, "--seed", "7", "--date", "2026-12-23", "--lang", "EN"],
            environment: server.Environment);
        using var input = new FakeInput(server.Display);
        game.Wait(1);
        var window = input.WindowNamed("PuzzlePocket");
        var box = new Letterbox(window.Width, window.Height);
        (int X, int Y) OnScreen(Vector2 design)
        {
            var p = box.ToWindow(design);
            return (window.X + (int)p.X, window.Y + (int)p.Y);
        }

        // the first start shows the day's tasks
        game.Send("""{"op":"tap","path":"UIRoot/TaskPanel/Bg/ChallengeToogle"}""");
        game.Wait(0.5);
        float direction = -1;
        foreach (var motion in Enum.GetValues<PointerMotion>())
        {
            var from = new Vector2(300, 800);
            float before = ListTop(game);
            input.PressAndMove(OnScreen(from), OnScreen(from + new Vector2(0, direction * Drag)), motion);
            game.Wait(0.2);
            float during = ListTop(game);
            input.Button(down: false);
            game.Wait(1);
            Assert.True((during - before) * direction > Drag * 0.75f, $"{motion}: the list moved {during - before} under a drag of {direction * Drag}");
            direction = -direction;
        }

        game.Send("""{"op":"key","key":"Escape"}""");
        game.Wait(0.5);
        game.Send("""{"op":"tap","path":"UIRoot/Home/Grid/Row0/Game1/Start"}""");
        game.Wait(2);
        Assert.Equal("Startup", game.Scene());
        foreach (var motion in Enum.GetValues<PointerMotion>())
        {
            var before = TrayShapeCentre(game);
            input.PressAndMove(OnScreen(before), OnScreen(before - new Vector2(0, Drag)), motion);
            game.Wait(0.2);
            var during = TrayShapeCentre(game);
            input.Button(down: false);
            game.Wait(1.5);
            // held, the shape floats above the finger: it rose further than the finger did
            Assert.True(before.Y - during.Y > Drag, $"{motion}: the shape rose {before.Y - during.Y} under a drag of {Drag}");
        }
    }

    [PrivateXServerFact]
    public void Full_screen_without_a_window_manager_covers_the_screen_and_the_window_comes_back_drawn_right()
    {
        using var server = new PrivateXServer();
        using var folder = new TempFolder();
        var full = folder.File("full.png");
        var windowed = folder.File("windowed.png");

        var result = GameProcess.RunProbe(["fullscreen", full, windowed, folder.Path], server.Environment);

        Assert.Equal(0, result.ExitCode);
        using (var picture = new Picture(full))
        {
            AssertDrawnRight(picture);
            // a screen wider than the canvas: bars on both sides
            picture.AssertColour(new Vector2(0, 0), (30, 27, 42));
            picture.AssertColour(new Vector2(picture.Width - 1, picture.Height - 1), (30, 27, 42));
        }
        using (var picture = new Picture(windowed))
        {
            Assert.Equal((WindowSettings.Default.Width, WindowSettings.Default.Height), (picture.Width, picture.Height));
            AssertDrawnRight(picture);
        }
    }

    /// <summary>The render test screen letterboxed into the whole picture.</summary>
    private static void AssertDrawnRight(Picture picture)
    {
        var box = new Letterbox(picture.Width, picture.Height);
        picture.AssertColour(box.ToWindow(RenderTestScreen.RedSquare), (255, 0, 0));
        picture.AssertColour(box.ToWindow(RenderTestScreen.InsideMask), (0, 192, 0));
        picture.AssertColour(box.ToWindow(RenderTestScreen.OutsideMask), (255, 255, 255));
        picture.AssertColour(box.ToWindow(RenderTestScreen.RotatedCentre), (255, 128, 0));
    }

    private static float ListTop(DriverConnection game) =>
        game.Tree().Single(n => n.Path == "UIRoot/TaskPanel/Bg/ChallengeNode/List/Content").Rect!.Value.Y;

    /// <summary>The centre of the shape in the tray; the tray's shapes come after the board's cells in drawing order.</summary>
    private static Vector2 TrayShapeCentre(DriverConnection game)
    {
        var r = game.Tree().Last(n => n.Name == "ShapeItem").Rect!.Value;
        return new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
    }
}
