using System.Numerics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game;

/// <summary>The game's one entry point for a host: registers screen sets and templates.</summary>
public static class GameSetup
{
    /// <summary>Registers everything and answers the name of the screen set to start with.</summary>
    public static string Install(GameHost host)
    {
        host.Scenes.Register("Home", BuildTitleScreen);
        return "Home";
    }

    private static void BuildTitleScreen()
    {
        var root = new Node("UIRoot") { Size = new Vector2(750, 1334) };
        var title = root.AddChild("Title");
        title.Size = new Vector2(700, 120);
        title.LocalPosition = new Vector3(0, 120, 0);
        var subtitle = root.AddChild("Subtitle");
        subtitle.Size = new Vector2(700, 60);
        subtitle.LocalPosition = new Vector3(0, 20, 0);
    }
}
