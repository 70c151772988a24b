using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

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

    /// <summary>A plain title screen until the hub takes its place.</summary>
    private static void BuildTitleScreen()
    {
        var root = new Node("UIRoot");
        root.AddComponent<Canvas>();

        var sky = root.AddChild("Background");
        sky.Size = new Vector2(750, 1334);
        sky.AddComponent<Image>().Color = Color.FromHex("#7EC8F0");

        var band = root.AddChild("Band");
        band.Size = new Vector2(750, 360);
        band.LocalPosition = new Vector3(0, 80, 0);
        band.AddComponent<Image>().Color = Color.FromHex("#FFFFFF").WithAlpha(0.35f);

        AddText(root, "Title", "PuzzlePocket", new Vector3(0, 140, 0), new Vector2(700, 140), 96, bold: true,
                Color.White, Color.FromHex("#E0457B"), 6);
        AddText(root, "Subtitle", "Six puzzle games in one pocket", new Vector3(0, 10, 0), new Vector2(700, 70), 38, bold: false,
                Color.FromHex("#28466E"), Color.Clear, 0);
    }

    private static void AddText(Node parent, string name, string content, Vector3 position, Vector2 size, float fontSize, bool bold,
                                Color colour, Color outline, float outlineWidth)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        node.LocalPosition = position;
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = colour;
        text.OutlineColor = outline;
        text.OutlineWidth = outlineWidth;
        text.RaycastTarget = false;
    }
}
