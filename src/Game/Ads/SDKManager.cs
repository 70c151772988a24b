/*
 * Connects the native bridge's callback event to the game. Attach subscribes Callback to the
 * current bridge, and Callback splits each message, checks its numbers through Field and Defined,
 * and calls the matching App entry. Malformed messages are logged and have no other effect. For
 * example, "0#7#3" reads as Ads, Revive, Reward and ends in App.ExecuteAds.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ads;

/// <summary>Receives the native layer's callback messages, three integers separated by "#", and passes their outcome to <see cref="App"/>.</summary>
public static class SDKManager
{
    private sealed class Wiring { public INativeBridge? Bridge; }

    /// <summary>Listens to the bridge's callbacks, once per bridge.</summary>
    public static void Attach(INativeBridge? bridge)
    {
        var wiring = GameHost.Current.Global<Wiring>();
        if (bridge is null || ReferenceEquals(wiring.Bridge, bridge)) return;
        // The old bridge is released first, so only the newest one attached delivers messages
        // here.
        if (wiring.Bridge is not null) wiring.Bridge.Callback -= Callback;
        wiring.Bridge = bridge;
        bridge.Callback += Callback;
    }

    public static void Callback(string message)
    {
        // A null message becomes "", which splits into one field and is logged as malformed below.
        message ??= "";
        LogDebug.Log("SDK返回:" + message);
        var fields = message.Split('#');
        if (fields.Length != 3)
        {
            LogDebug.LogError("SDK回调格式有问题" + message);
            return;
        }
        try
        {
            // The first field is cast without Defined, so an unknown number such as 2 reaches the
            // default case instead of throwing.
            switch ((CallbackType)Field(fields[0]))
            {
                case CallbackType.Ads:
                    var type = Defined<AdsType>(Field(fields[1]));
                    var code = Defined<Code>(Field(fields[2]));
                    // With replacement on, a message like "0#7#1" ends here and the failure tip is
                    // not shown.
                    if (code == Code.Fail && AdsManager.ReplacesFailedAds) return;
                    App.ExecuteAds(type, code);
                    break;
                // Rank and login use only the first field; the other two must be present but are
                // not parsed.
                case CallbackType.Rank:
                    App.ExecuteRank();
                    break;
                case CallbackType.Login:
                    App.ExecuteLogin();
                    break;
                default:
                    LogDebug.Log("SDK回调类型未定义,已忽略:" + message);
                    break;
            }
        }
        catch (FormatException e)
        {
            LogDebug.LogError("SDK回调解析失败:" + e.Message);
        }
    }

    /// <summary>Analytics through this path are not recorded.</summary>
    public static void BuryPoint(string content) { }

    /// <summary>Decimal digits only: no blank, no sign, no NUL (which the number parser would overlook).</summary>
    private static int Field(string text) =>
        text.Length is > 0 and <= 9 && text.All(char.IsAsciiDigit)
            ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
            : throw new FormatException($"\"{text}\" is not a number");

    /// <summary>
    /// The cast goes through object because C# has no direct conversion from int to an open type
    /// parameter; T must be an enum based on int.
    /// </summary>
    private static T Defined<T>(int value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? (T)(object)value : throw new FormatException($"{value} is not a {typeof(T).Name}");
}
