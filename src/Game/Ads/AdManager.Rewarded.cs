/*
 * Passes requests for videos, leaderboards and score posts on to the mediation or the native
 * layer. ShowRewardAd keeps the caller's action in a RewardState held by the game host, and
 * OnAdEvent takes it out and runs it when the mediation reports a rewarded video as paid. When no
 * video is ready the request is logged and its action is not stored.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ads;

// Stand-in until the full dispatcher lands: the calls the block puzzle makes, kept to their simplest
// form. A ready rewarded video pays its action once.
public static partial class AdManager
{
    private sealed class RewardState
    {
        public Action? RewardAction;
        public IAdMediation? WiredTo;
    }

    public static void ShowRewardAd(AdGameType who, AdType what, Action? action)
    {
        if (what == AdType.None) return;
        var host = GameHost.Current;
        if (host.Ads is not { } ads || !ads.IsReady(AdFormat.Rewarded))
        {
            LogDebug.Log("Rewarded video not ready: " + who + " " + what);
            return;
        }
        var state = host.Global<RewardState>();
        // Subscribes once per mediation object; a second subscription to the same one would run
        // OnAdEvent twice for each event.
        if (state.WiredTo != ads)
        {
            ads.AdEvent += OnAdEvent;
            state.WiredTo = ads;
        }
        // The second argument joins both enum names, for example "Tetris_Revive".
        ads.Show(AdFormat.Rewarded, who + "_" + what);
        state.RewardAction = action;
    }

    private static void OnAdEvent(AdEvent e)
    {
        if (e.Kind != AdEventKind.Rewarded || e.Format != AdFormat.Rewarded) return;
        var state = GameHost.Current.Global<RewardState>();
        var action = state.RewardAction;
        // Cleared before the call, so a repeated report finds null and an action that requests
        // another video does not lose its new entry.
        state.RewardAction = null;
        action?.Invoke();
    }

    public static void ShowInsert(GameType who)
    {
        if (GameHost.Current.Ads is { } ads && ads.IsReady(AdFormat.Interstitial)) ads.Show(AdFormat.Interstitial, "Your Video SceneName");
        else LogDebug.Log("插屏展示失败");
    }

    public static void ShowRank(GameType game) => GameHost.Current.Native?.Call("showRank", game.ToString());

    public static void PostScore(GameType game, int score) =>
        GameHost.Current.Native?.Call("postScore", game + "#" + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
