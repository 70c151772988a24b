/*
 * Holds the key texts under which Cookie saves its values, so that every user of an entry spells
 * it alike. The texts are part of the saved data: changing one leaves the old value stranded under
 * its former key, and InitData seeds a default under the new key if it lists it. Two constants
 * must not share a text, or they would overwrite each other.
 */
namespace PuzzlePocket.Game.Core;

/// <summary>Keys of the preference store.</summary>
public static class CookieDefs
{
    /// <summary>
    /// The shared coin balance, into which InitData moves the amounts of the three keys that
    /// follow.
    /// </summary>
    public const string GameCoin = "GameCoin";
    public const string ComPoundCoin = "ComPoundCoin";
    public const string PopStarCoin = "PopStarCoin";
    public const string CookieGoldCoin = "CookieGoldCoin";
    /// <summary>
    /// The text starts with a small letter, unlike the constant, and so does that of IsOpenSound;
    /// stored values depend on that spelling.
    /// </summary>
    public const string IsOpenAudio = "isOpenAudio";
    public const string IsOpenSound = "isOpenSound";
    public const string CurLanguage = "CurLanguage";
    public const string ShowSplash = "ShowSplash";
    public const string CookieLogin = "CookieLogin";
    public const string GamePage = "GamePage";
    public const string CookieHighestScore = "CookieHighestScore";
    public const string CookieHighestScoreFlag = "CookieHighestScoreFlag";
    public const string CookieScore = "CookieScore";
    public const string CookieRevive = "CookieRevive";
    public const string CookieGuide = "CookieGuide";
    public const string NumberHightestScore = "NumberHightestScore";
    public const string NumberGuide = "NumberGuide";
    public const string PopStarHightestScore = "PopStarHightestScore";
    public const string CompoundHighestScore = "CompoundHighestScore";
    /// <summary>
    /// Seeded with "4", where most of the number keys start at "0".
    /// </summary>
    public const string KlotskiLevel = "KlotskiLevel";
    /// <summary>Followed by the board size, 3 to 8.</summary>
    public const string KlotskiTime = "KlotskiTime";
    public const string KlotskiGuide = "KlotskiGuide";
    /// <summary>
    /// This key and the next two are set back to "0" together, at both the daily and the monthly
    /// reset.
    /// </summary>
    public const string FreeCoinFrirst = "FreeCoinFrirst";
    public const string FreeCoinSecond = "FreeCoinSecond";
    public const string FreeCoinThird = "FreeCoinThird";
    /// <summary>
    /// "0" until today is signed, then the day of the month, such as "17".
    /// </summary>
    public const string SignToDay = "SignToDay";
    public const string SignAgain = "SignAgain";
    /// <summary>
    /// Signed days joined with "|", such as "1|2|4"; absent when no day of the month is signed.
    /// </summary>
    public const string SignPool = "SignPool";
    /// <summary>
    /// Only the day of the month; LastRollOverDate settles the case where the number matches but
    /// the date does not.
    /// </summary>
    public const string TodayDate = "TodayDate";
    public const string CurMonth = "CurMonth";
    /// <summary>The whole date ("yyyy-MM-dd") of the last day and month roll-over check.</summary>
    public const string LastRollOverDate = "LastRollOverDate";
    public const string SevenDaysReward = "SevenDaysReward";
    public const string FourteenDaysReward = "FourteenDaysReward";
    public const string TwentyOneDaysReward = "TwentyOneDaysReward";
    public const string TwentyEightDaysReward = "TwentyEightDaysReward";
    /// <summary>
    /// Fifteen states joined with "|", in the order of Cookie.TaskPool.
    /// </summary>
    public const string TaskState = "TaskState";
    /// <summary>
    /// Runs from 0 to Cookie.LotteryFull.
    /// </summary>
    public const string LotteryScore = "LotteryScore";
    public const string FirstLottery = "FirstLottery";
    public const string TetrisRemoveTimes = "TetrisRemoveTimes";
    public const string TetrisAddTimes = "TetrisAddTimes";
    public const string TetrisUpdateTimes = "TetrisUpdateTimes";
    public const string TetrisAddScoreTimes = "TetrisAddScoreTimes";
    public const string TetrisAddCoinTimes = "TetrisAddCoinTimes";
    public const string TetrisReviveTimes = "TetrisReviveTimes";

    /// <summary>
    /// From here on are the task counters. Their task ids come from their order in Cookie.TaskPool,
    /// not from this list, and the daily reset sets them to "0".
    /// </summary>
    public const string TodayCleanNum = "TodayCleanNum";
    public const string TodayBlockScore = "TodayBlockScore";
    public const string TodayOneClean = "TodayOneClean";
    public const string TodayCombineNum = "TodayCombineNum";
    public const string TodayCombineCombo = "TodayCombineCombo";
    public const string TodayCombineMax = "TodayCombineMax";
    public const string TodayStarNum = "TodayStarNum";
    public const string TodayStarOneClear = "TodayStarOneClear";
    public const string TodayStarScore = "TodayStarScore";
    public const string TodayCompoundScore = "TodayCompoundScore";
    public const string TodayCompound2048 = "TodayCompound2048";
    public const string TodayCompound4096 = "TodayCompound4096";
    public const string TodayKlotski4 = "TodayKlotski4";
    public const string TodayKlotski6 = "TodayKlotski6";
    public const string TodayKlotski8 = "TodayKlotski8";
}
