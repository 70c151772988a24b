/*
 * Plugs the block puzzle into the module registry: one call to Register hands over the game entry,
 * the screen set, the screens, the effect templates and the sounds. Builders are passed on as
 * delegates, so registering builds no nodes. When the registry runs the screen set's builder, it
 * makes the UI root with its anchors first and the Startup object last. The entry also carries
 * BlockRecordCheck, which judges a saved game before it is resumed.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The block puzzle: its screen set "Startup", the screens the UI manager opens, the effect templates and its sounds.</summary>
public sealed class BlockModule : IGameModule
{
    /// <summary>
    /// Entry and the screen set's registration share this name, so the two cannot disagree.
    /// </summary>
    public const string ScreenSet = "Startup";

    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.Tetris, ScreenSet, StringKey.GameNameBlockCrush, HubPlace.Grid(0, 0)) with
    {
        AsksToContinue = false,
        SavedGame = SavedRecord.Of<TetrisGameData>(BlockRecordCheck.Problem),
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        // Only the method is handed over here; the nodes come into being when the registry calls
        // it.
        registry.ScreenSet(ScreenSet, BuildScreenSet);
        RegisterScreens(registry);
        RegisterEffects(registry);
        registry.Sounds(ModuleDefs.Tetris, SoundDefs.PreLoad);
    }

    /// <summary>The screen root with its four anchors, and the start-up object that starts the game.</summary>
    private static void BuildScreenSet()
    {
        var anchors = new Dictionary<string, Node>();
        var root = NodeBuilder.Create("UIRoot", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight).With<Canvas>().Node;
        using (root.World.DeferLifecycle())
        {
            // The board's world sprites sort by their own drawing orders: above the page, below every window.
            foreach (var name in new[] { "GameAnchor", "PageAnchor", "WindowAnchor", "WidgetAnchor" }) anchors[name] = root.AddChild(name);
            // The anchors are set inside the deferral scope, so the component has all four before
            // the scope ends. The lookups below must use the names listed above, since an unknown
            // key throws.
            var uiRoot = root.AddComponent<UIRoot>();
            uiRoot.GameAnchor = anchors["GameAnchor"];
            uiRoot.PageAnchor = anchors["PageAnchor"];
            uiRoot.WindowAnchor = anchors["WindowAnchor"];
            uiRoot.WidgetAnchor = anchors["WidgetAnchor"];
        }
        // Created after the scope has closed, so the root and its anchors are already in place
        // when Startup is added.
        new Node("Startup").AddComponent<Startup>();
    }

    // In the order the start-up driver offers them to the UI manager.
    private static void RegisterScreens(ModuleRegistry registry)
    {
        registry.Screen<GamePageCtrl>(GamePageTemplate.Build);
        registry.Screen<LoginPageCtrl>(LoginPageTemplate.Build);
        registry.Screen<PauseWindowCtrl>(PauseWindowTemplate.Build);
        registry.Screen<PropWindowCtrl>(PropWindowTemplate.Build);
        registry.Screen<PropUseWindowCtrl>(PropUseWindowTemplate.Build);
        registry.Screen<BombWindowCtrl>(BombWindowTemplate.Build);
        registry.Screen<RescueWindowCtrl>(RescueWindowTemplate.Build);
        registry.Screen<ReviveWindowCtrl>(ReviveWindowTemplate.Build);
        registry.Screen<ScoreWindowCtrl>(ScoreWindowTemplate.Build);
        registry.Screen<SettleWindowCtrl>(SettleWindowTemplate.Build);
        registry.Screen<AlertMiniWidgetCtrl>(AlertMiniWidgetTemplate.Build);
        registry.Screen<GuideWidgetCtrl>(GuideWidgetTemplate.Build);
        registry.Screen<PromptItemCtrl>(PromptItemTemplate.Build);
        registry.Screen<GameItemCtrl>(BoardTemplates.GameItem);
        registry.Screen<MapItemCtrl>(BoardTemplates.MapItem);
        registry.Screen<BlockItemCtrl>(BoardTemplates.BlockItem);
        registry.Screen<PlaceShapeItemCtrl>(BoardTemplates.PlaceShapeItem);
        registry.Screen<ShapeItemCtrl>(BoardTemplates.ShapeItem);
        registry.Screen<ShapeBlockItemCtrl>(BoardTemplates.ShapeBlockItem);
        registry.Screen<BombItemCtrl>(BoardTemplates.BombItem);
        registry.Screen<EffectItemCtrl>(BoardTemplates.EffectItem);
    }

    private static void RegisterEffects(ModuleRegistry registry)
    {
        // Puts each template under the block game's module, so the calls below give only a path
        // and a builder.
        void Tetris(string path, Func<Node> build) => registry.Template(ModuleDefs.Tetris, path, build);

        Tetris("Effect/Add", BoardTemplates.AddEffect);
        Tetris("Effect/Update", BoardTemplates.UpdateEffect);
        Tetris("Effect/Remove", BoardTemplates.RemoveEffect);
        // The enum name becomes part of the path, as in "Effect/Good" for a two-line clear;
        // renaming a value changes its path. Each pass has its own praise variable for the lambda
        // to capture.
        foreach (var praise in Enum.GetValues<ClearUpType>()) Tetris("Effect/" + praise, () => BoardTemplates.Praise(praise));
        for (int look = 1; look <= BlockLook.LookCount; look++)
        {
            // The copy is needed: a for loop has a single counter, so lambdas capturing look
            // itself would all read 10 once the loop has ended.
            string blockId = look.ToString();
            Tetris("Block/" + blockId, () => BoardTemplates.Burst(blockId));
        }
    }
}
