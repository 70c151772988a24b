/*
 * Runs the game, or a probe program, as a separate process and judges it by what it leaves behind:
 * its exit code, its answers, its error output, its log and the pictures it saves. Each test gives
 * the process a temporary folder as its profile, waits for the result, then opens the saved
 * picture and compares colours at points named by the test screens. The points and the screens
 * must therefore be changed together.
 */
using System.Numerics;
using PuzzlePocket.Desktop.Hosting;
using PuzzlePocket.Desktop.Window;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>The real window under X (Xvfb in CI): it opens, draws, and saves what it shows.</summary>
public class WindowTests
{
    [DisplayFact]
    public void The_screenshot_option_saves_the_first_screen_at_design_size_and_exits()
    {
        using var folder = new TempFolder();
        var file = folder.File("home.png");

        var result = GameProcess.RunGame(["--screenshot", file, "--profile", folder.Path]);

        Assert.Equal(0, result.ExitCode);
        using var picture = new Picture(file);
        Assert.Equal((Letterbox.DesignWidth, Letterbox.DesignHeight), (picture.Width, picture.Height));
        // A blank or merely cleared window would also have the right size, so the count of colours
        // shows that something was drawn.
        Assert.True(picture.DistinctColours() > 10, "the screenshot is a single colour");
    }

