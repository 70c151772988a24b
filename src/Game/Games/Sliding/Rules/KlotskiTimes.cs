using System.Globalization;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>What a finished board does to the size's best time.</summary>
public readonly record struct BestTimeResult(float Best, bool IsNewRecord, bool IsFirst);

/// <summary>Play times as the screens show them, and the best time of each size.</summary>
public static class KlotskiTimes
{
    private const int PaddedHoursLimit = 35999;

    /// <summary>"mm:ss", or "hh:mm:ss" from the first hour on; with <paramref name="isPost"/> short times read "00:mm:ss".</summary>
    public static string GetTimeTxt(float Time, bool isPost)
    {
        int s = (int)MathF.Floor(Time);
        int h = s / 3600, m = s % 3600 / 60, sec = s % 60;
        string minutesSeconds = Two(m) + ":" + Two(sec);
        if (h > 0) return (s <= PaddedHoursLimit ? Two(h) : h.ToString(CultureInfo.InvariantCulture)) + ":" + minutesSeconds;
        return isPost ? "00:" + minutesSeconds : minutesSeconds;
    }

    /// <summary>The first success sets the record without a badge; only a faster one replaces it, with the badge.</summary>
    public static BestTimeResult Judge(float best, float totalTime) =>
        best == 0 ? new BestTimeResult(totalTime, false, true)
        : totalTime < best ? new BestTimeResult(totalTime, true, false)
        : new BestTimeResult(best, false, false);

    public static string Key(int size) => CookieDefs.KlotskiTime + size.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored best time in seconds; none (0) when missing or unreadable.</summary>
    public static float ReadBest(int size) =>
        float.TryParse(Cookie.GetString(Key(size)), NumberStyles.Float, CultureInfo.InvariantCulture, out float best) && best > 0 ? best : 0;

    public static void StoreBest(int size, float seconds) =>
        Cookie.SetString(Key(size), seconds.ToString(CultureInfo.InvariantCulture));

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
