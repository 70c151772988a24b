using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// The desktop's platform: the settings from settings.json handed to the game, the ad mediation,
/// the native layer, network reachability, HTTP and the address opener, installed into a host.
/// </summary>
public sealed class PlatformStandIns : IDisposable
{
    private readonly LeaderboardStore _leaderboard;
    private readonly IDisposable? _http;

    private PlatformStandIns(LeaderboardStore leaderboard, IDisposable? http)
    {
        _leaderboard = leaderboard;
        _http = http;
    }

    /// <summary>Installs the platform with its <paramref name="settings"/> into the host; call once its clock is set.</summary>
    public static PlatformStandIns Install(GameHost host, PlatformSettings settings, bool offline)
    {
        host.SetGlobal(new AdSettings
        {
            ConfigUrl = settings.RemoteConfigUrl,
            AppKey = settings.MediationAppKey,
            BannerId = settings.BannerPlacement,
        });
        host.SetGlobal(new HubSettings
        {
            Outside1 = new OutsideEntry(StringKey.GameNameMahjong, settings.MoreGames1StoreUrl),
            Outside2 = new OutsideEntry(StringKey.GameNameJigsaw, settings.MoreGames2StoreUrl),
        });

        SystemHttpClient? http = null;
        if (offline)
        {
            var none = new NoNetwork();
            host.Network = none;
            host.Http = none;
            host.Log.Info("Offline: no network is reachable.");
        }
        else
        {
            host.Network = new SystemNetworkReachability(host.Log);
            host.Http = http = new SystemHttpClient(host.Wake);
        }
        host.UrlOpener = new SystemUrlOpener(host.Log);

        var layer = new OverlayLayer();
        var leaderboard = LeaderboardStore.InFolder(host.ProfileDirectory, host.Log);
        host.Ads = new StandInMediation(host, layer, settings);
        host.Native = new DesktopNativeBridge(host, layer, leaderboard, new AnalyticsRecord(host.ProfileDirectory, host.Clock, host.Log));
        return new PlatformStandIns(leaderboard, http);
    }

    public void Dispose()
    {
        _http?.Dispose();
        _leaderboard.Dispose();
    }
}
