using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ads;

// Rewarded videos, interstitials, the banner and the self-promotion fallback.
public sealed partial class AdManager
{
    public const string InterstitialScene = "Your Video SceneName";

    private static IAdMediation? Mediation => GameHost.Current.Ads;

    /// <summary>Shows a rewarded video for <paramref name="what"/>; <paramref name="action"/> runs once when it pays.</summary>
    public static void ShowRewardAd(AdGameType who, AdType what, Action? action)
    {
        if (what == AdType.None) return;
        if (!GameHost.Current.Network.IsReachable)
        {
            ShowTip(StringKey.NoNet);
            return;
        }
        var manager = inst;
        manager.RewardAction = action;
        if (manager.adsType != 0)
        {
            PopSelfAds(true);
            return;
        }
        if (Mediation is not { } mediation || !mediation.IsReady(AdFormat.Rewarded))
        {
            FallBack();
            return;
        }
        manager.RewardGameType = who;
        manager.adType = what;
        manager._videoUnpaid = true;
        mediation.Show(AdFormat.Rewarded, what.ToString());
    }

    public static void ShowInsert(GameType who)
    {
        var manager = inst;
        if (manager.adsType != 0)
        {
            LogDebug.Log("显示自己广告444");
            PopSelfAds(false);
            return;
        }
        if (Mediation is { } mediation && mediation.IsReady(AdFormat.Interstitial))
        {
            manager.InsertGameType = who;
            mediation.Show(AdFormat.Interstitial, InterstitialScene);
            return;
        }
        LogDebug.Log("插屏展示失败");
        if (manager.adsFailType == 1)
        {
            LogDebug.Log("显示自己广告333");
            PopSelfAds(false);
        }
    }

    /// <summary>Loads the banner at the bottom of the screen.</summary>
    public static void ShowBanner() => Mediation?.Show(AdFormat.Banner, inst.BannerId);

    /// <summary>
    /// Shows a self-promotion entry picked by weight. With <paramref name="isReward"/> the pending
    /// reward moves to that screen, so the request still pays only once.
    /// </summary>
    public static void PopSelfAds(bool isReward)
    {
        var manager = inst;
        var reward = isReward ? manager.RewardAction : null;
        if (isReward) manager.RewardAction = null;
        var entry = PickSelfAd(manager.lstSelfAdsData, Util.GetRandInt(1, 101));
        if (entry is not null) SelfAdsCtrl.Show(entry, reward);
    }

    /// <summary>The first entry at which the running sum of weights reaches <paramref name="draw"/>, else the first entry.</summary>
    public static SelfAdsData? PickSelfAd(IReadOnlyList<SelfAdsData> entries, int draw)
    {
        if (entries.Count == 0) return null;
        int sum = 0;
        foreach (var entry in entries)
        {
            sum += entry.Prob;
            if (sum >= draw) return entry;
        }
        return entries[0];
    }

    // A rewarded video that cannot be shown: self-promotion with the pending reward, or the failure tip.
    private static void FallBack()
    {
        var manager = inst;
        if (manager.adsFailType != 0)
        {
            LogDebug.Log("显示自己广告222");
            PopSelfAds(true);
            return;
        }
        manager.RewardAction = null;
        ShowTip(StringKey.AdsFail);
    }

    /// <summary>Wires the dispatcher to the mediation's events once the mediation has started.</summary>
    public static void OnMediationStarted()
    {
        LogDebug.Log("SdkInitSuccessEvent");
        var manager = inst;
        if (!manager._mediationWired && Mediation is { } mediation)
        {
            LogDebug.Log("InitOmEvent start");
            mediation.AdEvent += OnAdEvent;
            manager._mediationWired = true;
            LogDebug.Log("InitOmEvent end");
        }
        ShowBanner();
    }

    private static void OnAdEvent(AdEvent e)
    {
        switch (e.Format, e.Kind)
        {
            case (AdFormat.Rewarded, AdEventKind.Rewarded):
                inst._videoUnpaid = false;
                PayReward();
                break;
            case (AdFormat.Rewarded, AdEventKind.Closed) when inst._videoUnpaid:
                inst._videoUnpaid = false;
                ShowTip(StringKey.VideoSkippedTips);
                break;
            case (AdFormat.Rewarded, AdEventKind.Failed):
                LogDebug.Log("激励视频展示失败:" + e.Info);
                FallBack();
                break;
            case (AdFormat.Rewarded, AdEventKind.Clicked):
                BuryPoint(inst.RewardGameType + "_Reward_Click");
                BuryPoint(BuryPointDefs.Reward_Click);
                break;
            case (AdFormat.Interstitial, AdEventKind.Showed):
                BuryPoint(BuryPointDefs.Insert_Show);
                BuryPoint(inst.InsertGameType + "_Insert_Show");
                break;
            case (AdFormat.Interstitial, AdEventKind.Clicked):
                BuryPoint(BuryPointDefs.Insert_Click);
                BuryPoint(inst.InsertGameType + "_Insert_Click");
                break;
            case (AdFormat.Banner, AdEventKind.Ready): BuryPoint(BuryPointDefs.Banner_Show); break;
            case (AdFormat.Banner, AdEventKind.Clicked): BuryPoint(BuryPointDefs.Banner_Click); break;
            case (AdFormat.Banner, AdEventKind.Failed): LogDebug.Log("Banner加载失败:" + e.Info); break;
        }
    }

    // The action is taken before it runs: one video pays once, even if the mediation reports twice.
    private static void PayReward()
    {
        LogDebug.Log("观看完一次视频");
        var manager = inst;
        if (manager.RewardAction is not { } action) return;
        manager.RewardAction = null;
        try { action(); }
        catch (Exception e) { LogDebug.LogError("AdManager", "奖励回调异常:" + e); }
        BuryPoint(BuryPointDefs.Reward_Success);
        BuryPoint(manager.RewardGameType + "_Reward_Success");
        BuryPoint(manager.RewardGameType + "_AD_" + manager.adType);
    }
}
