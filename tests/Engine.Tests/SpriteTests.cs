/*
 * Checks when a sprite runs its drawing function and how long it keeps the result. Each test
 * passes a function that counts its calls or notes the resolutions asked for, then reads Pixels or
 * PixelsAt and compares image instances and counts. A sprite may be built from a function with a
 * resolution or from one without, and the two differ in whether a new resolution means a new
 * drawing.
 */
using System.Numerics;

namespace PuzzlePocket.Engine.Tests;

public class SpriteTests
{
    private static (Sprite Sprite, Func<int> Draws) Counted()
    {
        int draws = 0;
        var sprite = new Sprite("Dot", new Vector2(1, 1), new Vector2(0.5f, 0.5f), () =>
        {
            // Interlocked, because the parallel test may call this from several threads; a plain
            // increment could lose a count and hide a second drawing.
            Interlocked.Increment(ref draws);
            return new PixelImage(1, 1, [1, 2, 3, 255]);
        });
        return (sprite, () => draws);
    }

    [Fact]
    public void Pixels_are_drawn_once_and_kept()
    {
        var (sprite, draws) = Counted();
        Assert.False(sprite.IsDrawn);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.True(sprite.IsDrawn);
        Assert.Equal(1, draws());
    }

    [Fact]
    public void Released_pixels_are_drawn_again_when_asked_for()
    {
        var (sprite, draws) = Counted();
        var first = sprite.Pixels;
        sprite.ReleasePixels();
        Assert.False(sprite.IsDrawn);
        var again = sprite.Pixels;
        // A new image with the same bytes: the old one was really dropped and not just marked as
        // released.
        Assert.NotSame(first, again);
        Assert.Equal(first.Rgba, again.Rgba);
        Assert.Equal(2, draws());
    }

    [Fact]
    public void Threads_asking_at_once_share_one_drawing()
    {
        var (sprite, draws) = Counted();
        Parallel.For(0, 32, _ => Assert.NotNull(sprite.Pixels));
        Assert.Equal(1, draws());
    }

    [Fact]
    public void A_picture_is_drawn_again_at_a_new_resolution_and_kept_at_the_last()
    {
        var asked = new List<float>();
        var sprite = new Sprite("Square", new Vector2(10, 10), new Vector2(0.5f, 0.5f), resolution =>
        {
            asked.Add(resolution);
            int side = (int)MathF.Ceiling(10 * resolution);
            return new PixelImage(side, side, new byte[side * side * 4]);
        });

        // 10 units at 0.75 are 7.5 pixels, rounded up to 8.
        Assert.Equal(8, sprite.PixelsAt(0.75f).Width);
        Assert.Equal(20, sprite.Pixels.Width);
        // Pixels is the same as asking for SharpResolution, so this draws nothing more and the
        // list below holds two entries, not three.
        Assert.Same(sprite.Pixels, sprite.PixelsAt(Sprite.SharpResolution));
        Assert.Equal([0.75f, Sprite.SharpResolution], asked);
    }

    [Fact]
    public void A_change_moves_the_version_and_the_pixels_are_drawn_again_when_asked_for()
    {
        var (sprite, draws) = Counted();
        _ = sprite.Pixels;
        int before = sprite.Version;

        sprite.MarkChanged();

        // The version tells a holder of the old pixels that they are out of date; marking draws
        // nothing by itself, and the next read does.
        Assert.Equal(before + 1, sprite.Version);
        Assert.False(sprite.IsDrawn);
        _ = sprite.Pixels;
        Assert.Equal(2, draws());
    }

    [Fact]
    public void A_picture_of_fixed_pixels_is_drawn_once_whatever_resolution_is_asked()
    {
        var (sprite, draws) = Counted();

        // The function takes no resolution, so another size could not change its result and the
        // first image is kept.
        Assert.Same(sprite.PixelsAt(0.75f), sprite.PixelsAt(Sprite.SharpResolution));
        Assert.Equal(1, draws());
    }

    [Fact]
    public void A_picture_that_fails_to_draw_shows_the_placeholder_for_good_and_tells_why_once()
    {
        int draws = 0;
        var sprite = new Sprite("Broken", new Vector2(10, 10), new Vector2(0.5f, 0.5f), resolution =>
        {
            draws++;
            throw new InvalidOperationException("no paint");
        });

        var pixels = sprite.PixelsAt(1f);
        // Releasing normally leads to a new drawing, but after a failure neither this nor another
        // resolution may try again.
        sprite.ReleasePixels();

        Assert.Equal(Sprite.Placeholder.Rgba, pixels.Rgba);
        Assert.Same(pixels, sprite.PixelsAt(2f));
        Assert.Equal(1, draws);
        // Taking the failure also clears it, so whoever reports it does so once and the second
        // call gives null.
        Assert.Equal("no paint", sprite.TakeUnreportedFailure()?.Message);
        Assert.Null(sprite.TakeUnreportedFailure());
    }
}
