/*
 * Opens the shared panels from their resource paths and hands them their arguments. Open fetches
 * the panel's node and attaches it to the screen root; the public methods then find the panel's
 * component and initialise it. With no root or no node, Open returns null and its callers stop
 * there. The two completion panels also take their path as node name, which is how a later call
 * recognises one that is still open.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Core;

/// <summary>Resource paths of the shared panels.</summary>
public static class TemplatePath
{
    public const string Shop = "BuildOut/Common/Prefabs/ShopPanel";
    public const string GetCoin = "BuildOut/Common/Prefabs/GetCoinPanel";
    public const string ComTipBox = Hub.ComTipBox.TemplatePath;
    public const string TaskPanel = "BuildOut/Common/Prefabs/TaskPanel";
    public const string RewardTipPanel = "BuildOut/Common/Prefabs/RewardTipPanel";
    public const string BuyCoinPanel = "BuildOut/Common/Prefabs/BuyCoinPanel";
    public const string LevelCompletePanel = "BuildOut/Common/Prefabs/LevelCompletePanel";
    public const string RewardCoinPanel = "BuildOut/Common/Prefabs/RewardCoinPanel";
    public const string NumberCompletePanel = "BuildOut/Common/Prefabs/NumberCompletePanel";
}

// Shortcuts that open the shared panels at the centre of the screen root.
public static partial class Util
{
    public static void ShowShop() => Open(TemplatePath.Shop);
    public static void ShowTask() => Open(TemplatePath.TaskPanel);
    public static void ShowBuyCoinPanel() => Open(TemplatePath.BuyCoinPanel);

    /// <summary>
    /// Each ?. ends the chain quietly, so a panel or component that is not found means no Init and
    /// no exception.
    /// </summary>
    public static void ShowGetCoin(int Coin) => Open(TemplatePath.GetCoin)?.GetComponent<GetCoinPanel>()?.Init(Coin);

    public static void ShowRewardTip(int id) => Open(TemplatePath.RewardTipPanel)?.GetComponent<RewardTipPanel>()?.Init(id);

    public static void ShowCoinReward(int index, int CoinNum) =>
        Open(TemplatePath.RewardCoinPanel)?.GetComponent<RewardCoinPanel>()?.Init(index, CoinNum);

    /// <summary>Opens the level-complete panel unless one is open already.</summary>
    public static void ShowLevelCompletePanel(Action? action = null, bool isShowInsert = false)
    {
        LogDebug.Log("ShowLevelCompletePanel" + isShowInsert);
        if (isExistChild(TemplatePath.LevelCompletePanel)) return;
        var panel = Open(TemplatePath.LevelCompletePanel);
        if (panel is null) return;
        // isExistChild compares this name with those of the root's children, so the check above
        // relies on it to find an open panel.
        panel.Name = TemplatePath.LevelCompletePanel;
        // The template must carry this component: unlike the ?. chains above, a missing one throws
        // here.
        panel.GetComponent<LevelCompletePanel>()!.Init(action, isShowInsert);
    }

    /// <summary>Opens the new-number panel unless one is open already.</summary>
    public static void ShowNumberCompletePanel(int number = 2, Action? action = null, bool isCompound = false)
    {
        if (isExistChild(TemplatePath.NumberCompletePanel)) return;
        var panel = Open(TemplatePath.NumberCompletePanel);
        if (panel is null) return;
        panel.Name = TemplatePath.NumberCompletePanel;
        // Init runs only when an action is given; without one, number and isCompound have no
        // effect.
        if (action is not null) panel.GetComponent<NumberCompletePanel>()!.Init(number, action, isCompound);
    }

    public static void OpenTipBox(GameType gameType, string Tip, Action? ConfirmAction, Action? CancelAction)
    {
        var box = Open(TemplatePath.ComTipBox)?.GetComponent<ComTipBox>();
        if (box is null) return;
        box.initGameType(gameType);
        box.Init(Tip, ConfirmAction, CancelAction, true);
        box.InitButton(StringKey.Confirm, StringKey.Cancel);
    }

    /// <summary>Too few coins: offers the coin shop.</summary>
    public static void ShowCoinTip(GameType gameType) =>
        OpenTipBox(gameType, StringKey.BuyGoldTips, () =>
        {
            LogDebug.Log("ShowCoinTip ConfirmAction");
            ShowBuyCoinPanel();
        }, null);

    private static Node? Open(string path)
    {
        // Tested before the template is requested, so no panel is fetched that SetPanel would have
        // nowhere to attach.
        if (GetRoot() is null) return null;
        var panel = TemplateManager.Inst.GetGameObject(path);
        // SetPanel also resets position to zero and scale to one, overriding what the template
        // had.
        if (panel is not null) SetPanel(panel);
        return panel;
    }
}
