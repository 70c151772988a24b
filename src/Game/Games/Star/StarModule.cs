using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The star crush: the game "PopStar", the single-game start screen "SinglePopStar", the prop offer and the game's sounds.</summary>
public sealed class StarModule : IGameModule
{
    public const string ScreenSet = "PopStar";

    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.PopStar, ScreenSet, StringKey.GameNameStarCrush, HubPlace.Grid(0, 1)) with
    {
        PlayMusic = () => SoundManager.Inst.PlaySound(ModuleDefs.PopStar, "StarBg", true),
        SavedGame = SavedRecord.Of<StarGameData>(StarRecordCheck.Problem),
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        registry.ScreenSet(ScreenSet, () => Root(StarPageTemplate.Build()));
        registry.ScreenSet(PopStarHome.SceneName, () => Root(PopStarHomeTemplate.Build()));
        registry.Screen<StarPopPanel>(StarPopPanel.TemplatePath, StarPopPanelTemplate.Build);
        registry.Sounds(ModuleDefs.PopStar, SoundDefs.PreStarLoad);
    }

    // The screen goes under the root last, so its controllers wake with every node in place.
    private static void Root(Node screen)
    {
        Node root = NodeBuilder.Create("UIRoot", CanvasSpace.Width, CanvasSpace.Height).With<Canvas>();
        screen.SetParent(root);
    }
}
