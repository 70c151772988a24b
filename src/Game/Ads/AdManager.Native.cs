using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ads;

// Splash, leaderboards, score posting and sign-in through the native layer.
public sealed partial class AdManager
{
    public static void ShowSplash() => GameHost.Current.Native?.Call("showSplashAds");

    public static void Login() => GameHost.Current.Native?.Call("login");

    public static void LoginSuccess() => Cookie.SetString(CookieDefs.CookieLogin, "1");

    public static void PostScore(GameType game, int score) =>
        GameHost.Current.Native?.Call("postScore", game.ToString(), score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Opens the game's leaderboard; a second request within two seconds only shows a tip.</summary>
    public static void ShowRank(GameType game)
    {
        var manager = inst;
        if (manager.isShowRank)
        {
            ShowTip(StringKey.NoClick);
            return;
        }
        manager.isShowRank = true;
        manager._rankLockLeft = RankLockSeconds;
        LogDebug.Log("展示排行榜111");
        GameHost.Current.Native?.Call("showRank", game.ToString());
    }
}
