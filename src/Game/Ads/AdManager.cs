using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Ads;

/// <summary>
/// The ad dispatcher and bridge to the native layer. One instance per run, on a scene object that
/// survives screen-set changes; the operations are static and act on <see cref="inst"/>.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const float RewardCooldownSeconds = 10f;
    public const float RankLockSeconds = 2f;


    /// <summary>The reward callback of the rewarded video being shown.</summary>
    public Action? RewardAction;
    /// <summary>True for a moment after a leaderboard request.</summary>
    public bool isShowRank;
    public string url = "";
    /// <summary>Remote "adType": non-zero shows the self-promotion screen instead of the mediation's videos.</summary>
    public int adsType;
    /// <summary>Remote "showSelfAd": non-zero shows the self-promotion screen when a mediation ad cannot be shown.</summary>
    public int adsFailType;
    public readonly List<SelfAdsData> lstSelfAdsData = new();
    public List<GameIconData> gameIconData = new();
    public string BannerId = "";
    public AdGameType RewardGameType;
    public AdType adType;
    public GameType InsertGameType;
    public float RewardIntervalTime = RewardCooldownSeconds;
    public bool isGetReward;

    private float _rankLockLeft;
    private bool _mediationWired;
    /// <summary>A rewarded video is showing and has not paid yet: closing it now means it was skipped.</summary>
    private bool _videoUnpaid;

    /// <summary>The dispatcher, created with its scene object on first use.</summary>
    public static AdManager inst => LastingService.Get<AdManager>();

    private static AdSettings Settings => GameHost.Current.Global<AdSettings>();

    protected override void Awake()
    {
        gameIconData = HubSettings.Current.BuiltInGrid(ModuleCatalogue.Current.Games).ToList();
        url = Settings.ConfigUrl;
        BannerId = Settings.BannerId;
        SDKManager.Attach(GameHost.Current.Native);
        RemoteConfigReader.Request(url, ApplyConfig);
    }

    protected override void Update()
    {
        if (isGetReward)
        {
            RewardIntervalTime -= Time.DeltaTime;
            if (RewardIntervalTime <= 0)
            {
                RewardIntervalTime = RewardCooldownSeconds;
                isGetReward = false;
            }
        }
        if (isShowRank)
        {
            _rankLockLeft -= Time.UnscaledDeltaTime;
            if (_rankLockLeft <= 0) isShowRank = false;
        }
    }

    /// <summary>Hands an analytics point to the native layer.</summary>
    public static void BuryPoint(string point) => GameHost.Current.Native?.Call("BuyPoint", point);

    /// <summary>The hub's game grid.</summary>
    public static IReadOnlyList<GameIconData> GetIconDatas() => inst.gameIconData;

    // ---- coin shop cool-down ----

    public static void SetGetReward() => inst.isGetReward = true;

    /// <summary>Whole seconds left of the cool-down.</summary>
    public static int GetRewardTime() => (int)inst.RewardIntervalTime;

    public static bool GetIsReward() => inst.isGetReward;

    private void ApplyConfig(RemoteConfig config)
    {
        if (config.AdType is { } mode) adsType = mode;
        if (config.ShowSelfAd is { } fallback) adsFailType = fallback;
        lstSelfAdsData.AddRange(config.Ads);
        if (config.Game is { } grid) gameIconData = grid.ToList();
        EventManager.Inst.DispatchEvent(EventDefs.EventUpdateIcon);
    }

    private static void ShowTip(string key) => CommTip.ShowPanel(StringDefs.GetString(key), Util.GetRoot());
}
