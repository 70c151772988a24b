/*
 * Checks the self-promotion screen: which entry the weights pick, when closing is offered, what a
 * tap on the picture does, which reward is paid on closing, and when the built-in video loses its
 * still. Tests hand SelfAdsCtrl.Show an entry, step frames or time on the host, then read the
 * nodes under UIRoot/SelfAds. The helper properties look their node up on each read, so they
 * follow the screen that is open at that moment.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Tests.Hub;
using PuzzlePocket.TestSupport;
using PuzzlePocket.TestSupport.Fakes;

namespace PuzzlePocket.Game.Tests.Ads;

public sealed class SelfAdsTests : IDisposable
{
    private readonly TestHost _host = HubWorld.Create();

    public void Dispose() => _host.Dispose();

    private string Count => _host.Get("UIRoot/SelfAds/CountDown/TxtCountDown").GetComponent<Text>()!.Content;
    private bool Closable => _host.Find("UIRoot/SelfAds/BtnClose")!.ActiveInHierarchy;

    /// <summary>
    /// Weights 30 and 70 give running sums of 30 and 100. Draw 30 still reaches the first sum and
    /// picks entry 1; draw 31 passes it and is reached only by 100, which picks entry 2. The
    /// expected number counts from 1, hence the minus one below.
    /// </summary>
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
        // The running sums are 10 and 30, both short of 50, so the pick falls back to the first
        // entry.
        Assert.Same(entries[0], AdManager.PickSelfAd(entries, 50));
    }

    [Fact]
    public void A_three_second_countdown_shows_three_to_zero_and_offers_closing_after_four_seconds()
    {
        SelfAdsCtrl.Show(new SelfAdsData(3, "SelfAd", "https://example.org/app", 100));
        _host.Frames();

        // The opening 3 is read before time moves; the loop then adds 2, 1 and 0.
        var seen = new List<string> { Count };
        for (int second = 1; second <= 3; second++)
        {
            _host.Advance(1);
            seen.Add(Count);
            Assert.False(Closable);
        }
        // The 0 stays up for a further second. After 3 s closing is still withheld, and 1.05 s
        // more goes just past the 4 s mark.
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
        // The screen stays open after the first tap, so the same button can be tapped again, and
        // the page and the click count both times.
        _host.Tap("UIRoot/SelfAds/BtnMask");

        Assert.Equal(new[] { "https://example.org/app", "https://example.org/app" }, _host.FakeUrlOpener.Opened);
        Assert.Equal(new[] { "SelfAd_show", "SelfAd_click", "SelfAd_click" }, _host.Points());
    }

    [Fact]
    public void A_screen_pays_only_its_own_reward_even_after_a_newer_one_replaced_it()
    {
        int first = 0, second = 0;
        SelfAdsCtrl.Show(new SelfAdsData(0, "SelfAd", "", 100), () => first++);
        // The second Show replaces the static selfAdsCtrl, so the first screen has to be kept here
        // to be closed later.
        var older = SelfAdsCtrl.selfAdsCtrl!;
        SelfAdsCtrl.Show(new SelfAdsData(0, "SelfAd", "", 100));

        // Each screen must hold its own callback. If it were shared, the second Show, which passes
        // none, would have overwritten it and first would stay 0.
        older.OnClickClose();
        SelfAdsCtrl.selfAdsCtrl!.OnClickClose();

        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }

    private Node Still => _host.Get("UIRoot/SelfAds/BtnMask/videoImage");
    private Node Surface => _host.Get("UIRoot/SelfAds/BtnMask/videoPlayer");

    [Fact]
    public void The_built_in_video_plays_under_its_still_and_the_still_goes_after_a_second()
    {
        var still = new Sprite("parlor", new(600, 900), new(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));
        _host.Resources.Register("Images/parlor", still);
        // 40 frames at 10 per second last 4 s, so the clip does not reach its end within the 1.05
        // s played below.
        _host.Resources.Register(SelfAdsTemplate.VideoPath, new CountingClip(frameCount: 40, frameRate: 10).Clip);

        SelfAdsCtrl.Show(new SelfAdsData(5, SelfAdsCtrl.BuiltInVideo, "", 100));
        _host.Frames();

        var player = Surface.GetComponent<VideoPlayer>()!;
        Assert.True(Still.ActiveInHierarchy);
        Assert.Same(still, Still.GetComponent<Image>()!.Sprite);
        Assert.True(Surface.ActiveInHierarchy);
        Assert.True(player.IsPlaying);

        // 0.9 s is short of the one-second switch; the further 0.15 s makes 1.05 s and is past it.
        _host.Advance(0.9f);
        Assert.True(Still.ActiveInHierarchy);
        _host.Advance(0.15f);
        Assert.False(Still.ActiveInHierarchy);
        Assert.True(player.IsPlaying);
        Assert.Same(player.Texture!.Sprite, Surface.GetComponent<Image>()!.Sprite);
        // About 1.05 s at 10 frames per second gives frame 10, which shows that the video has been
        // running since the screen opened, not since the still went.
        Assert.Equal(10, player.Frame);
    }

    [Fact]
    public void A_picture_entry_shows_neither_the_still_nor_the_video()
    {
        SelfAdsCtrl.Show(new SelfAdsData(5, "SelfAd", "", 100));
        _host.Frames();

        Assert.False(Still.ActiveInHierarchy);
        Assert.False(Surface.ActiveInHierarchy);
        Assert.False(Surface.GetComponent<VideoPlayer>()!.IsPlaying);
    }
}
