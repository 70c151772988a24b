/*
 * Provides a scene in which one picture throws when painted while the others paint normally.
 * Install registers Build with a host and returns the scene name to open; Build lays out the
 * pictures through Place, which takes screen positions.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>A white screen with a red square and, beside it, a picture whose drawing throws.</summary>
public static class BrokenPictureScreen
{
    public const string Name = "BrokenPicture";
    public static readonly Vector2 RedSquare = new(200, 300);

    public static string Install(GameHost host)
    {
        host.Scenes.Register(Name, Build);
        return Name;
    }

    private static void Build()
    {
        var root = new Node("UIRoot") { Size = new Vector2(750, 1334) };
        root.AddComponent<Canvas>();
        Place(root, "Background", new Vector2(375, 667), root.Size).Color = Color.White;
        Place(root, "Red", RedSquare, new Vector2(100, 100)).Color = Color.FromHex("#FF0000");
        Place(root, "Broken", new Vector2(500, 300), new Vector2(100, 100)).Sprite =
            new Sprite("broken", new Vector2(100, 100), new Vector2(0.5f, 0.5f), () => throw new InvalidOperationException("no paint"));
    }

    private static Image Place(Node root, string name, Vector2 screenCentre, Vector2 size)
    {
        var node = root.AddChild(name);
        node.Size = size;
        // Screen positions count from the top left, node positions from the middle of the 750 by
        // 1334 root with y upwards. RedSquare at (200, 300) becomes (-175, 367).
        node.LocalPosition = new Vector3(screenCentre.X - 375, 667 - screenCentre.Y, 0);
        return node.AddComponent<Image>();
    }
}
