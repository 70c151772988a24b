using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>
/// The native platform layer of the desktop. "showRank" opens the local leaderboard fed by
/// "postScore"; "login" always succeeds; "showSplashAds" shows the splash placeholder; "BuyPoint"
/// goes to the local analytics record. Callback messages ("0#10#3") come on a later frame, as a
/// phone's would, or at once through <see cref="Deliver"/>.
/// </summary>
public sealed class DesktopNativeBridge(GameHost host, OverlayLayer layer, LeaderboardStore leaderboard, AnalyticsRecord analytics) : INativeBridge
{
    /// <summary>The callback of a sign-in that succeeded.</summary>
    public const string LoginSucceeded = "3#0#0";
    /// <summary>The callback of a leaderboard sign-in, after which the game posts its stored best.</summary>
    public const string RankSignedIn = "1#0#0";

    /// <summary>The game whose best a one-argument "postScore" carries.</summary>
    private const string BestScoreGame = nameof(GameType.Tetris);

    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private LeaderboardScreen? _leaderboard;

    public event Action<string>? Callback;

    public void Call(string method, params string[] arguments)
    {
        if (method != "BuyPoint") host.Log.Info($"Native call {method}({string.Join(", ", arguments)})");
        switch (method, arguments.Length)
        {
            case ("BuyPoint", 1): analytics.Append(arguments[0]); break;
            case ("showRank", 1): ShowRank(arguments[0]); break;
            case ("postScore", 1): PostScore(BestScoreGame, arguments[0]); break;
            case ("postScore", 2): PostScore(arguments[0], arguments[1]); break;
            case ("login", 0): CallBackLater(LoginSucceeded); break;
            case ("showSplashAds", 0): SplashScreen.Open(layer); break;
            default: LogUnknownOnce(method, arguments.Length); break;
        }
    }

    /// <summary>Hands a callback message to whoever listens, as the platform does; false when nobody listens yet.</summary>
    public bool Deliver(string message)
    {
        if (Callback is not { } listeners) return false;
        listeners(message);
        // it may come between frames (from the driver), when the world would not look for changes
        host.NeedsRedraw = true;
        return true;
    }

    private void CallBackLater(string message) => layer.After(0, () => Deliver(message));

    // Opening the leaderboard signs the player in, so the game's later scores are posted too.
    private void ShowRank(string game)
    {
        if (!IsGame(game)) return;
        if (_leaderboard is { IsDestroyed: false } open) open.Close();
        _leaderboard = LeaderboardScreen.Open(layer, game, leaderboard.Top(game));
        CallBackLater(LoginSucceeded);
        CallBackLater(RankSignedIn);
    }

    private void PostScore(string game, string scoreText)
    {
        if (!IsGame(game)) return;
        if (!int.TryParse(scoreText, NumberStyles.None, CultureInfo.InvariantCulture, out var score))
        {
            host.Log.Warning($"postScore: '{scoreText}' is not a score; nothing is recorded.");
            return;
        }
        if (score == 0) return; // a game that scored nothing has no place on a leaderboard
        leaderboard.Post(game, score, host.Clock.Now);
        if (_leaderboard is { IsDestroyed: false } open && open.Game == game) open.Refresh(leaderboard.Top(game));
    }

    private bool IsGame(string name)
    {
        if (Enum.TryParse<GameType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == name) return true;
        host.Log.Warning($"'{name}' is not a game; the leaderboard ignores it.");
        return false;
    }

    private void LogUnknownOnce(string method, int argumentCount)
    {
        if (_unknownLogged.Add(method))
            host.Log.Warning($"The desktop has no native operation {method} with {argumentCount} argument(s); it is ignored.");
    }
}
