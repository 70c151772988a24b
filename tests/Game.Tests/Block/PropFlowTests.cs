/*
 * Takes the props from their page button through the prop window to their effect, with stock and
 * coins set before the session starts. A prop in stock is offered free, and without stock it costs
 * 300 coins. The refresh acts at once, while the hammer and the cube open a second window,
 * PropUseWindow, and wait for taps on the board. The checks therefore cover three things together:
 * what was paid, which window is open and what changed on the board or in the tray.
 */
using System.Numerics;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Tests.Hub;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class PropFlowTests
{
    /// <summary>
    /// Both cookies are written before the start, so the page's labels show them from its first
    /// frame; coins are 0 unless a test asks for them.
    /// </summary>
    private static BlockSession WithStock(string key, int stock, int coins = 0) =>
        new(beforeStart: () =>
        {
            Cookie.SetNumber(key, stock);
            Cookie.SetNumber(CookieDefs.GameCoin, coins);
        });

    private static PropWindowCtrl PropWindow(BlockSession s) => s.Window("PropWindow").GetComponent<PropWindowCtrl>()!;

    [Fact]
    public void A_prop_from_stock_takes_one_and_refreshes_the_tray()
    {
        using var s = WithStock(CookieDefs.TetrisUpdateTimes, 2);
        Assert.Equal("x2", s.Page.TxtUpdate!.Content);

        s.TapPage("BtnUpdate");
        var window = PropWindow(s);
        Assert.Equal("x2", window.TxtDesc!.Content);
        Assert.True(window.BtnFree!.Node.ActiveSelf);
        Assert.False(window.BtnGoldCoin!.Node.ActiveSelf);

        s.TapWindow("PropWindow/Content/BtnFree");

        Assert.False(s.IsOpen("PropWindow"));
        Assert.Equal(1, Cookie.GetTetrisUpdateTimes());
        Assert.Equal("x1", s.Page.TxtUpdate.Content);
        // The refresh does not deal at random: the three new shapes are single cells.
        Assert.All(s.TrayShapes, shape => Assert.Single(shape.LstShapeBlock));
        Assert.Equal(3, s.TrayShapes.Count);
    }

    [Fact]
    public void Without_stock_300_coins_buy_the_prop_and_the_stock_stays_0()
    {
        using var s = WithStock(CookieDefs.TetrisUpdateTimes, 0, coins: 300);
        // The ids tell whether the tray was dealt anew, which a count of three shapes would not.
        var before = s.TrayShapes.Select(t => t.ShapeId).ToList();

        s.TapPage("BtnUpdate");
        Assert.True(PropWindow(s).BtnGoldCoin!.Node.ActiveSelf);
        Assert.False(PropWindow(s).BtnFree!.Node.ActiveSelf);
        s.TapWindow("PropWindow/Content/BtnGoldCoin");

        Assert.Equal(0, Cookie.GetGameCoin());
        // A bought prop is used on the spot and never passes through the stock.
        Assert.Equal(0, Cookie.GetTetrisUpdateTimes());
        Assert.Equal("0", s.Page.TxtGoldCoin!.Content);
        Assert.DoesNotContain(s.TrayShapes, t => before.Contains(t.ShapeId));
        Assert.Contains("Tetris_Coin_Fresh", s.Host.Points());
    }

    [Fact]
    public void The_cross_closes_the_prop_window_and_nothing_is_paid()
    {
        using var s = WithStock(CookieDefs.TetrisUpdateTimes, 0, coins: 300);
        s.TapPage("BtnUpdate");
        s.TapWindow("PropWindow/Content/BtnClose");

        Assert.False(s.IsOpen("PropWindow"));
        Assert.Equal(300, Cookie.GetGameCoin());
    }

    [Fact]
    public void With_299_coins_the_coin_shop_opens_and_nothing_is_granted()
    {
        // One coin below the price.
        using var s = WithStock(CookieDefs.TetrisUpdateTimes, 0, coins: 299);
        var before = s.TrayShapes.Select(t => t.ShapeId).ToList();

        s.TapPage("BtnUpdate");
        // The price is already shown as refused before the button is pressed.
        Assert.Equal(BlockStyle.Refused, PropWindow(s).TxtBtnCoin!.OutlineColor);
        s.TapWindow("PropWindow/Content/BtnGoldCoin");

        Assert.NotNull(s.Host.Find("UIRoot/BuyCoinPanel"));
        // The prop window stays open behind the shop, and the tray below still holds the same
        // shapes.
        Assert.True(s.IsOpen("PropWindow"));
        Assert.Equal(299, Cookie.GetGameCoin());
        Assert.Equal(before, s.TrayShapes.Select(t => t.ShapeId));
    }

    [Fact]
    public void The_hammer_waits_for_a_tap_on_a_block_and_clears_the_square_around_it()
    {
        using var s = WithStock(CookieDefs.TetrisRemoveTimes, 1);
        // Four cells lie within one step of (0, 0); (2, 2) is just outside the square and must
        // survive.
        s.Fill([(0, 0), (1, 0), (0, 1), (1, 1), (2, 2), (5, 5)]);
        s.TapPage("BtnRemove");
        s.TapWindow("PropWindow/Content/BtnFree");
        Assert.True(s.IsOpen("PropUseWindow"));

        // (3, 0) is empty, so the tap is ignored and the hammer keeps waiting.
        s.Host.Tap(s.ScreenOf(new Vector3(3, 0, 0)));
        Assert.Equal(6, s.OccupiedCount);

        // The square around a corner runs over the board's edge; the part on the board is cleared,
        // here x and y 0 to 1.
        s.Host.Tap(s.ScreenOf(new Vector3(0, 0, 0)));

        Assert.Equal(new[] { (2, 2), (5, 5) }, Cells(s));
        Assert.False(s.IsOpen("PropUseWindow"));
        Assert.Equal(0, Cookie.GetTetrisRemoveTimes());
        // The sound is checked after a delay, whereas the cells are gone right after the tap.
        s.Host.Advance(0.5f);
        Assert.Contains("hammer", s.Played);
    }

    [Theory]
    [InlineData(CookieDefs.TetrisRemoveTimes, "BtnRemove")]
    [InlineData(CookieDefs.TetrisAddTimes, "BtnAdd")]
    public void The_hint_of_a_waiting_prop_lies_between_board_and_tray_clear_of_score_and_level(string stock, string button)
    {
        using var s = WithStock(stock, 1);
        // The hammer refuses an empty board, so one block is needed for its window to open.
        s.Fill([(5, 5)]);
        s.TapPage(button);
        s.TapWindow("PropWindow/Content/BtnFree");
        var hint = s.Window("PropUseWindow/Bg").CanvasRect();

        float Canvas(Vector3 board) => s.Board.BoardToCanvas(board).Y;
        // Cell centres lie on whole numbers, so the lower edge of row 0 is at -0.5.
        float boardBottom = Canvas(new Vector3(0, -0.5f, 0));
        // Tray shapes are drawn smaller, so half a board cell is scaled down before it is added to
        // a block's centre to find its top edge.
        float halfTrayCell = ShapeItemCtrl.RestingScale * (Canvas(new Vector3(0, 0.5f, 0)) - Canvas(Vector3.Zero));
        float trayTop = s.TrayShapes.SelectMany(t => t.LstShapeBlock).Max(b => Canvas(s.Board.BoardPoint(b.Node)) + halfTrayCell);
        // Both edges of the hint are tested, since either one alone could be inside while the
        // other covers the tray or the board.
        Assert.InRange(hint.Y, trayTop, boardBottom);
        Assert.InRange(hint.YMax, trayTop, boardBottom);
        foreach (var above in new[] { "Level", "TxtScore", "ImgHighestScore" })
            Assert.True(s.Host.Get("UIRoot/PageAnchor/GamePage/" + above).CanvasRect().Y > hint.YMax, above);
    }

    [Fact]
    public void The_cube_puts_three_blocks_on_empty_cells_and_ignores_taps_on_blocks()
    {
        using var s = WithStock(CookieDefs.TetrisAddTimes, 1);
        s.Fill([(5, 5)]);
        s.TapPage("BtnAdd");
        s.TapWindow("PropWindow/Content/BtnFree");

        s.Host.Tap(s.ScreenOf(new Vector3(0, 0, 0)));
        // A tap on the occupied cell does not use up one of the three blocks, so the window is
        // still open after the next one.
        s.Host.Tap(s.ScreenOf(new Vector3(5, 5, 0)));
        s.Host.Tap(s.ScreenOf(new Vector3(1, 0, 0)));
        Assert.True(s.IsOpen("PropUseWindow"));
        s.Host.Tap(s.ScreenOf(new Vector3(2, 0, 0)));
        // The third block has closed the window, so this tap puts nothing down.
        s.Host.Tap(s.ScreenOf(new Vector3(3, 0, 0)));

        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (5, 5) }, Cells(s));
        Assert.False(s.IsOpen("PropUseWindow"));
        Assert.Equal(0, MapItemCtrl.PropAddTimes);
    }

    [Fact]
    public void The_hammer_on_an_empty_board_only_says_so()
    {
        using var s = WithStock(CookieDefs.TetrisRemoveTimes, 1);

        s.TapPage("BtnRemove");

        Assert.False(s.IsOpen("PropWindow"));
        var message = s.Host.Get("UIRoot/WidgetAnchor/AlertMiniWidget").Children.Last(c => c.ActiveSelf);
        Assert.Equal(StringDefs.GetString(StringKey.NoRemoveBlock), message.Find("TxtMsg")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Lists x first and then y; the expected arrays must follow that order, because Equal compares
    /// sequences place by place.
    /// </summary>
    private static List<(int x, int y)> Cells(BlockSession s) =>
        (from x in Enumerable.Range(0, 10) from y in Enumerable.Range(0, 10) where s.Occupied(x, y) select (x, y)).ToList();
}
