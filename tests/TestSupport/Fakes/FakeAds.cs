using PuzzlePocket.Engine.Platform;

namespace PuzzlePocket.TestSupport.Fakes;

/// <summary>An ad-mediation SDK whose readiness and reports are decided by the test.</summary>
public sealed class FakeAds : IAdMediation
{
    private readonly HashSet<AdFormat> _ready = new();
    private readonly List<(AdFormat Format, string Placement)> _shows = new();

    public event Action<AdEvent>? AdEvent;

    /// <summary>The app key the SDK was started with; null until started.</summary>
    public string? StartedWith { get; private set; }
    public IReadOnlyList<(AdFormat Format, string Placement)> Shows => _shows;
    public int BannerHides { get; private set; }

    public void SetReady(AdFormat format, bool ready = true)
    {
        if (ready) _ready.Add(format); else _ready.Remove(format);
    }

    public void Report(AdEventKind kind, AdFormat format, string placement = "", string info = "") =>
        AdEvent?.Invoke(new AdEvent(kind, format, placement, info));

    /// <summary>A rewarded video watched to its end: showed, rewarded, closed.</summary>
    public void WatchRewarded(string placement = "")
    {
        Report(AdEventKind.Showed, AdFormat.Rewarded, placement);
        Report(AdEventKind.Rewarded, AdFormat.Rewarded, placement);
        Report(AdEventKind.Closed, AdFormat.Rewarded, placement);
    }

    public void Start(string appKey) => StartedWith = appKey;
    public bool IsReady(AdFormat format) => _ready.Contains(format);
    public void Show(AdFormat format, string placement) => _shows.Add((format, placement));
    public void HideBanner() => BannerHides++;
}
