/*
 * Sends form posts without blocking: WWWPostForm starts a routine that polls the request once a
 * frame until it finishes, fails or times out. Each request ends in one callback, either
 * onFinishedDownload or onError.
 */
using System.Collections;
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ui;

/// <summary>HTTP form posts, run as routines over frames with a time-out.</summary>
public sealed class DownloaderManager : Behaviour
{

    public static DownloaderManager Inst => LastingService.Get<DownloaderManager>();

    /// <summary>
    /// A time-out of zero or less switches the limit off, so the routine then waits for as long as
    /// the request takes.
    /// </summary>
    public void WWWPostForm(string url, IDictionary<string, object> dic, Action<string, int> onFinishedDownload,
        Action<string> onError, int timeoutSeconds = 10)
    {
        // Values are written the same way in any locale, 1.5 as "1.5", and null becomes an empty
        // string.
        var form = dic.ToDictionary(kv => kv.Key, kv => Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "");
        StartCoroutine(Request(url, form, onFinishedDownload, onError, timeoutSeconds));
    }

    /// <summary>A remote configuration can be long: the log keeps its beginning and its length.</summary>
    private const int LoggedCharacters = 200;

    private static string Shortened(string text) =>
        text.Length <= LoggedCharacters ? text : $"{text[..LoggedCharacters]}… ({text.Length} characters)";

    private IEnumerator Request(string url, IReadOnlyDictionary<string, string> form,
        Action<string, int> onFinishedDownload, Action<string> onError, int timeoutSeconds)
    {
        var http = GameHost.Current.Http;
        if (http is null)
        {
            onError("WWW请求失败！" + url + ", error: no network client");
            yield break;
        }
        var request = http.Send(url, form, null);
        long start = UtilTime.Tick;
        while (true)
        {
            // Tested before IsDone, so an answer first seen after the limit still counts as a
            // time-out.
            if (timeoutSeconds > 0 && UtilTime.Tick - start > timeoutSeconds * 1000L)
            {
                request.Abort();
                onError("www超时,请求时间已经大于" + timeoutSeconds + "秒");
                yield break;
            }
            if (request.IsDone) break;
            yield return null;
        }
        if (!string.IsNullOrEmpty(request.Error))
        {
            onError("WWW请求失败！" + url + ", error: " + request.Error);
            yield break;
        }
        var text = request.Text;
        LogDebug.Log("收到http消息:" + Shortened(text));
        // The second argument is the size in bytes, which exceeds the text's length when it holds
        // multi-byte characters.
        onFinishedDownload(text, request.Bytes.Length);
    }
}
