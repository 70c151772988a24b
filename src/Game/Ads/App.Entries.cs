/*
 * Turns outcomes reported by the native layer into game effects: a tip, a reward event, a one-time
 * score post or a stored login flag. SDKManager.Callback parses the message and calls the ads,
 * rank and login entries.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Core;

// The entries through which the native layer's results come back.
public sealed partial class App
{
    public static void ExecuteNoNet() => CommTip.ShowPanel(StringDefs.GetString(StringKey.NoNet), Util.GetRoot());

    public static void ExecuteAds(AdsType type, Code code)
    {
        switch (code)
        {
            case Code.Fail:
                CommTip.ShowPanel(StringDefs.GetString(StringKey.AdsFail), Util.GetRoot());
                break;
            // A reward that arrives while isInitGame is false matches no case and is dropped
            // without a log line.
            case Code.Reward when isInitGame:
                LogDebug.Log("发出奖励");
                EventManager.Inst.DispatchEvent(EventDefs.EventAdsReward, type);
                break;
        }
    }

    /// <summary>The first leaderboard callback posts the stored block-puzzle best once.</summary>
    public static void ExecuteRank()
    {
        if (Cookie.HasKey(CookieDefs.CookieHighestScoreFlag)) return;
        // The flag is written before the post, so later callbacks stop at the check above; with no
        // stored best, "0" is posted.
        Cookie.SetString(CookieDefs.CookieHighestScoreFlag, "1");
        var best = Cookie.HasKey(CookieDefs.CookieHighestScore) ? Cookie.GetString(CookieDefs.CookieHighestScore) : "0";
        GameHost.Current.Native?.Call("postScore", best);
    }

    public static void ExecuteLogin() => Cookie.SetString(CookieDefs.CookieLogin, "1");
}
