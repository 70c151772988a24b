/*
 * Keeps the progress of the sign-in calendar, fifteen daily tasks, the lucky wheel and the block
 * game's prop stock, all as text entries in the preference store. Task counters grow through
 * AddToTask, which then runs CheckPoint to move finished tasks from state 0 to 1 and announce them
 * on the event bus. The getters read the store anew on each call, so nothing is cached here.
 * InitData in the other part of the class seeds the defaults and clears the daily and monthly
 * values, so it should run before these methods are used.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;

namespace PuzzlePocket.Game.Core;

// The store operations of the sign-in calendar, the daily tasks and the lucky wheel.
public static partial class Cookie
{
    /// <summary>
    /// The day of the month, 1 to 31, without month or year. That is enough for the sign pool
    /// because InitData deletes the pool when the month changes.
    /// </summary>
    private static int Today => GameHost.Current.Clock.Now.Day;

    // ---- sign-in calendar ----

    public static bool IsSignToday() => HasKey(CookieDefs.SignToDay) && GetString(CookieDefs.SignToDay) != "0";
    public static bool isSignAgain() => HasKey(CookieDefs.SignAgain) && GetString(CookieDefs.SignAgain) != "0";
    /// <summary>
    /// Days of the current month that were signed, in the order they were added; empty when the key
    /// is missing.
    /// </summary>
    public static int[] GetSignPool() => GetIntArray(CookieDefs.SignPool);
    public static bool isSignDay(int day) => GetSignPool().Contains(day);
    public static int GetSignDays() => GetSignPool().Length;
    /// <summary>
    /// Expects one of the reward keys that InitData seeds with "0"; any other stored text counts as
    /// collected.
    /// </summary>
    public static bool isGetReward(string key) => HasKey(key) && GetString(key) != "0";

    /// <summary>The first day from the 1st up to today that is not signed; today when none is missing.</summary>
    public static int GetFirstSign()
    {
        var signed = GetSignPool();
        // With days 1, 2 and 4 signed and today the 5th, the loop stops at 3.
        for (int day = 1; day <= Today; day++)
            if (!signed.Contains(day)) return day;
        return Today;
    }

    /// <summary>
    /// Appends without looking for a duplicate; Sign checks isSignDay first, and GetSignDays counts
    /// entries, so a direct caller has to make the same check.
    /// </summary>
    public static void AddSignDay(int day) => SetIntArray(CookieDefs.SignPool, [.. GetSignPool(), day]);

    public static void Sign(int day, bool isAgain)
    {
        // In this mode only the SignAgain flag is written: day is not used and the pool stays as
        // it is.
        if (isAgain)
        {
            SetString(CookieDefs.SignAgain, "1");
            return;
        }
        if (isSignDay(day)) return;
        AddSignDay(day);
        // Stores the day number rather than "1"; IsSignToday accepts anything but "0". Signing an
        // earlier day leaves today's flag alone.
        if (day == Today) SetNumber(CookieDefs.SignToDay, day);
    }

    // ---- daily tasks ----

    public static void AddTodayCleanNum(int n) => AddToTask(1, n);
    public static void AddTodayBlockScore(int n) => AddToTask(2, n);
    public static void AddTodayOneClean(int n) => AddToTask(3, n);
    public static void AddTodayCombineNum(int n) => AddToTask(4, n);
    public static void AddTodayCombineCombo(int n) => AddToTask(5, n);
    public static void AddTodayCombineMax(int n) => AddToTask(6, n);
    public static void AddTodayTodayStarNum(int n) => AddToTask(7, n);
    public static void AddTodayStarOneClear(int n) => AddToTask(8, n);
    public static void AddTodayStarScore(int n) => AddToTask(9, n);
    public static void AddTodayCompoundScore(int n) => AddToTask(10, n);
    public static void AddTodayCompound2048(int n) => AddToTask(11, n);
    public static void AddTodayCompound4096(int n) => AddToTask(12, n);
    public static void AddTodayKlotski4(int n) => AddToTask(13, n);
    public static void AddTodayKlotski6(int n) => AddToTask(14, n);
    public static void AddTodayKlotski8(int n) => AddToTask(15, n);

    /// <summary>The counter key of task id (from 1).</summary>
    public static string GetTaskName(int id) => TaskPool[id - 1];
    public static int GetTaskProgress(int id) => GetNumber(GetTaskName(id));

    /// <summary>Every task's state; fifteen zeros when none is stored.</summary>
    public static int[] GetTaskState_2()
    {
        // An array of another length is replaced by a new zero array in memory only; the store
        // changes when a caller writes it back.
        var states = GetIntArray(CookieDefs.TaskState);
        return states.Length == TaskCount ? states : new int[TaskCount];
    }

    /// <summary>
    /// Takes an index from 0, unlike GetTaskProgress, which takes an id from 1: task 3 has state
    /// index 2.
    /// </summary>
    public static int GetTaskState(int index) => GetTaskState_2()[index];

    public static void SetTaskState(int index, int state)
    {
        // Reads the whole array, changes one slot and writes it all back, because the states share
        // one key.
        var states = GetTaskState_2();
        states[index] = state;
        SetIntArray(CookieDefs.TaskState, states);
    }

    /// <summary>Marks each task in progress whose counter reached its target as complete.</summary>
    public static void CheckPoint()
    {
        var states = GetTaskState_2();
        for (int i = 0; i < TaskCount; i++)
        {
            // Only state 0 can advance, so a task already marked is not announced again when its
            // counter grows further.
            if (states[i] != 0 || GetTaskProgress(i + 1) < JsonManager.GetTaskComplete(i + 1)) continue;
            states[i] = 1;
            // Stored before the event goes out, so a listener that reads the state sees the task
            // as complete. Two tasks finishing in one pass send two events.
            SetIntArray(CookieDefs.TaskState, states);
            EventManager.Inst.DispatchEvent(EventDefs.CheckPoint);
        }
    }

    /// <summary>
    /// State 1 is what CheckPoint sets on completion; a task moved on to another state no longer
    /// lights the point.
    /// </summary>
    public static bool IsChallengeRedPoint() => GetTaskState_2().Contains(1);

    /// <summary>
    /// "0" is what InitData stores in SignToDay for a day not yet signed.
    /// </summary>
    public static bool isShowPoint() => GetString(CookieDefs.SignToDay) == "0" || IsChallengeRedPoint();

    /// <summary>
    /// The amount is added to the counter, not compared with it as a maximum. The check that
    /// follows covers all tasks, not just this one.
    /// </summary>
    private static void AddToTask(int id, int n)
    {
        var key = GetTaskName(id);
        SetNumber(key, GetNumber(key) + n);
        CheckPoint();
    }

    // ---- lucky wheel ----

    public const int LotteryFull = 30;

    public static void AddLotteryScore()
    {
        int score = GetNumber(CookieDefs.LotteryScore);
        // Only the step from 29 to 30 reports the full wheel. Further calls at 30 take the clamped
        // path below and stay at 30 without a second report, until ResetLotterySocre starts over.
        if (score == LotteryFull - 1)
        {
            SetNumber(CookieDefs.LotteryScore, LotteryFull);
            AdManager.BuryPoint(BuryPointDefs.DialCollect);
            return;
        }
        SetNumber(CookieDefs.LotteryScore, Math.Min(score + 1, LotteryFull));
    }

    public static void ResetLotterySocre() => SetString(CookieDefs.LotteryScore, "0");
    /// <summary>
    /// True after SetFirstLottery has stored 1; the seeded "0" gives false.
    /// </summary>
    public static bool isFirstLottery() => GetNumber(CookieDefs.FirstLottery) == 1;
    public static void SetFirstLottery() => SetString(CookieDefs.FirstLottery, "1");

    // ---- block game prop stock ----

    public static int GetTetrisUpdateTimes() => GetNumber(CookieDefs.TetrisUpdateTimes);
    public static int GetTetrisRemoveTimes() => GetNumber(CookieDefs.TetrisRemoveTimes);
    public static int GetTetrisAddTimes() => GetNumber(CookieDefs.TetrisAddTimes);
    public static void AddTetrisUpdate(int n) => Add(CookieDefs.TetrisUpdateTimes, n);
    public static void AddTetrisRemove(int n) => Add(CookieDefs.TetrisRemoveTimes, n);
    public static void AddTetrisAdd(int n) => Add(CookieDefs.TetrisAddTimes, n);
    public static void ReduceTetrisUpdate(int n) => ReduceClamped(CookieDefs.TetrisUpdateTimes, n);
    public static void ReduceTetrisRemove(int n) => ReduceClamped(CookieDefs.TetrisRemoveTimes, n);
    public static void ReduceTetrisAdd(int n) => ReduceClamped(CookieDefs.TetrisAddTimes, n);
    public static void AddTetrisAddScore(int n) => Add(CookieDefs.TetrisAddScoreTimes, n);
    public static void ReduceAddScore(int n) => Add(CookieDefs.TetrisAddScoreTimes, -n);
    public static void AddTetrisAddCoin(int n) => Add(CookieDefs.TetrisAddCoinTimes, n);
    public static void ReduceAddCoin(int n) => Add(CookieDefs.TetrisAddCoinTimes, -n);
    public static void AddReviveTimes(int n) => Add(CookieDefs.TetrisReviveTimes, n);
    public static void ReduceReviveTimes(int n) => ReduceClamped(CookieDefs.TetrisReviveTimes, n);

    private static void Add(string key, int n) => SetNumber(key, GetNumber(key) + n);

    /// <summary>
    /// Stops at zero: a stock of 2 reduced by 5 becomes 0, not -3.
    /// </summary>
    private static void ReduceClamped(string key, int n) => SetNumber(key, Math.Max(0, GetNumber(key) - n));
}
