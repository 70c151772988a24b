/*
 * Runs the guide as a new player meets it, in sessions started with guideDone false. The guide
 * cookie holds the number of finished steps, and the board goes over to a normal game when the
 * three steps are done. Drops go through the same drag as in a normal game, so refusals and clears
 * need host time before their results can be read.
 */
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class GuideFlowTests
{
    [Fact]
    public void A_first_game_opens_into_the_first_step()
    {
        using var s = new BlockSession(guideDone: false);

        Assert.False(s.Board.IsEndNewGuide);
        // 27 cells, which is columns 4 to 6 with ten cells apiece less the three that the bar
        // fills.
        Assert.Equal(9 + 3 + 4 + 5 + 6, s.OccupiedCount);
        var bar = Assert.Single(s.TrayShapes);
        Assert.Equal(PlaceShapeItemCtrl.SlotPosition(1), bar.Node.LocalPosition);
        Assert.True(s.Host.Get("UIRoot/WidgetAnchor/GuideWidget").ActiveSelf);
    }

    [Fact]
    public void A_drop_beside_the_target_is_refused_even_on_free_cells()
    {
        using var s = new BlockSession(guideDone: false);
        var bar = s.TrayShapes[0];

        // The bar would lie on x 3 to 5 of row 5, which is free, but the step wants its centre on
        // (5, 5).
        s.Drag(bar, 4, 5);
        s.Host.Advance(0.3f);

        Assert.False(s.Occupied(3, 5));
        Assert.Equal(ShapeStatus.Init, bar.shapeStatus);
        Assert.Equal(PlaceShapeItemCtrl.SlotPosition(1), bar.Node.LocalPosition);
        Assert.Contains("error", s.Played);
    }

    [Fact]
    public void The_whole_guide_played_by_dragging_ends_in_a_normal_game()
    {
        using var s = new BlockSession(guideDone: false);
        (int x, int y)[] targets = [(5, 5), (4, 5), (4, 4)];

        for (int step = 0; step < targets.Length; step++)
        {
            var shape = Assert.Single(s.TrayShapes);
            s.Drag(shape, targets[step].x, targets[step].y);
            // Long enough for the clear wave to end, which takes about a third of a second.
            s.Host.Advance(0.4f);
            Assert.Equal(0, s.OccupiedCount);
            Assert.Equal(step + 1, Cookie.GetInt(CookieDefs.CookieGuide));
            // The next shape comes after a pause; the last step has none, and its end is checked
            // before the normal deal arrives.
            if (step < targets.Length - 1) s.Host.Advance(1.6f);
        }

        Assert.True(s.Board.IsEndNewGuide);
        Assert.Equal("0", s.Page.TxtScore!.Content);
        s.Host.Advance(1.1f);

        Assert.Equal(3, s.TrayShapes.Count);
        Assert.Equal(0, s.Board.GameScore);
        Assert.Equal(1, s.Page.NowLevel);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(-2, false)]
    public void A_stored_guide_step_outside_the_guide_counts_as_its_nearest_end(int stored, bool done)
    {
        // 7 is taken as 3, the finished guide, and -2 as 0, its first step; either way the tray
        // must have something to play.
        using var s = new BlockSession(guideDone: false, beforeStart: () => Cookie.SetInt(CookieDefs.CookieGuide, stored));

        Assert.Equal(done, s.Board.IsEndNewGuide);
        Assert.NotEmpty(s.TrayShapes);
    }
}
