using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Ui.Layout;

/// <summary>
/// Builds screen templates top-down so a layout reads like the screen looks:
/// <code>
/// NodeBuilder.Create("ShopPanel", 750, 1334)
///     .Child("Bg", bg => bg.Stretch().Panel(Color.Black.WithAlpha(0.6f)))
///     .Child("BtnClose", b => b.At(300, 560).Image("Common", "UI/BtnClose", native: true).Button());
/// </code>
/// Positions are design pixels relative to the parent's pivot, y up.
/// </summary>
public sealed class NodeBuilder
{
    private NodeBuilder(Node node) => Node = node;

    public Node Node { get; }

    public static implicit operator Node(NodeBuilder builder) => builder.Node;

    public static NodeBuilder Create(string name, float width = 0, float height = 0) =>
        new(new Node(name) { Size = new Vector2(width, height) });

    /// <summary>Wraps an existing node, e.g. to add to a template instance.</summary>
    public static NodeBuilder On(Node node) => new(node);

    public NodeBuilder Child(string name, Action<NodeBuilder>? build = null)
    {
        var child = Node.AddChild(name);
        build?.Invoke(new NodeBuilder(child));
        return this;
    }

    // ---- placement ----

    public NodeBuilder At(float x, float y, float z = 0) { Node.LocalPosition = new Vector3(x, y, z); return this; }
    public NodeBuilder Size(float width, float height) { Node.Size = new Vector2(width, height); return this; }
    public NodeBuilder Pivot(float x, float y) { Node.Pivot = new Vector2(x, y); return this; }
    public NodeBuilder Scale(float scale) { Node.LocalScale = new Vector3(scale, scale, 1); return this; }
    public NodeBuilder Rotation(float degrees) { Node.LocalEulerAngles = new Vector3(0, 0, degrees); return this; }
    public NodeBuilder Inactive() { Node.SetActive(false); return this; }

    /// <summary>Takes the parent's size and sits on its centre.</summary>
    public NodeBuilder Stretch()
    {
        Node.Size = Node.Parent?.Size ?? new Vector2(CanvasSpace.Width, CanvasSpace.Height);
        Node.LocalPosition = Vector3.Zero;
        return this;
    }

    // ---- graphics ----

    /// <summary>A picture from the packaged resources; <paramref name="native"/> takes the picture's own size.</summary>
    public NodeBuilder Image(string module, string sprite, Color? tint = null, bool native = false)
    {
        var picture = ResourceManager.LoadSprite(module, sprite);
        if (picture is null) LogDebug.LogError("Layout", $"Missing picture {module}/{sprite} in {Node.Path}");
        return Image(picture, tint, native);
    }

    public NodeBuilder Image(Sprite? sprite, Color? tint = null, bool native = false)
    {
        var image = Node.GetOrAddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        if (native || Node.Size == Vector2.Zero) image.SetNativeSize();
        return this;
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public NodeBuilder Panel(Color color)
    {
        var image = Node.GetOrAddComponent<Image>();
        image.Sprite = null;
        image.Color = color;
        return this;
    }

    public NodeBuilder Filled(FillMethod method, float amount = 1, int origin = 0)
    {
        var image = Node.GetOrAddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return this;
    }

    /// <summary>Lets touches pass through this node's graphic.</summary>
    public NodeBuilder NoTouch()
    {
        foreach (var graphic in Node.GetComponents<Graphic>()) graphic.RaycastTarget = false;
        return this;
    }

    public NodeBuilder Text(string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Node.GetOrAddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.BestFit = true;
        text.MinFontSize = Math.Min(size, 14);
        text.RaycastTarget = false;
        return this;
    }

    /// <summary>Keeps the text on one line, shrinking it to the width rather than wrapping.</summary>
    public NodeBuilder OneLine()
    {
        Node.GetOrAddComponent<Text>().HorizontalOverflow = HorizontalWrapMode.Overflow;
        return this;
    }

    public NodeBuilder Outline(Color color, float width = 2)
    {
        var text = Node.GetOrAddComponent<Text>();
        text.OutlineColor = color;
        text.OutlineWidth = width;
        return this;
    }

    /// <summary>Shows the translation of a key, through <paramref name="format"/> when given, and follows language changes.</summary>
    public NodeBuilder Translated(TransKey key, Func<string, string>? format = null)
    {
        var translation = Node.GetOrAddComponent<TransTxt>();
        translation.transKey = key;
        translation.Format = format;
        // A node built inside a shown screen is enabled the moment the component is added,
        // before the key is set.
        translation.Refresh();
        return this;
    }

    // ---- behaviour ----

    /// <summary>Makes the node a button; its own graphic takes the touches, even one built as touch-through.</summary>
    public NodeBuilder Button(Action? onClick = null)
    {
        foreach (var graphic in Node.GetComponents<Graphic>()) graphic.RaycastTarget = true;
        var button = Node.GetOrAddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return this;
    }

    public NodeBuilder Toggle(bool isOn = false, Graphic? checkmark = null)
    {
        var toggle = Node.GetOrAddComponent<Toggle>();
        toggle.Graphic = checkmark;
        toggle.SetIsOnWithoutNotify(isOn);
        return this;
    }

    public NodeBuilder Group(float alpha = 1)
    {
        Node.GetOrAddComponent<CanvasGroup>().Alpha = alpha;
        return this;
    }

    /// <summary>Draws this subtree at its own sorting order.</summary>
    public NodeBuilder Layer(int order)
    {
        var canvas = Node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return this;
    }

    public NodeBuilder Mask()
    {
        Node.GetOrAddComponent<RectMask>();
        return this;
    }

    public NodeBuilder With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = Node.GetOrAddComponent<T>();
        configure?.Invoke(component);
        return this;
    }
}
