/*
 * Plays the three props of the star game, hammer, shuffle and colour change, through the real
 * screen that StarSession opens on a small saved board. Some tests go the player's way, from a
 * bottom button to the offer pop-up and then a video or coins; others arm the prop directly on the
 * board to skip the payment. Results are read from the live board and from the saved game, since
 * using a prop has to reach both. Host time must be advanced before checking anything that falls,
 * moves or is repainted.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Star;

namespace PuzzlePocket.Game.Tests.Star;

public sealed class StarPropTests
{
    // A board with groups left after any one prop: red pairs along the bottom, a lone blue in the corner.
    private static StarGameData Board(int hammers = 3, int freshes = 3, int magics = 3)
    {
        // Rows are given top first, so row 0 is RRYY and row 1 is GGYB: eight stars, with green
        // above each red.
        var data = StarSession.Saved(0, false, 1, "GGYB", "RRYY");
        (data.HammerCount, data.FreshCount, data.MagicCount) = (hammers, freshes, magics);
        return data;
    }

    private static StarPopPanel Open(StarSession s, string button)
    {
        // The offer must appear at once; if the tap is ignored, Popup returns null and the test
        // stops here with an exception.
        s.Tap("Bottom/" + button);
        return s.Popup("StarPopPanel")!.GetComponent<StarPopPanel>()!;
    }

    [Fact]
    public void A_prop_for_a_video_is_applied_when_the_video_pays_and_uses_up_one_of_its_counter()
    {
        using var s = new StarSession(Board());
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);
        var panel = Open(s, "BtnHammer");
        Assert.Equal("Free remaining chances:3", panel.RemainText.Content);

        s.TapIn("StarPopPanel", "Bg/BtnVideo");
        // Tapping the button only starts the video. The prop is armed and the counter drops from 3
        // to 2 once the video has been watched.
        Assert.False(s.Board.IsUseHammer);
        s.Host.FakeAds.WatchRewarded();
        s.Host.Frames();

        Assert.True(s.Board.IsUseHammer);
        Assert.False(s.Shows("StarPopPanel"));
        Assert.Equal(2, s.SavedGame!.HammerCount);
    }

    [Fact]
    public void A_hammer_blow_removes_one_star_for_no_points_and_the_stars_above_fall()
    {
        using var s = new StarSession(Board());
        var green = s.Board.StarGrid[1, 0]!;
        // Free arms the hammer without touching a counter, so the test is about the blow alone.
        s.Board.SetUseHammer(GetRewardType.Free);
        Assert.True(s.Board.PropTip.ActiveSelf);

        s.TapStar(0, 0);
        // The second tap follows at once and must remove nothing: seven of the eight stars remain
        // and column 1 still has its red.
        s.TapStar(0, 1);
        s.Host.Advance(1);

        // The same star object has moved down a row; a new star of the same colour would not
        // satisfy this.
        Assert.Same(green, s.Board.StarGrid[0, 0]);
        Assert.Equal(StarColor.Red, s.Board.StarGrid[0, 1]!.color);
        Assert.Equal(7, s.Board.StarGrid.Stars().Count);
        Assert.Equal(0, s.Board.CurScore);
        Assert.False(s.Board.IsUseHammer);
        Assert.False(s.Board.PropTip.ActiveSelf);
        Assert.Contains("hammer", s.Played);
        Assert.Equal(7, s.SavedGame!.StarData.Count);
    }

    /// <summary>
    /// The price is inclusive: 300 coins buy the prop and leave 0. With 299 nothing is taken, the
    /// counter stays at 3, and the offer stays open beside the coin shop.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(301, true, 1)]
    [InlineData(299, false, 299)]
    public void A_prop_for_coins_takes_300_and_with_fewer_opens_the_coin_shop_instead(int coins, bool bought, int left)
    {
        using var s = new StarSession(Board(), coins);
        Open(s, "BtnFresh");

        s.TapIn("StarPopPanel", "Bg/BtnBuy");

        Assert.Equal(left, Cookie.GetGameCoin());
        Assert.Equal(bought ? 2 : 3, s.Board.Progress.FreshCount);
        Assert.Equal(!bought, s.Shows("StarPopPanel"));
        Assert.Equal(!bought, s.Shows("BuyCoinPanel"));
        // The purchase is reported to the native side only when coins were really spent.
        Assert.Equal(bought, s.Host.FakeNative.ArgumentsOf("BuyPoint").Contains("PopStar_Coin_Fresh"));
    }

    [Fact]
    public void With_its_counter_used_up_the_video_button_does_nothing_and_coins_take_the_counter_below_zero()
    {
        using var s = new StarSession(Board(magics: 0), coins: 300);
        // A video is ready, so the button can only be disabled because the counter is 0.
        s.Host.FakeAds.SetReady(AdFormat.Rewarded);
        var panel = Open(s, "BtnMagic");
        Assert.False(panel.VideoButton.Interactable);

        s.TapIn("StarPopPanel", "Bg/BtnVideo");
        Assert.DoesNotContain(s.Host.FakeAds.Shows, show => show.Format == AdFormat.Rewarded);
        s.TapIn("StarPopPanel", "Bg/BtnBuy");

        Assert.True(s.Board.IsUseMagic);
        // Coins are not limited by the counter, which goes from 0 to -1 and is saved that way.
        Assert.Equal(-1, s.SavedGame!.MagicCount);
    }

    [Fact]
    public void The_price_outline_turns_red_below_300_coins_while_the_offer_is_open()
    {
        using var s = new StarSession(Board(), coins: 300);
        var panel = Open(s, "BtnHammer");
        var payable = panel.PriceText.OutlineColor;

        Cookie.ReduceCoin(1);
        // Changing the balance is followed by this event by hand, to tell the open panel that 299
        // coins no longer cover the price.
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);

        Assert.NotEqual(payable, panel.PriceText.OutlineColor);
        Assert.True(panel.PriceText.OutlineColor.R > 0.8f && panel.PriceText.OutlineColor.G < 0.2f);
    }

    [Fact]
    public void The_prop_buttons_do_nothing_while_a_board_is_dealt_while_a_group_goes_or_after_the_board_is_finished()
    {
        // A session without a saved game deals its stars first, so the same button is tried before
        // and after the deal.
        using var dealing = new StarSession();
        dealing.Tap("Bottom/BtnHammer");
        Assert.False(dealing.Shows("StarPopPanel"));
        dealing.WaitForDeal();
        dealing.Tap("Bottom/BtnHammer");
        Assert.True(dealing.Shows("StarPopPanel"));

        // One red and one blue form no group, so this board is finished as soon as it opens.
        using var finished = new StarSession(StarSession.Saved(0, false, 1, "RB"));
        finished.Tap("Bottom/BtnFresh");
        Assert.False(finished.Shows("StarPopPanel"));

        using var removing = new StarSession(Board());
        // This tap takes the red pair, and no time is advanced before the button is tried, so the
        // removal is still running.
        removing.TapStar(0, 0);
        removing.Tap("Bottom/BtnFresh");
        Assert.False(removing.Shows("StarPopPanel"));
    }

    [Fact]
    public void A_shuffle_moves_the_stars_among_the_same_cells_keeps_each_colour_count_and_saves()
    {
        using var s = new StarSession(Board());
        var before = s.Board.StarGrid.Stars().GroupBy(x => x.color).ToDictionary(g => g.Key, g => g.Count());
        // Cells and colour counts are noted apart, because the shuffle may change which colour
        // sits where but neither of these sets.
        var cells = s.Board.StarGrid.Stars().Select(x => (x.GridX, x.GridY)).ToHashSet();

        s.Board.refreshNewBlock(GetRewardType.Coin);
        // The moving flag must be up right after the call and down again within 0.6 seconds.
        Assert.True(s.Board.isMoveStar);
        s.Host.Advance(0.6f);

        Assert.False(s.Board.isMoveStar);
        Assert.Equal(cells, s.Board.StarGrid.Stars().Select(x => (x.GridX, x.GridY)).ToHashSet());
        Assert.Equal(before, s.Board.StarGrid.Stars().GroupBy(x => x.color).ToDictionary(g => g.Key, g => g.Count()));
        // Grid positions alone could be right while the pictures are still on their way, so each
        // node must also rest at its cell's centre.
        Assert.All(s.Board.StarGrid.Stars(), x => Assert.Equal(StarLook.CellCentre(x.GridX, x.GridY), x.Node.LocalPosition));
        Assert.Equal(2, s.SavedGame!.FreshCount);
        Assert.Contains("refresh", s.Played);
    }

    [Fact]
    public void The_colour_prop_offers_the_four_other_colours_and_paints_the_chosen_star_without_an_end_check()
    {
        using var s = new StarSession(StarSession.Saved(0, false, 1, "RRB"));
        s.Board.SetUseMagic(GetRewardType.Free);

        s.TapStar(0, 2);
        Assert.True(s.Board.ColorPicker.ActiveSelf);
        // The star is blue, so blue is left out. The order matters, because each picker button
        // stands for a place in this list.
        Assert.Equal([StarColor.Purple, StarColor.Green, StarColor.Yellow, StarColor.Red], s.Board.ChangeColorlist);
        Assert.True(s.Board.StarGrid[0, 2]!.selectNode.ActiveSelf);

        // Button numbers count from 0, so Color3 picks the fourth entry, red, and the row becomes
        // RRR.
        s.Tap("ColorPicker/Color3");
        s.Host.Advance(1);

        Assert.Equal(StarColor.Red, s.Board.StarGrid[0, 2]!.color);
        Assert.False(s.Board.ColorPicker.ActiveSelf);
        Assert.False(s.Board.IsUseMagic);
        Assert.Equal(StarColor.Red, s.SavedGame!.StarData[2].color);
        Assert.False(s.Board.isOver);
    }

    [Fact]
    public void While_a_prop_is_armed_no_hint_shows()
    {
        using var s = new StarSession(Board());
        // This takes the three joined yellows. Red and green pairs remain, so there is still a
        // move that a hint could point out during the six seconds.
        s.TapStar(0, 3);
        s.Board.SetUseMagic(GetRewardType.Free);

        s.Host.Advance(6);

        Assert.False(s.Board.isPlayScale);
    }
}
