using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Core;

/// <summary>The game's log lines, written to the current host's log.</summary>
public static class LogDebug
{
    public static void Log(string text) => GameHost.Current.Log.Info(text);

    public static void LogWarning(string text) => GameHost.Current.Log.Warning(text);

    public static void LogError(string log) => GameHost.Current.Log.Error(log);

    /// <summary>A tagged error line: "【tag】text".</summary>
    public static void LogError(string tag, string log) => LogError(string.Format("【{0}】{1}", tag, log));
}
