/*
 * Checks how Letterbox fits the 750 by 1334 design canvas into a window and converts points
 * between the two. The first theory pins the rectangle in whole pixels, the second the mapping in
 * both directions, and the two facts cover a point in a bar and an empty window.
 */
using System.Numerics;
using PuzzlePocket.Desktop.Window;

namespace PuzzlePocket.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The tighter side sets the scale and the rest is split into two bars. For 1920 by 1080 the
    /// width is 1080 * 750 / 1334 = 607.2, so 607, and the left bar is (1920 - 607) / 2 = 656.5,
    /// given as 656.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]        // the default window: the design aspect, nothing to spare
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    [InlineData(1000, 800, 275, 0, 450, 800)]     // too wide: bars left and right
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(750, 2000, 0, 333, 750, 1334)]    // too tall: bars above and below
    [InlineData(300, 1334, 0, 400, 300, 534)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_canvas_fills_the_window_as_far_as_its_aspect_allows(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = new Letterbox(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1000, 800)]
    [InlineData(1920, 1080)]
    [InlineData(750, 2000)]
    [InlineData(333, 777)]
    public void Window_pixels_map_back_to_design_pixels(int windowWidth, int windowHeight)
    {
        var box = new Letterbox(windowWidth, windowHeight);

        AssertNear(new Vector2(0, 0), box.ToDesign(new Vector2(box.X, box.Y)));
        // The far corner is taken from the rounded box, so it must map to the full design size
        // even where rounding bent the aspect slightly.
        AssertNear(new Vector2(750, 1334), box.ToDesign(new Vector2(box.X + box.Width, box.Y + box.Height)));
        AssertNear(new Vector2(375, 667), box.ToDesign(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f)));
        var anywhere = new Vector2(123.5f, 987.25f);
        AssertNear(anywhere, box.ToDesign(box.ToWindow(anywhere)));
    }

    [Fact]
    public void A_point_in_a_bar_lands_outside_the_canvas()
    {
        // The canvas starts at x = 275 here, so x = 10 lies in the left bar and maps to about
        // -442, while y = 400 is mid-height, about 667.
        var box = new Letterbox(1000, 800);

        var design = box.ToDesign(new Vector2(10, 400));

        Assert.True(design.X < 0);
        Assert.InRange(design.Y, 0, 1334);
    }

    [Fact]
    public void A_minimised_window_maps_without_dividing_by_zero()
    {
        // Both sides are zero, so a scale taken straight from the size would give infinity or NaN;
        // the test asks only for finite numbers, not for particular ones.
        var box = new Letterbox(0, 0);

        var design = box.ToDesign(new Vector2(0, 0));

        Assert.True(float.IsFinite(design.X) && float.IsFinite(design.Y));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
