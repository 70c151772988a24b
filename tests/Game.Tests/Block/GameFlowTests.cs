/*
 * Plays the block game from the outside, through a BlockSession that a test makes for itself and
 * disposes at its end. A test sets up cookies, filled cells or a dealt tray, then drags, taps or
 * dispatches an event, lets host time pass, and reads the board, the tray, the page texts and the
 * sounds played. Waiting matters, because clears, returning shapes and the rescue window finish
 * some time after the action that starts them. Where a deal must be exact, the random draws are
 * queued before the step that uses them.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class GameFlowTests
{
    [Fact]
    public void A_game_starts_with_three_shapes_in_three_slots()
    {
        using var s = new BlockSession();

        Assert.Equal(3, s.TrayShapes.Count);
        Assert.Equal(3, s.TrayShapes.Select(t => t.Node.LocalPosition.X).Distinct().Count());
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal("0", s.Page.TxtScore!.Content);
    }

    [Fact]
    public void A_completed_row_clears_in_a_wave_that_ends_a_third_of_a_second_after_the_drop()
    {
        using var s = new BlockSession();
        // Fills x 0 to 3 and 7 to 9 of row 4, so the gap at 4, 5 and 6 takes the bar of three
        // whose centre is dropped on x = 5.
        s.Fill(Enumerable.Range(0, 10).Where(x => x is < 4 or > 6).Select(x => (x, 4)));
        s.Deal(4);
        int scoreBefore = int.Parse(s.Page.TxtScore!.Content);
        float dropped = -1, finished = -1;
        EventManager.Inst.AddEvent<PlaceShapeData>(EventDefs.EventPlaceShape, _ => dropped = Time.Elapsed);
        EventManager.Inst.AddEvent<PlaceShapeData>(EventDefs.EventPlaceShapeAfter, _ => finished = Time.Elapsed);

        s.Drag(s.TrayShapes[0], 5, 4);
        Assert.True(dropped > 0);
        // Some of the row must still stand right after the drop; a clear done in one go would
        // leave it empty here and the timing below would prove nothing.
        Assert.True(Enumerable.Range(0, 10).Any(x => s.Occupied(x, 4)), "the row's ends wait for the wave");
        s.Host.Advance(0.4f);

        // Time moves in frames, so the end may come up to one frame late, at about 0.347 s; the
        // small slack below 0.33 absorbs float rounding.
        Assert.InRange(finished - dropped, 0.33f - 1e-3f, 0.33f + GameHostFrame);
        Assert.All(Enumerable.Range(0, 10), x => Assert.False(s.Occupied(x, 4)));
        // Three points for the cells of the bar and ten for the row.
        Assert.Equal(scoreBefore + 3 + 10, int.Parse(s.Page.TxtScore.Content));
        Assert.Contains("eat_star", s.Played);
    }

    private const float GameHostFrame = 1f / 60f;

    [Fact]
    public void A_score_charge_makes_a_clear_worth_five_times_and_is_used_up()
    {
        using var s = new BlockSession(beforeStart: () => Cookie.SetNumber(CookieDefs.TetrisAddScoreTimes, 2));
        // Leaves x = 0 and 1 of row 0 open for the shape dropped at (0, 0), which completes the
        // row.
        s.Fill(Enumerable.Range(2, 8).Select(x => (x, 0)));
        s.Deal(21);
        int before = int.Parse(s.Page.TxtScore!.Content);

        s.Drag(s.TrayShapes[0], 0, 0);
        s.Host.Advance(0.4f);

        // 70 is five times 14, so the four points that come on top of the row's ten are multiplied
        // as well.
        Assert.Equal(before + 70, int.Parse(s.Page.TxtScore.Content));
        Assert.Equal(1, Cookie.GetNumber(CookieDefs.TetrisAddScoreTimes));
        Assert.True(s.Page.PropScore!.ActiveSelf);
    }

    [Fact]
    public void A_shape_dropped_partly_off_the_board_goes_back_with_the_error_sound()
    {
        using var s = new BlockSession();
        s.Deal(4);
        var bar = s.TrayShapes[0];
        var slot = bar.Node.LocalPosition;

        // The bar reaches one cell to either side of its centre, so at x = 9 it would need x = 10,
        // past the last column.
        s.Drag(bar, 9, 0);
        // The refused shape is still on its way back here; it turns to Init when it has had time
        // to reach its slot.
        Assert.Equal(ShapeStatus.End, bar.shapeStatus);
        s.Host.Advance(0.3f);

        Assert.Equal(ShapeStatus.Init, bar.shapeStatus);
        Assert.Equal(slot, bar.Node.LocalPosition);
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal(0, s.Board.GameScore);
        Assert.Contains("error", s.Played);
    }

    [Fact]
    public void A_multiplier_on_the_board_keeps_further_deals_free_of_multipliers()
    {
        using var s = new BlockSession(random: []);
        // The draws are taken in order: 0 wins the multiplier, 1 picks its slot, 99 loses the
        // coin.
        s.Scripted!.Enqueue(0, 1, 99); // a multiplier on the second shape, no coin
        s.Deal(0);
        Assert.True(s.Board.isProduceMultiple);
        Assert.Equal(ShapeReward.Multiple, s.TrayShapes[1].LstShapeBlock[0].shapeReward);

        // Two values are enough, because a multiplier that is blocked takes no slot draw and 99
        // goes straight to the coin.
        s.Scripted.Enqueue(0, 99); // the multiplier draw wins, but one is still out
        s.Deal(0);

        Assert.All(s.TrayShapes, shape => Assert.Equal(ShapeReward.Normal, shape.LstShapeBlock[0].shapeReward));
    }

    [Fact]
    public void When_the_last_shape_goes_the_new_deal_comes_before_the_end_of_game_check()
    {
        using var s = new BlockSession(random: []);
        s.Deal(0);
        s.FillAllBut(BlockSession.ScatteredHoles);
        var singles = s.TrayShapes;
        s.Drag(singles[0], 0, 0);
        s.Drag(singles[1], 1, 1);
        // Two slots are now empty, so the next drop takes the last shape and causes a deal.
        s.Host.Advance(0.3f);

        // Queued before the drop, because the deal happens during it.
        s.Scripted!.Enqueue(BlockSession.DealOf(100)); // three dominoes, which fit nowhere
        s.Drag(singles[2], 2, 2);

        Assert.Equal(3, s.TrayShapes.Count);
        Assert.All(s.TrayShapes, shape => Assert.Equal(2, shape.LstShapeBlock.Count));
        Assert.All(s.TrayShapes, shape => Assert.Equal(ShapeStatus.Bomb, shape.shapeStatus));
        // The props stay locked from the moment the game is found lost until the rescue window is
        // open.
        Assert.False(s.Tray.canTouchProp);
        s.Host.Advance(3f);
        Assert.True(s.IsOpen("RescueWindow"));
        Assert.True(s.Tray.canTouchProp);
    }

    [Fact]
    public void A_shape_that_no_longer_fits_is_marked_until_room_is_made_for_it()
    {
        using var s = new BlockSession();
        s.Deal(0);
        s.FillAllBut(BlockSession.ScatteredHoles);
        s.Deal(26);
        var (square, others) = (s.TrayShapes[0], s.TrayShapes.Skip(1).Select(t => t.ShapeId).ToList());
        // The event swaps a shape for a single cell under the same ShapeId, which is why the shape
        // is looked up again by id below and not kept as an object.
        foreach (var id in others) EventManager.Inst.DispatchEvent(EventDefs.EventUseBomb, id);
        s.Host.Frames(1);

        // A valid drop runs the check of what still fits, and that marks the square.
        s.Drag(s.TrayShapes.First(t => t.ShapeId == others[0]), 0, 0);
        Assert.Equal(ShapeStatus.Bomb, square.shapeStatus);
        Assert.True(PlaceShapeItemCtrl.HaveBomb(square.Node));
        Assert.DoesNotContain(s.Host.LogLines, l => l.Text.StartsWith("放置的块"));

        // Clears the three by three cells around (2, 1), x 1 to 3 and y 0 to 2, which gives the
        // square a place.
        s.Board.PropRemove(new Vector3(2, 1, 0));
        s.Host.Frames(1);

        Assert.Equal(ShapeStatus.Init, square.shapeStatus);
        Assert.False(PlaceShapeItemCtrl.HaveBomb(square.Node));
    }

    [Fact]
    public void A_marked_shape_is_swapped_for_a_single_cell_after_a_video()
    {
        using var s = new BlockSession();
        s.Deal(0);
        s.FillAllBut(BlockSession.ScatteredHoles);
        s.Deal(26);
        // One companion becomes a single cell that still fits the holes, so the check marks the
        // square without ending the game.
        EventManager.Inst.DispatchEvent(EventDefs.EventUseBomb, s.TrayShapes[1].ShapeId);
        s.Tray.CheckGameOver();
        var square = s.TrayShapes[0];
        Assert.Equal(ShapeStatus.Bomb, square.shapeStatus);
        s.Host.FakeAds.SetReady(PuzzlePocket.Engine.Platform.AdFormat.Rewarded);

        s.Host.Tap(s.Host.Input.ScreenCenterOf(square.Node));
        s.Host.FakeAds.WatchRewarded();
        s.Host.Frames(1);

        // The id survives the swap while the object is a new one, hence the search by id and the
        // NotSame check.
        var swapped = s.TrayShapes.Single(t => t.ShapeId == square.ShapeId);
        Assert.NotSame(square, swapped);
        Assert.Single(swapped.LstShapeBlock);
        Assert.Equal(square.Node.LocalPosition.X, swapped.Node.LocalPosition.X);
    }

    [Fact]
    public void The_music_turns_to_danger_once_when_thirty_cells_are_left()
    {
        using var s = new BlockSession();
        // Seven rows of nine cells make 63, and column 9 stays empty so that no row is full; the
        // six cells below bring it to 69, one short of the threshold.
        s.Fill(from y in Enumerable.Range(0, 7) from x in Enumerable.Range(0, 9) select (x, y));
        s.Fill(Enumerable.Range(0, 6).Select(x => (x, 7)));
        Assert.Equal(31, BoardRules.CellCount - s.OccupiedCount);
        Assert.DoesNotContain("danger", s.Played);

        // The 70th cell leaves 30 free and starts the danger music; the 71st leaves 29 and must
        // not start it again.
        s.Fill([(6, 7)]);
        s.Fill([(7, 7)]);

        Assert.Single(s.Played, name => name == "danger");
        Assert.False(Util.IsBg);
        Assert.All(s.Host.FakeAudio.Plays.Where(p => p.Clip.Name == "bg"), bg => Assert.False(bg.IsPlaying));
    }

    [Fact]
    public void Entering_the_game_again_starts_afresh_on_a_new_board()
    {
        using var s = new BlockSession();
        s.Fill([(0, 0), (1, 1)]);
        var firstBoard = s.Board;
        // The count is static and outlives the scene, so a start that did not reset it would carry
        // 2 into the new game.
        MapItemCtrl.PropAddTimes = 2;

        s.Host.Scenes.Load(BlockModule.ScreenSet);
        s.Host.Frames(3);

        Assert.NotSame(firstBoard, s.Board);
        Assert.Equal(0, s.OccupiedCount);
        Assert.Equal(3, s.TrayShapes.Count);
        // Guards against the tray list still holding shapes that went away with the former scene.
        Assert.All(s.TrayShapes, shape => Assert.False(shape.IsDestroyed));
        Assert.Equal("0", s.Page.TxtScore!.Content);
        Assert.Equal(0, MapItemCtrl.PropAddTimes);
        Assert.True(s.Host.Get("UIRoot/PageAnchor/GamePage").ActiveSelf);
    }
}
