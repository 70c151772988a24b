using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class SelfAdsTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();

    public void Dispose() => _host.Dispose();

    private string Count => _host.Get("UIRoot/SelfAds/CountDown/TxtCountDown").GetComponent<Text>()!.Content;
    private bool Closable => _host.Find("UIRoot/SelfAds/BtnClose")!.ActiveInHierarchy;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(100, 2)]
    public void The_pick_takes_the_first_entry_whose_running_weight_reaches_the_draw(int draw, int expected)
    {
        var entries = new[] { new SelfAdsData(3, "a", "", 30), new SelfAdsData(3, "b", "", 70) };
        Assert.Same(entries[expected - 1], AdManager.PickSelfAd(entries, draw));
    }

    [Fact]
    public void Weights_that_never_reach_the_draw_give_the_first_entry()
    {
        var entries = new[] { new SelfAdsData(3, "a", "", 10), new SelfAdsData(3, "b", "", 20) };
        Assert.Same(entries[0], AdManager.PickSelfAd(entries, 50));
    }

    [Fact]
    public void A_three_second_countdown_shows_three_to_zero_and_offers_closing_after_four_seconds()
    {
        SelfAdsCtrl.Show(new SelfAdsData(3, "SelfAd", "https://example.org/app", 100));
        _host.Frames();

        var seen = new List<string> { Count };
        for (int second = 1; second <= 3; second++)
        {
            _host.Advance(1);
            seen.Add(Count);
            Assert.False(Closable);
        }
        _host.Advance(1.05f);

        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.True(Closable);
        Assert.Equal(new[] { "SelfAd_show" }, _host.Points());
    }

    [Fact]
    public void Each_tap_on_the_picture_opens_the_page_and_records_a_click()
    {
        SelfAdsCtrl.Show(new SelfAdsData(3, "SelfAd", "https://example.org/app", 100));
        _host.Frames();
        _host.Tap("UIRoot/SelfAds/BtnMask");
        _host.Tap("UIRoot/SelfAds/BtnMask");

        Assert.Equal(new[] { "https://example.org/app", "https://example.org/app" }, _host.FakeUrlOpener.Opened);
        Assert.Equal(new[] { "SelfAd_show", "SelfAd_click", "SelfAd_click" }, _host.Points());
    }

    [Fact]
    public void A_screen_pays_only_its_own_reward_even_after_a_newer_one_replaced_it()
    {
        int first = 0, second = 0;
        SelfAdsCtrl.Show(new SelfAdsData(0, "SelfAd", "", 100), () => first++);
        var older = SelfAdsCtrl.selfAdsCtrl!;
        SelfAdsCtrl.Show(new SelfAdsData(0, "SelfAd", "", 100));

        older.OnClickClose();
        SelfAdsCtrl.selfAdsCtrl!.OnClickClose();

        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }
}
