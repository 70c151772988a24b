/*
 * Builds small node trees for the UI tests and reads back what was drawn from them. A test makes a
 * root with a Canvas, then hangs rects, images, buttons and layers under it; images, buttons and
 * layers go through AddRect, so position and size are set in one place. Positions are relative to
 * the parent, and Screen turns a canvas point into the point that a tap or drag takes. DrawnNames
 * and DrawnImage then search a built DrawList by the name given to the node.
 */
using System.Numerics;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Tests;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiFixture
{
    public static Node CanvasRoot(string name = "UIRoot")
    {
        var root = new Node(name);
        root.AddComponent<Canvas>();
        return root;
    }

    public static Node AddRect(Node parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(x, y, 0);
        node.Size = new Vector2(width, height);
        return node;
    }

    public static Image AddImage(Node parent, string name, float x, float y, float width, float height) =>
        AddRect(parent, name, x, y, width, height).AddComponent<Image>();

    /// <summary>
    /// The listener adds the button's own name, so a list shared by several buttons records the
    /// order of their clicks. With null no listener is added.
    /// </summary>
    public static Button AddButton(Node parent, string name, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var image = AddImage(parent, name, x, y, width, height);
        var button = image.Node.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>A layer drawn (and touched) at its own sorting order.</summary>
    public static Node AddLayer(Node parent, string name, int order)
    {
        var node = AddRect(parent, name, 0, 0, CanvasSpace.Width, CanvasSpace.Height);
        var canvas = node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return node;
    }

    /// <summary>
    /// The size is only stated: the factory makes a 1 by 1 image of four bytes whatever width and
    /// height say, so a layout test can ask for 200 by 100 without such a buffer.
    /// </summary>
    public static Sprite Sprite(string name = "sprite", float width = 100, float height = 100) =>
        new(name, new Vector2(width, height), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4]));

    public static SpriteRenderer WorldSprite(Node? parent, string name, Vector2 position, int order)
    {
        // A null parent gives a free-standing node, which suits sprites outside a canvas.
        var node = parent?.AddChild(name) ?? new Node(name);
        node.LocalPosition = new Vector3(position, 0);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(name);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Screen point of a canvas point.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => CanvasSpace.CanvasToScreen(new Vector2(canvasX, canvasY));

    public static string[] DrawnNames(DrawList list)
    {
        var names = new List<string>();
        // An entry holds a kind and an index into the list of that kind, so walking Entries keeps
        // images and texts in their common order.
        foreach (var entry in list.Entries)
            names.Add(entry.Kind == DrawItemKind.Image ? list.Images[entry.Index].Source.Name : list.Texts[entry.Index].Source.Name);
        return names.ToArray();
    }

    public static ImageItem DrawnImage(DrawList list, string name)
    {
        // The first match wins, so names must be unique in a tree for the result to be certain.
        foreach (var item in list.Images)
            if (item.Source.Name == name) return item;
        throw new Xunit.Sdk.XunitException($"'{name}' was not drawn.");
    }
}
