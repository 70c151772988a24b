using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Ads;

/// <summary>Fetches the remote configuration by a form post with no fields and hands it over once read.</summary>
public static class RemoteConfigReader
{
    public const int TimeoutSeconds = 10;

    /// <summary>Nothing is requested for an empty address; failures and unreadable answers are logged and change nothing.</summary>
    public static void Request(string url, Action<RemoteConfig> apply)
    {
        if (string.IsNullOrEmpty(url)) return;
        DownloaderManager.Inst.WWWPostForm(url, new Dictionary<string, object>(), (text, _) =>
        {
            var config = RemoteConfig.Parse(text, out var error);
            if (config is null) LogDebug.LogError("AdManager", "远程配置无法读取: " + error);
            else apply(config);
        }, LogDebug.LogError, TimeoutSeconds);
    }
}
