using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The star crush's screen sets: the game "PopStar" and the single-game start screen "SinglePopStar".</summary>
public static class StarGame
{
    public const string ScreenSet = "PopStar";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(ScreenSet, () => Root(StarPageTemplate.Build()));
        host.Scenes.Register(PopStarHome.SceneName, () => Root(PopStarHomeTemplate.Build()));
        TemplateRegistry.Register(host, StarPopPanel.TemplatePath, StarPopPanelTemplate.Build);
    }

    // The screen goes under the root last, so its controllers wake with every node in place.
    private static Node Root(Node screen)
    {
        Node root = NodeBuilder.Create("UIRoot", StarLook.ScreenWidth, StarLook.ScreenHeight).With<Canvas>();
        screen.SetParent(root);
        return root;
    }
}
