using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>What the calendar's action area offers for the selected day.</summary>
public enum SignAction { None = -1, Done = 0, Sign = 1, SignAgain = 2, FillCheck = 3 }

/// <summary>The sign-in calendar's rules over the store: the first selection, the offer for a day, the milestones.</summary>
public static class SignCalendar
{
    public static readonly IReadOnlyList<int> TargetDays = [7, 14, 21, 28];
    public static readonly IReadOnlyList<int> RewardNum = [2000, 3000, 4000, 5000];
    public static readonly IReadOnlyList<string> TargetDefs =
        [CookieDefs.SevenDaysReward, CookieDefs.FourteenDaysReward, CookieDefs.TwentyOneDaysReward, CookieDefs.TwentyEightDaysReward];

    public const int SignCoins = 500;
    public const int VideoCoins = 1500;

    public static int Today => GameHost.Current.Clock.Now.Day;

    /// <summary>Today, or once today is signed the first day of the month still missing.</summary>
    public static int InitialSelection() => Cookie.IsSignToday() ? Cookie.GetFirstSign() : Today;

    public static SignAction ActionFor(int day)
    {
        int today = Today;
        bool signed = Cookie.isSignDay(day);
        if (day > today) return SignAction.None;
        if (signed) return day == today && !Cookie.isSignAgain() ? SignAction.SignAgain : SignAction.Done;
        return day == today ? SignAction.Sign : SignAction.FillCheck;
    }

    /// <summary>0 below its target, 1 claimable, 2 claimed.</summary>
    public static int MilestoneState(int k) =>
        Cookie.GetSignDays() < TargetDays[k] ? 0 : Cookie.isGetReward(TargetDefs[k]) ? 2 : 1;

    /// <summary>Pays milestone <paramref name="k"/> once its days are signed; false when there is nothing to pay.</summary>
    public static bool ClaimMilestone(int k)
    {
        if (MilestoneState(k) != 1) return false;
        Cookie.SetString(TargetDefs[k], "1");
        Cookie.AddCoin(RewardNum[k], false);
        return true;
    }
}
