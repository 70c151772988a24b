/*
 * Loads panels by name from a common prefab folder and puts them above the board. Open and
 * ShowLevelCompletePanel both go through Instantiate, which logs a missing template and returns
 * null, so callers must expect null. They differ in placement: Open parents the panel to the
 * window anchor itself, while the level-complete panel is handed to Util.SetPanel.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The hub's shared panels as the block puzzle opens them: under the window anchor, drawn above the board.</summary>
public static class SharedPanels
{
    public const string Prefabs = "BuildOut/Common/Prefabs/";
    public const string CommonSetPanel = "CommonSetPanel";
    public const string BackHome = "BackHome";
    public const string TaskPanel = "TaskPanel";
    public const string LotteryPanel = "LotteryPanel";
    public const string BuyCoinPanel = "BuyCoinPanel";
    public const string LevelCompletePanel = "LevelCompletePanel";

    public static Node? Open(string name)
    {
        var panel = Instantiate(Prefabs + name);
        // Without a window anchor the panel is still returned, but with no parent and its own
        // position and scale.
        if (panel is null || UIRoot.GetWindowAnchor() is not { } anchor) return panel;
        panel.SetParent(anchor);
        panel.LocalPosition = Vector3.Zero;
        panel.LocalScale = Vector3.One;
        return panel;
    }

    /// <summary>The level-complete panel pays a level's reward; without it the game simply goes on.</summary>
    public static void ShowLevelCompletePanel()
    {
        const string path = Prefabs + LevelCompletePanel;
        // The path serves as the panel's name below, so a panel already present under it stops a
        // second one from opening.
        if (Util.isExistChild(path)) return;
        var panel = Instantiate(path);
        if (panel is null)
        {
            UIManager.Inst.OpenSet = false;
            return;
        }
        panel.Name = path;
        Util.SetPanel(panel);
    }

    private static Node? Instantiate(string path)
    {
        if (GameHost.Current.Resources.Load<Template>(path) is not { } template)
        {
            LogDebug.LogError("SharedPanels", "Missing shared panel " + path);
            return null;
        }
        var panel = template.Instantiate();
        // A template that brings its own Canvas keeps its sorting; only one without it gets a
        // layer at the shared panel order.
        if (panel.GetComponent<Canvas>() is null)
        {
            var layer = panel.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = PageLayers.SharedPanel;
        }
        return panel;
    }
}
