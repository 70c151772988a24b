/*
 * Reads and writes the game's saved values through the host's preference store, keeping no copy of
 * its own. InitData is the start-up step: it fills in missing keys, moves old coin balances into
 * the shared one, then compares the stored day, month and full date with the clock and clears what
 * has expired. Counters and coins go through GetNumber and SetNumber, and lists through the array
 * pair, which joins numbers with "|". ParseInt is the common reader for both and turns damaged
 * text into 0, so a bad entry does not stop the game.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Storage;

namespace PuzzlePocket.Game.Core;

/// <summary>
/// The facade over the preference store: typed values, integer arrays, the shared coin balance and
/// the defaults and daily and monthly resets of <see cref="InitData"/>. Numbers are stored as text.
/// </summary>
public static partial class Cookie
{
    /// <summary>The daily task counter keys; task n (from 1) counts under the n-th.</summary>
    public static readonly IReadOnlyList<string> TaskPool =
    [
        CookieDefs.TodayCleanNum, CookieDefs.TodayBlockScore, CookieDefs.TodayOneClean,
        CookieDefs.TodayCombineNum, CookieDefs.TodayCombineCombo, CookieDefs.TodayCombineMax,
        CookieDefs.TodayStarNum, CookieDefs.TodayStarOneClear, CookieDefs.TodayStarScore,
        CookieDefs.TodayCompoundScore, CookieDefs.TodayCompound2048, CookieDefs.TodayCompound4096,
        CookieDefs.TodayKlotski4, CookieDefs.TodayKlotski6, CookieDefs.TodayKlotski8,
    ];

    /// <summary>
    /// Must equal the number of keys in TaskPool. It is also the only array length GetTaskState_2
    /// accepts, so after a change a stored array of the old length reads as all zeros.
    /// </summary>
    private const int TaskCount = 15;

    private static IPreferenceStore Store => GameHost.Current.Preferences;

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key) => Store.GetString(key, "");
    /// <summary>
    /// Uses the store's own integer call, whereas SetNumber writes text; read a value back with the
    /// getter that matches its setter.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key) => Store.GetInt(key, 0);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key) => Store.GetFloat(key, 0f);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>
    /// Removes the seeded defaults as well; they return only when InitData runs again.
    /// </summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>The integer stored as text under the key; a missing key reads as 0, damaged text as 0 with an error line.</summary>
    public static int GetNumber(string key) => ParseInt(key, GetString(key));

    /// <summary>
    /// Formats with the invariant culture, as ParseInt expects, so a change of device language does
    /// not affect saved numbers.
    /// </summary>
    public static void SetNumber(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static bool SetIntArray(string key, int[] intArray)
    {
        // An empty array writes nothing and leaves the earlier value in place. To empty a list,
        // delete its key, as InitData does with SignPool.
        if (intArray.Length == 0) return false;
        try
        {
            SetString(key, string.Join("|", intArray.Select(i => i.ToString(CultureInfo.InvariantCulture))));
            return true;
        }
        catch (Exception e)
        {
            LogDebug.Log("SetIntArray" + e.Message);
            return false;
        }
    }

    public static int[] GetIntArray(string key)
    {
        // A missing key gives an empty array. Otherwise each part is parsed alone: "3|7|12" gives
        // 3, 7 and 12, and a damaged part becomes 0 while the others survive.
        if (!HasKey(key)) return [];
        var text = GetString(key);
        return text.Split('|').Select(part => ParseInt(key, part)).ToArray();
    }

    public static int GetGameCoin() => GetNumber(CookieDefs.GameCoin);

    public static void AddCoin(int Num, bool isShow = true)
    {
        SetNumber(CookieDefs.GameCoin, GetGameCoin() + Num);
        // Sent after the new balance is stored, so listeners can read it with GetGameCoin. Pass
        // isShow as false to change the balance silently.
        if (isShow) EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin);
    }

    /// <summary>
    /// Neither checks that the balance covers the amount nor sends EventUpdateCoin; the caller has
    /// to see to both.
    /// </summary>
    public static void ReduceCoin(int Num) => SetNumber(CookieDefs.GameCoin, GetGameCoin() - Num);

    /// <summary>Seeds the defaults, merges the old per-game balances, and runs the daily and monthly resets.</summary>
    public static void InitData()
    {
        var now = GameHost.Current.Clock.Now;
        int day = now.Day, month = now.Month;
        // Must be read before the end of the method, where the stored date is overwritten with
        // today's.
        var lastDate = LastRollOverDate(now);

        Default(CookieDefs.GameCoin, "0");
        foreach (var oldKey in new[] { CookieDefs.ComPoundCoin, CookieDefs.PopStarCoin, CookieDefs.CookieGoldCoin })
        {
            if (!HasKey(oldKey)) continue;
            AddCoin(GetNumber(oldKey), true);
            // Zeroing the old balance once it is credited makes the merge repeatable: the next
            // start adds 0 instead of paying the same coins twice.
            SetString(oldKey, "0");
        }
        Default(CookieDefs.IsOpenAudio, "1");
        Default(CookieDefs.IsOpenSound, "1");
        Defaults("0", CookieDefs.NumberHightestScore, CookieDefs.PopStarHightestScore, CookieDefs.CompoundHighestScore,
            CookieDefs.NumberGuide, CookieDefs.GamePage);
        Default(CookieDefs.KlotskiLevel, "4");
        // Range(3, 6) means six values from 3, so this seeds KlotskiTime3 to KlotskiTime8 and the
        // guide flag.
        Defaults("0", Enumerable.Range(3, 6).Select(size => CookieDefs.KlotskiTime + size).Append(CookieDefs.KlotskiGuide).ToArray());
        Defaults("0", CookieDefs.LotteryScore, CookieDefs.FreeCoinFrirst, CookieDefs.FreeCoinSecond, CookieDefs.FreeCoinThird);
        Defaults("0", CookieDefs.TetrisRemoveTimes, CookieDefs.TetrisAddTimes, CookieDefs.TetrisUpdateTimes,
            CookieDefs.TetrisAddScoreTimes, CookieDefs.TetrisAddCoinTimes, CookieDefs.TetrisReviveTimes,
            CookieDefs.FirstLottery, CookieDefs.SignToDay, CookieDefs.SignAgain);
        // On a new store this equals today, so the daily reset below is not triggered by the day
        // number.
        Default(CookieDefs.TodayDate, day.ToString(CultureInfo.InvariantCulture));
        Defaults("0", CookieDefs.SevenDaysReward, CookieDefs.FourteenDaysReward, CookieDefs.TwentyOneDaysReward,
            CookieDefs.TwentyEightDaysReward);
        if (!HasKey(CookieDefs.TaskState)) SetIntArray(CookieDefs.TaskState, new int[TaskCount]);
        Defaults("0", TaskPool.ToArray());
        Default(CookieDefs.CurMonth, month.ToString(CultureInfo.InvariantCulture));

        // The day and month numbers alone repeat a month or a year later; the full date does not.
        if (GetNumber(CookieDefs.TodayDate) != day || lastDate != now.Date)
        {
            // Any differing date gets here, including an earlier one after the clock was set back.
            foreach (var key in TaskPool) SetString(key, "0");
            DeleteKey(CookieDefs.TaskState);
            SetIntArray(CookieDefs.TaskState, new int[TaskCount]);
            SetString(CookieDefs.SignToDay, "0");
            SetString(CookieDefs.SignAgain, "0");
            ResetFreeCoins();
            SetNumber(CookieDefs.TodayDate, day);
        }
        if (GetNumber(CookieDefs.CurMonth) != month || lastDate.Year != now.Year || lastDate.Month != month)
        {
            // Deleted rather than written empty, because SetIntArray ignores an empty array;
            // GetIntArray then returns no days.
            DeleteKey(CookieDefs.SignPool);
            foreach (var key in new[] { CookieDefs.SevenDaysReward, CookieDefs.FourteenDaysReward, CookieDefs.TwentyOneDaysReward, CookieDefs.TwentyEightDaysReward })
                SetString(key, "0");
            // Repeated here because a store without a full date may hold today's day number but
            // another month, in which case the daily block is skipped.
            ResetFreeCoins();
            SetNumber(CookieDefs.CurMonth, month);
        }
        // Written on every run, whether or not a reset took place, so the next start compares with
        // this one.
        SetString(CookieDefs.LastRollOverDate, now.ToString(RollOverDateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Used for both writing and parsing. With a different format, dates already saved would fail
    /// to parse and be treated as today's.
    /// </summary>
    private const string RollOverDateFormat = "yyyy-MM-dd";

    // A store from before the full date was kept has none: its day and month numbers decide alone.
    private static DateTime LastRollOverDate(DateTime now) =>
        DateTime.TryParseExact(GetString(CookieDefs.LastRollOverDate), RollOverDateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var date) ? date : now.Date;

    private static void ResetFreeCoins()
    {
        SetString(CookieDefs.FreeCoinFrirst, "0");
        SetString(CookieDefs.FreeCoinSecond, "0");
        SetString(CookieDefs.FreeCoinThird, "0");
    }

    /// <summary>
    /// Writes only when the key is absent, so a player's values survive each start and keys added
    /// later still get a first value.
    /// </summary>
    private static void Default(string key, string value)
    {
        if (!HasKey(key)) SetString(key, value);
    }

    private static void Defaults(string value, params string[] keys)
    {
        foreach (var key in keys) Default(key, value);
    }

    private static int ParseInt(string key, string text)
    {
        // A key never written reads as empty text: that is 0, not damage.
        if (text.Length == 0) return 0;
        // Text beyond the int range fails as well: "2147483648" is logged and read as 0.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        LogDebug.LogError($"Stored value of \"{key}\" is not a number: \"{text}\"; reading 0.");
        return 0;
    }
}
