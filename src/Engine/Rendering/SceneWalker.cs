using System.Numerics;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Rendering;

/// <summary>Where an element is drawn: in the world through the camera, or on a canvas.</summary>
internal enum ElementLayer : byte { World, Ui }

/// <summary>One graphic, world sprite or touch area met in the tree, with what its ancestors impose on it.</summary>
internal struct SceneElement
{
    public Component Component;
    /// <summary>Node space to the root's space: canvas pixels for UI, world units for world elements.</summary>
    public Matrix4x4 Transform;
    /// <summary>Product of the enclosing groups' transparency (UI only).</summary>
    public float GroupAlpha;
    /// <summary>Colour multiplier of enclosing controls that cannot be used (UI only).</summary>
    public Color Tint;
    /// <summary>Canvas-space clip of the enclosing masks (UI only).</summary>
    public RectF? Clip;
    public bool BlocksRaycasts;
    public int SortingOrder;
    public ElementLayer Layer;
    /// <summary>Place in tree order.</summary>
    public int Sequence;

    public readonly Matrix3x2 Affine => ToAffine(Transform);

    /// <summary>The orthographic view of a 3D transform: where points of the node's z = 0 plane land in x and y.</summary>
    public static Matrix3x2 ToAffine(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}

/// <summary>Drawing order: sorting order, then UI above world, then tree order.</summary>
internal readonly struct DrawOrder : IComparer<SceneElement>
{
    public int Compare(SceneElement a, SceneElement b) => Compare(in a, in b);

    public static int Compare(in SceneElement a, in SceneElement b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = ((byte)a.Layer).CompareTo((byte)b.Layer); // as numbers: an enum compares boxed
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}

/// <summary>
/// Walks the active tree in order and lists its graphics, world sprites, meshes, cameras, lights and (for touches) touch
/// areas with the transform, group transparency, dimming, clip and sorting order each one gets.
/// The list is reused from walk to walk.
/// </summary>
internal sealed class SceneWalker
{
    private readonly List<SceneElement> _elements = new();

    private readonly record struct Context(Matrix4x4 Transform, float Alpha, Color Tint, RectF? Clip, int? CanvasOrder, bool BlocksRaycasts);

    private static readonly Context RootContext = new(Matrix4x4.Identity, 1f, Color.White, null, null, true);

    public List<SceneElement> Collect(World world, bool forTouches)
    {
        _elements.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], RootContext, forTouches);
        return _elements;
    }

    private void Visit(Node node, in Context parent, bool forTouches)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        var local = node.LocalMatrix;
        float alpha = parent.Alpha;
        var tint = parent.Tint;
        int? order = parent.CanvasOrder;
        bool blocks = parent.BlocksRaycasts;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour { IsActiveAndEnabled: false }:
                    break;
                case Selectable s:
                    if (s.IsPressed) local = Matrix4x4.CreateScale(s.PressedScale) * local;
                    if (!s.IsInteractable()) tint *= s.DisabledTint;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Canvas c when order is null || c.OverrideSorting:
                    order = c.SortingOrder;
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }
        var transform = local * parent.Transform;
        var clip = parent.Clip;
        if (masks)
        {
            var box = CanvasBox(node.LocalRect, SceneElement.ToAffine(transform));
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }

        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour { IsActiveAndEnabled: false }) continue;
            switch (component)
            {
                case Graphic when order is { } canvasOrder:
                    Add(component, transform, alpha, tint, clip, blocks, canvasOrder, ElementLayer.Ui);
                    break;
                case SpriteRenderer r:
                    Add(component, transform, 1f, Color.White, null, true, r.SortingOrder, ElementLayer.World);
                    break;
                case MeshRenderer or DirectionalLight when !forTouches:
                    Add(component, transform, 1f, Color.White, null, true, 0, ElementLayer.World);
                    break;
                case PerspectiveCamera camera when !forTouches:
                    Add(component, transform, 1f, Color.White, null, true, camera.SortingOrder, ElementLayer.World);
                    break;
                case BoxCollider2D when forTouches:
                    Add(component, transform, 1f, Color.White, null, true, TouchOrder(node), ElementLayer.World);
                    break;
            }
        }

        var context = new Context(transform, alpha, tint, clip, order, blocks);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], context, forTouches);
    }

    private void Add(Component component, in Matrix4x4 transform, float alpha, Color tint, RectF? clip, bool blocks, int order, ElementLayer layer) =>
        _elements.Add(new SceneElement
        {
            Component = component, Transform = transform, GroupAlpha = alpha, Tint = tint, Clip = clip,
            BlocksRaycasts = blocks, SortingOrder = order, Layer = layer, Sequence = _elements.Count,
        });

    /// <summary>The axis-aligned canvas box around a transformed rectangle.</summary>
    public static RectF CanvasBox(RectF rect, Matrix3x2 toCanvas)
    {
        var a = Vector2.Transform(rect.Min, toCanvas);
        var b = Vector2.Transform(new Vector2(rect.X, rect.YMax), toCanvas);
        var c = Vector2.Transform(rect.Max, toCanvas);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toCanvas);
        return RectF.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>A touch area counts at the order of the pictures it covers: its node's sprite, else the highest below it.</summary>
    private static int TouchOrder(Node node)
    {
        if (node.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true } own) return own.SortingOrder;
        return HighestRendererOrder(node) ?? 0;
    }

    private static int? HighestRendererOrder(Node node)
    {
        int? highest = null;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true } r) highest = Math.Max(highest ?? int.MinValue, r.SortingOrder);
            if (HighestRendererOrder(child) is { } below) highest = Math.Max(highest ?? int.MinValue, below);
        }
        return highest;
    }
}
