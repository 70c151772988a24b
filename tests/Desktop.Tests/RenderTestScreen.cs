/*
 * Builds a fixed scene in which each box shows one drawing feature, so that a picture of the
 * window can be checked at known points. Install registers Build under Name and returns that name,
 * the form the probe program hands to a session as its installer. Box turns screen positions into
 * canvas positions, and Solid makes the one-colour sprites. The position constants and Build have
 * to change together.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>
/// A screen with one of each thing the renderer draws, at known places, and a line of text in each
/// language below them. Screen positions (design pixels, y down) of what the test looks at are here.
/// </summary>
public static class RenderTestScreen
{
    public const string Name = "RenderTest";

    public static readonly Vector2 RedSquare = new(75, 75);
    public static readonly Vector2 GreySquare = new(225, 75);
    /// <summary>
    /// The box is centred on x 375 and reaches from 325 to 425, so this point and the next lie 30
    /// pixels either side of its middle.
    /// </summary>
    public static readonly Vector2 FilledLeft = new(345, 75);
    public static readonly Vector2 FilledRight = new(405, 75);
    public static readonly Vector2 HalfTransparent = new(525, 75);
    public static readonly Vector2 InsideMask = new(675, 75);
    /// <summary>
    /// The mask covers y 25 to 125 and its child y -75 to 225, so at 160 the child would show if it
    /// were not cut off.
    /// </summary>
    public static readonly Vector2 OutsideMask = new(675, 160);
    public static readonly Vector2 RotatedCentre = new(75, 260);
    /// <summary>
    /// A corner of the 90 pixel box before it is turned. After 45 degrees the tips reach about 64
    /// pixels from the centre along the axes, which leaves this point on the background.
    /// </summary>
    public static readonly Vector2 RotatedBoxCorner = new(30, 215);
    /// <summary>
    /// Follows from the world position (2, 4) at 100 design pixels a unit from the screen centre:
    /// 375 + 200 = 575 and 667 - 400 = 267.
    /// </summary>
    public static readonly Vector2 WorldSprite = new(575, 267);
    public const float FirstLineTop = 400;
    public const float LineHeight = 60;

    public static string Install(GameHost host)
    {
        host.Scenes.Register(Name, Build);
        return Name;
    }

    private static void Build()
    {
        var root = new Node("UIRoot");
        root.AddComponent<Canvas>();
        // Added first so that the boxes after it are drawn over the white.
        Box(root, "Background", new Vector2(375, 667), new Vector2(750, 1334), Color.White);

        var red = Solid("red", 255, 0, 0);
        var redButton = Box(root, "Red", RedSquare, new Vector2(100, 100), Color.White, red).Node.AddComponent<Button>();
        // Keeps the square at full size while it is pressed.
        redButton.PressedScale = 1f;
        // The quick-click probe relies on this log line to show which clicks were handled.
        redButton.OnClick.AddListener(() => GameHost.Current.Log.Info("Red clicked"));
        // Uses the same red sprite, so a grey result can come only from the material.
        Box(root, "Grey", GreySquare, new Vector2(100, 100), Color.White, red).Material = new Material("grey", greyscale: true);

        var fill = Box(root, "Filled", new Vector2(375, 75), new Vector2(100, 100), Color.FromHex("#0000FF"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Image.Origin360.Top;
        fill.FillClockwise = true;
        // Half a turn clockwise from the top fills the right half and leaves the background
        // showing on the left.
        fill.FillAmount = 0.5f;

        var group = Box(root, "Group", HalfTransparent, new Vector2(100, 100), Color.Black);
        // The box itself is opaque black, so the mid-grey seen over white comes from the group's
        // alpha.
        group.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var mask = Box(root, "Mask", InsideMask, new Vector2(100, 100), Color.Clear);
        mask.Node.AddComponent<RectMask>();
        var inside = mask.Node.AddChild("Wide");
        inside.Size = new Vector2(100, 300);
        inside.AddComponent<Image>().Color = Color.FromHex("#00C000");

        var rotated = Box(root, "Rotated", RotatedCentre, new Vector2(90, 90), Color.FromHex("#FF8000"));
        rotated.Node.LocalEulerAngles = new Vector3(0, 0, 45);

        // Has no parent, so it is placed in world units and not by the canvas.
        var world = new Node("WorldThing");
        world.LocalPosition = new Vector3(2, 4, 0);
        var sprite = world.AddComponent<SpriteRenderer>();
        sprite.Sprite = Solid("purple", 128, 0, 128);
        // above the canvas, which would cover it at the same order
        sprite.SortingOrder = 1;

        int i = 0;
        foreach (var (code, line) in LanguageSamples.Lines)
        {
            var node = root.AddChild("Line" + code);
            node.Size = new Vector2(730, LineHeight);
            // Centres each line in its own 60 pixel band: the first has its middle at 400 + 30 =
            // 430 down the screen, which is y 237 on the canvas.
            node.LocalPosition = new Vector3(0, 667 - (FirstLineTop + i++ * LineHeight + LineHeight / 2), 0);
            var text = node.AddComponent<Text>();
            text.Content = line;
            text.FontSize = 34;
            text.Color = Color.Black;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    private static Image Box(Node parent, string name, Vector2 screenCentre, Vector2 size, Color colour, Sprite? sprite = null)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        // Screen positions count from the top left with y down, canvas positions from the centre
        // with y up: (75, 75) becomes (-300, 592).
        node.LocalPosition = new Vector3(screenCentre.X - 375, 667 - screenCentre.Y, 0);
        var image = node.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A 100 × 100 design-pixel picture of one colour.</summary>
    private static Sprite Solid(string name, byte r, byte g, byte b) => new(name, new Vector2(100, 100), new Vector2(0.5f, 0.5f), () =>
    {
        // Four bytes a pixel, 256 in all; 8 × 8 is enough because a single colour looks the same
        // stretched to 100 × 100.
        var pixels = new byte[8 * 8 * 4];
        for (int p = 0; p < pixels.Length; p += 4) (pixels[p], pixels[p + 1], pixels[p + 2], pixels[p + 3]) = (r, g, b, 255);
        return new PixelImage(8, 8, pixels);
    });
}
