using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ads;

/// <summary>
/// The block puzzle's own reader of the remote configuration. Of what it keeps, only
/// <see cref="adsFailType"/> is used: it tells the native callbacks whether failed ads are replaced.
/// </summary>
public sealed class AdsManager
{
    public int adsType;
    public int adsFailType;
    public readonly List<SelfAdsData> lstSelfAdsData = new();

    /// <summary>
    /// A new reader in place of the last one, sending its own request for the configuration; made with
    /// the block puzzle's screens, so each entry into the block puzzle reads the configuration afresh.
    /// </summary>
    public static AdsManager Create()
    {
        var reader = new AdsManager();
        GameHost.Current.SetGlobal(reader);
        RemoteConfigReader.Request(GameHost.Current.Global<AdSettings>().ConfigUrl, reader.Apply);
        return reader;
    }

    /// <summary>Whether failed ads are replaced by self-promotion; false until the reader exists and has read "showSelfAd" 1.</summary>
    public static bool ReplacesFailedAds =>
        GameHost.Current.TryGetGlobal<AdsManager>(out var reader) && reader is { adsFailType: 1 };

    private void Apply(RemoteConfig config)
    {
        LogDebug.Log("获取数据完成");
        if (config.AdType is { } mode) adsType = mode;
        if (config.ShowSelfAd is { } fallback) adsFailType = fallback;
        lstSelfAdsData.AddRange(config.Ads);
    }
}
