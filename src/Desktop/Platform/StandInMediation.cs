using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// The desktop's ad mediation. Ads "load" for a moment and are available as often as the fill rate
/// says (drawn from the host's random numbers, so a seeded run repeats it); without a network
/// nothing loads. A shown video or interstitial is the sponsored placeholder screen, the banner a
/// strip at the bottom. It reports what a real mediation reports: started, ready, showed, clicked,
/// rewarded (a video closed after playing to its end), closed and failed.
/// </summary>
public sealed class StandInMediation(GameHost host, OverlayLayer layer, PlatformSettings settings) : IAdMediation
{
    /// <summary>How long an ad that did not fill waits before it is loaded again.</summary>
    public const float RetrySeconds = 10;

    private enum Stock { None, Loading, Ready, Showing }

    private readonly Dictionary<AdFormat, Stock> _stock = new() { [AdFormat.Rewarded] = Stock.None, [AdFormat.Interstitial] = Stock.None };
    private Node? _banner;
    private string? _bannerWanted;
    private bool _bannerLoading;

    public event Action<AdEvent>? AdEvent;

    private float LoadSeconds => (float)settings.AdLoadSeconds;

    public void Start(string appKey)
    {
        host.Log.Info("Ad mediation stand-in starting.");
        layer.After(LoadSeconds, () =>
        {
            Report(AdEventKind.Started, AdFormat.Rewarded, "");
            Load(AdFormat.Rewarded);
            Load(AdFormat.Interstitial);
        });
    }

    public bool IsReady(AdFormat format) => format switch
    {
        AdFormat.Banner => _banner is { IsDestroyed: false },
        _ => _stock.TryGetValue(format, out var stock) && stock == Stock.Ready,
    };

    public void Show(AdFormat format, string placement)
    {
        if (format == AdFormat.Banner)
        {
            ShowBanner(placement);
            return;
        }
        if (!IsReady(format))
        {
            Report(AdEventKind.Failed, format, placement, "no ad is ready");
            return;
        }
        _stock[format] = Stock.Showing;
        Report(AdEventKind.Showed, format, placement);
        bool rewarded = format == AdFormat.Rewarded;
        float seconds = (float)(rewarded ? settings.RewardedVideoSeconds : settings.InterstitialSeconds);
        SponsoredScreen.Open(layer, seconds, rewarded,
            clicked: () => Report(AdEventKind.Clicked, format, placement),
            closed: watched =>
            {
                if (rewarded && watched) Report(AdEventKind.Rewarded, format, placement);
                Report(AdEventKind.Closed, format, placement);
                _stock[format] = Stock.None;
                Load(format);
            });
    }

    public void HideBanner()
    {
        _bannerWanted = null;
        _banner?.Destroy();
        _banner = null;
    }

    private void Load(AdFormat format)
    {
        if (_stock[format] != Stock.None) return;
        _stock[format] = Stock.Loading;
        layer.After(LoadSeconds, () =>
        {
            if (Fills())
            {
                _stock[format] = Stock.Ready;
                Report(AdEventKind.Ready, format, "");
                return;
            }
            _stock[format] = Stock.None;
            host.Log.Info($"No {format} ad is available; the next try is in {RetrySeconds} s.");
            layer.After(RetrySeconds, () => Load(format));
        });
    }

    private void ShowBanner(string placement)
    {
        _bannerWanted = placement;
        if (IsReady(AdFormat.Banner) || _bannerLoading) return;
        _bannerLoading = true;
        layer.After(LoadSeconds, () =>
        {
            _bannerLoading = false;
            if (_bannerWanted is not { } wanted) return;
            if (!Fills())
            {
                Report(AdEventKind.Failed, AdFormat.Banner, wanted, "no fill");
                layer.After(RetrySeconds, () => { if (_bannerWanted is { } again) ShowBanner(again); });
                return;
            }
            _banner = BannerStrip.Open(layer, () => Report(AdEventKind.Clicked, AdFormat.Banner, wanted));
            Report(AdEventKind.Ready, AdFormat.Banner, wanted);
        });
    }

    /// <summary>Whether an ad is available this time. A certain answer draws no number, so the game's own draws stay as they were.</summary>
    private bool Fills()
    {
        if (!host.Network.IsReachable) return false;
        double rate = settings.AdFillRate;
        return rate >= 1 || (rate > 0 && host.Random.Range(0f, 1f) < rate);
    }

    private void Report(AdEventKind kind, AdFormat format, string placement, string info = "") =>
        AdEvent?.Invoke(new AdEvent(kind, format, placement, info));
}
