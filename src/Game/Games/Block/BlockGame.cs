/*
 * Hands the host what the block puzzle needs before it can open: a builder for the screen set and
 * a builder for each template path. Register passes these as functions rather than as finished
 * nodes, so a node is made when its builder is called. BuildScreenSet sets up the UIRoot node and
 * its anchors first and adds the Startup object last. The templates are all registered under
 * ModuleDefs.Tetris, and a path must equal the string with which the screen or effect is later
 * loaded.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The block puzzle's screen set "Startup" and its screen and effect templates.</summary>
public static class BlockGame
{
    public const string ScreenSet = "Startup";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(ScreenSet, BuildScreenSet);
        RegisterTemplates(host);
    }

    /// <summary>The screen root with its four anchors, and the start-up object that starts the game.</summary>
    private static void BuildScreenSet()
    {
        var anchors = new Dictionary<string, Node>();
        var root = NodeBuilder.Create("UIRoot", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight).With<Canvas>().Node;
        // The anchors are created and assigned inside this scope, so UIRoot has all four
        // references by the time its deferred lifecycle runs. Adding the component outside the
        // scope could start it with empty anchor fields.
        using (root.World.DeferLifecycle())
        {
            // The board's world sprites sort by their own drawing orders: above the page, below every window.
            foreach (var name in new[] { "GameAnchor", "PageAnchor", "WindowAnchor", "WidgetAnchor" }) anchors[name] = root.AddChild(name);
            var uiRoot = root.AddComponent<UIRoot>();
            uiRoot.GameAnchor = anchors["GameAnchor"];
            uiRoot.PageAnchor = anchors["PageAnchor"];
            uiRoot.WindowAnchor = anchors["WindowAnchor"];
            uiRoot.WidgetAnchor = anchors["WidgetAnchor"];
        }
        // Comes after the scope has closed, because the start-up object needs a finished UIRoot to
        // open pages under.
        new Node("Startup").AddComponent<Startup>();
    }

    private static void RegisterTemplates(GameHost host)
    {
        void Tetris(string path, Func<Node> build) => TemplateRegistry.Register(host, ModuleDefs.Tetris, path, build);

        Tetris(UIDefs.GamePage, GamePageTemplate.Build);
        Tetris(UIDefs.LoginPage, LoginPageTemplate.Build);
        Tetris(UIDefs.PauseWindow, PauseWindowTemplate.Build);
        Tetris(UIDefs.PropWindow, PropWindowTemplate.Build);
        Tetris(UIDefs.PropUseWindow, PropUseWindowTemplate.Build);
        Tetris(UIDefs.BombWindow, BombWindowTemplate.Build);
        Tetris(UIDefs.RescueWindow, RescueWindowTemplate.Build);
        Tetris(UIDefs.ReviveWindow, ReviveWindowTemplate.Build);
        Tetris(UIDefs.ScoreWindow, ScoreWindowTemplate.Build);
        Tetris(UIDefs.SettleWindow, SettleWindowTemplate.Build);
        Tetris(UIDefs.AlertMiniWidget, AlertMiniWidgetTemplate.Build);
        Tetris(UIDefs.GuideWidget, GuideWidgetTemplate.Build);
        Tetris(UIDefs.PromptItem, PromptItemTemplate.Build);
        Tetris(UIDefs.GameItem, BoardTemplates.GameItem);
        Tetris(UIDefs.MapItem, BoardTemplates.MapItem);
        Tetris(UIDefs.BlockItem, BoardTemplates.BlockItem);
        Tetris(UIDefs.PlaceShapeItem, BoardTemplates.PlaceShapeItem);
        Tetris(UIDefs.ShapeItem, BoardTemplates.ShapeItem);
        Tetris(UIDefs.ShapeBlockItem, BoardTemplates.ShapeBlockItem);
        Tetris(UIDefs.BombItem, BoardTemplates.BombItem);
        Tetris(UIDefs.EffectItem, BoardTemplates.EffectItem);

        Tetris("Effect/Add", BoardTemplates.AddEffect);
        Tetris("Effect/Update", BoardTemplates.UpdateEffect);
        Tetris("Effect/Remove", BoardTemplates.RemoveEffect);
        // The enum member's name becomes part of the path, for example "Effect/Good".
        // EffectItemCtrl builds the same string, and the template uses the name for its picture
        // too, so renaming a member also changes which picture is loaded.
        foreach (var praise in Enum.GetValues<ClearUpType>()) Tetris("Effect/" + praise, () => BoardTemplates.Praise(praise));
        for (int look = 1; look <= 9; look++)
        {
            // The copy belongs to one pass of the loop. A lambda that captured look itself would
            // share the single loop variable and read 10 once the loop has ended.
            string blockId = look.ToString();
            Tetris("Block/" + blockId, () => BoardTemplates.Burst(blockId));
        }
    }
}
