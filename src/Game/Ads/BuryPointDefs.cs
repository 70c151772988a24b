/*
 * Holds the constant names that AdManager.BuryPoint hands unchanged to the native layer, so
 * altering a value alters the name reported there; points specific to one game are instead
 * composed at the call, as in RewardGameType + "_Reward_Click".
 */
namespace PuzzlePocket.Game.Ads;

/// <summary>Fixed analytics point names.</summary>
public static class BuryPointDefs
{
    public const string Banner_Show = "Banner_Show";
    public const string Banner_Click = "Banner_Click";
    public const string Insert_Show = "Insert_Show";
    public const string Insert_Click = "Insert_Click";
    public const string Reward_Success = "Reward_Success";
    public const string Reward_Click = "Reward_Click";
    public const string Sign_Complete = "Sign_Complete";
    public const string Task_Complete_Total = "Task_Complete_Total";
    public const string DialCollect = "DialCollect";
    public const string DialOpen = "DialOpen";
    public const string DialBtnClick = "DialBtnClick";
    public const string LevelCompleteOpen = "LevelCompleteOpen";
    public const string SelfAd_show = "SelfAd_show";
    public const string SelfAd_click = "SelfAd_click";
}
