/*
 * Registers a scene whose video shows a known colour for each second, so that what reaches the
 * screen can be compared with Colours. Install only registers Build, which makes the nodes and
 * starts the player when the scene is loaded. Draw fills each requested frame and notes its number
 * in Drawn, a static list that keeps growing across loads.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>A video surface in the middle of a white screen, playing one solid colour a second: red, green, blue, yellow.</summary>
public static class VideoTestScreen
{
    public const string Name = "VideoTest";
    /// <summary>
    /// Half of the 750 × 1334 root that Build creates.
    /// </summary>
    public static readonly Vector2 Centre = new(375, 667);
    public static readonly (byte R, byte G, byte B)[] Colours = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 0)];

    /// <summary>The frames the clip drew, in order.</summary>
    public static List<int> Drawn { get; } = new();

    public static string Install(GameHost host)
    {
        host.Scenes.Register(Name, Build);
        return Name;
    }

    private static void Build()
    {
        var root = new Node("UIRoot") { Size = new Vector2(750, 1334) };
        root.AddComponent<Canvas>();
        var background = root.AddChild("Background");
        background.Size = root.Size;
        background.AddComponent<Image>().Color = Color.White;

        var surface = root.AddChild("Video");
        surface.Size = new Vector2(300, 300);
        surface.AddComponent<Image>();
        var player = surface.AddComponent<VideoPlayer>();
        // One frame a second and as many frames as colours, so a frame's number is also its index
        // in Colours.
        player.Clip = new VideoClip("colours", 4, 4, new Vector2(300, 300), 1, Colours.Length, Draw);
        surface.AddComponent<PlayVideo>();
        player.Play();
    }

    /// <summary>
    /// Overwrites all pixels of the picture it is given, so nothing of the previous frame remains.
    /// </summary>
    private static void Draw(int frame, PixelImage into)
    {
        Drawn.Add(frame);
        var (r, g, b) = Colours[frame];
        for (int p = 0; p < into.Rgba.Length; p += 4) (into.Rgba[p], into.Rgba[p + 1], into.Rgba[p + 2], into.Rgba[p + 3]) = (r, g, b, 255);
    }
}