    [DisplayFact]
    public void The_window_answers_a_driver_and_saves_what_it_shows()
    {
        using var folder = new TempFolder();
        var file = folder.File("shot.png");

        // The commands go in as JSON lines and are answered in order. The last one, quit, ends the
        // process, and the null driver lets OpenAL Soft run without a sound device.
        var result = GameProcess.RunGame(["--drive", "--profile", folder.Path],
            ["""{"op":"scene"}""", """{"op":"wait","seconds":0.2}""", $$"""{"op":"shot","file":"{{file}}"}""", """{"op":"quit"}"""],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.Equal(0, result.ExitCode);
        Assert.All(result.Answers, a => Assert.True((bool)a["ok"]!, a.ToJsonString()));
        // Answer 0 belongs to the first command, which asks for the scene.
        Assert.Equal("Home", (string?)result.Answers[0]["scene"]);
        using var picture = new Picture(file);
        Assert.Equal(Letterbox.DesignHeight, picture.Height);
    }

    [DisplayFact]
    public void Every_kind_of_item_is_drawn_where_and_how_the_tree_says()
    {
        using var folder = new TempFolder();
        var file = folder.File("render.png");

        var result = GameProcess.RunProbe(["render", file, folder.Path]);

        Assert.Equal(0, result.ExitCode);
        using var picture = new Picture(file);
        // The points work in groups: a spot inside a mask, a fill or a rotated box has its own
        // colour, while a spot just outside shows what lies there instead. A mask, fill or
        // rotation that was ignored would change at least one of them.
        picture.AssertColour(RenderTestScreen.RedSquare, (255, 0, 0));
        picture.AssertColour(RenderTestScreen.GreySquare, (76, 76, 76));
        picture.AssertColour(RenderTestScreen.FilledLeft, (255, 255, 255));
        picture.AssertColour(RenderTestScreen.FilledRight, (0, 0, 255));
        picture.AssertColour(RenderTestScreen.HalfTransparent, (128, 128, 128));
        picture.AssertColour(RenderTestScreen.InsideMask, (0, 192, 0));
        picture.AssertColour(RenderTestScreen.OutsideMask, (255, 255, 255));
        picture.AssertColour(RenderTestScreen.RotatedCentre, (255, 128, 0));
        picture.AssertColour(RenderTestScreen.RotatedBoxCorner, (255, 255, 255));
        picture.AssertColour(RenderTestScreen.WorldSprite, (128, 0, 128));
    }

    [DisplayTheory]
    [InlineData(700, 500)]
    [InlineData(450, 1000)]
    public void The_window_shows_the_canvas_upright_and_centred_with_bars_on_the_other_sides(int width, int height)
    {
        using var folder = new TempFolder();
        var file = folder.File("window.png");

        // The two sizes put the bars on different sides. A portrait canvas in a 700 by 500 window
        // is limited by the height and leaves bars left and right; in 450 by 1000 it is limited by
        // the width and leaves them above and below.
        var result = GameProcess.RunProbe(["window", $"{width}", $"{height}", file, folder.Path]);

        Assert.Equal(0, result.ExitCode);
        using var picture = new Picture(file);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The same points as in the render test are mapped from canvas to window pixels, so a
        // canvas that is shifted, flipped or wrongly scaled misses them.
        var box = new Letterbox(width, height);
        picture.AssertColour(box.ToWindow(RenderTestScreen.RedSquare), (255, 0, 0));
        picture.AssertColour(box.ToWindow(RenderTestScreen.InsideMask), (0, 192, 0));
        picture.AssertColour(box.ToWindow(RenderTestScreen.OutsideMask), (255, 255, 255));
        picture.AssertColour(box.ToWindow(RenderTestScreen.RotatedCentre), (255, 128, 0));
        // The corners lie in the bars in both cases. Pixels count from zero, so the last ones are
        // at width - 1 and height - 1.
        foreach (var corner in new Vector2[] { new(0, 0), new(width - 1, 0), new(0, height - 1), new(width - 1, height - 1) })
            picture.AssertColour(corner, (30, 27, 42));
    }

    [DisplayFact]
    public void A_line_in_every_language_is_drawn()
    {
        using var folder = new TempFolder();
        var file = folder.File("render.png");

        GameProcess.RunProbe(["render", file, folder.Path]);

        using var picture = new Picture(file);
        var codes = LanguageSamples.Lines.Keys.ToList();
        for (int i = 0; i < codes.Count; i++)
        {
            // Line i starts i line heights below the first, so the keys must come in the same
            // order here as on the drawn screen.
            int top = (int)(RenderTestScreen.FirstLineTop + i * RenderTestScreen.LineHeight);
            // The band is one line high, so the text of a neighbouring line cannot stand in for a
            // missing one.
            Assert.True(picture.InkInRows(top, top + (int)RenderTestScreen.LineHeight) > 300, $"the {codes[i]} line shows no text");
        }
    }

    [DisplayFact]
    public void A_playing_video_shows_each_new_frame_and_draws_it_once()
    {
        using var folder = new TempFolder();
        var first = folder.File("first.png");
        var second = folder.File("second.png");

        var result = GameProcess.RunProbe(["video", first, second, folder.Path], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.Equal(0, result.ExitCode);
        using (var picture = new Picture(first)) picture.AssertColour(VideoTestScreen.Centre, VideoTestScreen.Colours[0]);
        using (var picture = new Picture(second)) picture.AssertColour(VideoTestScreen.Centre, VideoTestScreen.Colours[1]);
        // The line break right after the 1 is part of the check: a frame drawn twice, as in 0,1,1,
        // would not match.
        Assert.Contains("drawn: 0,1" + Environment.NewLine, result.StandardError);
    }

    [DisplayFact]
    public void Every_screenshot_shows_the_screen_even_one_taken_before_the_first_frame()
    {
        using var folder = new TempFolder();
        var first = folder.File("first.png");
        var second = folder.File("second.png");

        var result = GameProcess.RunProbe(["shots", first, second, folder.Path], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.Equal(0, result.ExitCode);
        Assert.All(result.Answers, a => Assert.True((bool)a["ok"]!, a.ToJsonString()));
        // Both pictures must show the full screen, so the first may not be empty just because no
        // frame had been drawn yet.
        foreach (var file in new[] { first, second })
        {
            using var picture = new Picture(file);
            picture.AssertColour(RenderTestScreen.RedSquare, (255, 0, 0));
            picture.AssertColour(RenderTestScreen.InsideMask, (0, 192, 0));
        }
    }

    [DisplayFact]
    public void Clicks_quicker_than_a_frame_are_each_handled()
    {
        using var folder = new TempFolder();

        var result = GameProcess.RunProbe(["clicks", folder.Path], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" });

        Assert.Equal(0, result.ExitCode);
        var log = ProbeProgram.ReadShared(Path.Combine(folder.Path, LogFile.FileName));
        // Log lines may carry text before the message, so only their ends are compared. Clicks
        // merged within one frame would leave fewer than five lines.
        Assert.Equal(5, log.Split('\n').Count(l => l.EndsWith("Red clicked")));
    }

    [DisplayFact]
    public void A_picture_that_cannot_be_drawn_is_logged_once_and_the_rest_is_shown()
    {
        using var folder = new TempFolder();
        var file = folder.File("broken.png");

        var result = GameProcess.RunProbe(["broken", file, folder.Path]);

        Assert.Equal(0, result.ExitCode);
        using var picture = new Picture(file);
        picture.AssertColour(BrokenPictureScreen.RedSquare, (255, 0, 0));
        var log = File.ReadAllText(Path.Combine(folder.Path, LogFile.FileName));
        // Exactly one line may match, so a failure reported again on each frame would fail here.
        Assert.Single(log.Split('\n'), l => l.Contains("Picture 'broken' could not be drawn (InvalidOperationException: no paint)"));
    }
}
