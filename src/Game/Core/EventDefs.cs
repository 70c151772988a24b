/*
 * Gives senders and listeners of EventManager a common spelling for each event name. The bus uses
 * the text as a dictionary key, so names match exactly, case included, and two constants with the
 * same text would share one list of listeners. The argument types are not declared here: they have
 * to agree between the AddEvent and DispatchEvent calls for a name.
 */
namespace PuzzlePocket.Game.Core;

/// <summary>Names of the bus events; per-shape names are <see cref="EventShapeStatus"/> followed by the shape number.</summary>
public static class EventDefs
{
    /// <summary>
    /// Cookie.AddCoin sends this without arguments, so its listeners must be plain Action handlers.
    /// </summary>
    public const string EventUpdateCoin = "EventUpdateCoin";
    public const string EventPageCoin = "EventPageCoin";
    public const string EventTaskCoin = "EventTaskCoin";
    /// <summary>
    /// Sent without arguments, once for each daily task that becomes complete; a listener reads the
    /// task states to learn which one.
    /// </summary>
    public const string CheckPoint = "CheckPoint";
    public const string EventUpdateLanguage = "EventUpdateLanguage";
    public const string EventCloseHome = "EventCloseHome";
    public const string EventUpdateIcon = "EventUpdateIcon";
    public const string TurnPage = "TurnPage";
    public const string FreshSignUI = "FreshSignUI";
    public const string EventAdsReward = "EventAdsReward";
    public const string EventPlaceShape = "EventPlaceShape";
    public const string EventPlaceShapeAfter = "EventPlaceShapeAfter";
    /// <summary>
    /// A shape's own event adds its number to this text, so shape 2 uses "EventShapeStatus2".
    /// </summary>
    public const string EventShapeStatus = "EventShapeStatus";
    public const string EventShowShadow = "EventShowShadow";
    public const string EventUpdateScore = "EventUpdateScore";
    public const string EventAddRewardCoin = "EventAddRewardCoin";
    public const string EventRestartGame = "EventRestartGame";
    public const string EventPropTimes = "EventPropTimes";
    public const string EventAddShapeBlock = "EventAddShapeBlock";
    public const string EventBomb = "EventBomb";
    public const string EventUseBomb = "EventUseBomb";
    public const string EventGameOver = "EventGameOver";
    public const string EventCheckGameOver = "EventCheckGameOver";
    public const string EventGoldCoin = "EventGoldCoin";
    public const string EventUpdateEffect = "EventUpdateEffect";
    public const string EventAddEffect = "EventAddEffect";
    public const string EventRemoveEffect = "EventRemoveEffect";
    public const string EventClearUpEffect = "EventClearUpEffect";
    public const string EventUpdateShapeEmoji = "EventUpdateShapeEmoji";
    public const string EventUpdateLevel = "EventUpdateLevel";
    public const string UpdateLotteryScore = "UpdateLotteryScore";
    public const string UpdateLottery = "UpdateLottery";
    public const string MoveLight = "MoveLight";
    public const string RewardAnim = "RewardAnim";
    public const string SetPropTimes = "SetPropTimes";
    public const string UpdatePropTime = "UpdatePropTime";
}
