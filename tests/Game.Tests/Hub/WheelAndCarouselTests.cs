/*
 * Checks the prize wheel's motion and the page arithmetic of a swiped carousel as plain
 * calculations, without a host or nodes. The wheel tests call Begin once and then Step with a
 * clock advanced by a sixtieth of a second, feeding the returned rotation back in where the
 * resting angle matters. The page tests work on scroll positions normalised to the range 0 to 1.
 */
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Tests.Hub;

public sealed class WheelAndCarouselTests
{
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    [InlineData(5), InlineData(6), InlineData(7), InlineData(8)]
    public void A_spin_rests_on_the_centre_of_the_prizes_sector_after_the_slowing_frames(int id)
    {
        var motion = new WheelMotion();
        motion.Begin(id, 0);
        float rotation = 22.5f, now = 0;
        int frames = 0, slowingFrames = 0;
        bool rested = false;
        // The frame limit turns a wheel that never rests into a failed assertion instead of an
        // endless loop.
        while (!rested && frames < 1000)
        {
            now += 1 / 60f;
            // Read before Step, so a frame counts as slowing by the state in which it begins.
            if (motion.wheelState == 2) slowingFrames++;
            (rotation, rested) = motion.Step(rotation, now);
            frames++;
        }

        Assert.True(rested);
        // Sectors are 45 degrees wide: id 1 rests at -337.5 and id 8 at -22.5.
        Assert.Equal(-(22.5f + 360 - 45 * id), rotation, 3);
        Assert.Equal(WheelMotion.RestingRotation(id), rotation, 3);
        Assert.Equal(31, slowingFrames);
        Assert.Equal(728.5f, motion.hadRo, 3);
        Assert.Equal(0, motion.wheelState);
    }

    [Fact]
    public void The_speed_climbs_by_one_and_a_half_to_31_and_a_half_and_holds_until_two_seconds()
    {
        var motion = new WheelMotion();
        motion.Begin(3, 0);
        var speeds = new List<float>();
        float now = 0;
        for (int i = 0; i < 30; i++)
        {
            now += 1 / 60f;
            motion.Step(0, now);
            speeds.Add(motion.curSpeed);
        }

        Assert.Equal(1.5f, speeds[0]);
        // 31.5 is 21 increments of 1.5, so the 30 frames, half a second, run past the climb into
        // the steady part.
        Assert.Equal(31.5f, speeds[^1]);
        Assert.Equal(1, motion.wheelState);
    }

    [Fact]
    public void Pages_sit_at_their_normalised_positions()
    {
        // Five pages of 690 leave a scroll range of four page widths, hence steps of 0.25.
        var pages = PageView.PagePositions(690, 690 * 5, 5).ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, pages);
    }

    [Theory]
    [InlineData(1, 0.25f, 0.25f, 1)]
    [InlineData(1, 0.32f, 0.25f, 2)]
    [InlineData(1, 0.15f, 0.25f, 0)]
    [InlineData(1, 0.60f, 0.25f, 2)]
    [InlineData(1, 0.375f, 0.25f, 2)]
    [InlineData(3, 0.65f, 0.75f, 2)]
    public void A_drag_ends_on_the_nearest_page_but_never_more_than_one_page_away(int current, float position, float dragStart, int expected)
    {
        float[] pages = [0, 0.25f, 0.5f, 0.75f, 1];
        // The stopping point alone does not decide: 0.32 lies nearer to 0.25 than to 0.5, yet a
        // drag there from 0.25 turns to page 2. Likewise 0.65, reached from 0.75, goes back to
        // page 2.
        Assert.Equal(expected, PageView.TargetPage(pages, current, position, dragStart, 1));
    }
}
