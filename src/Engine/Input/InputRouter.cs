using System.Numerics;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Engine.Input;

/// <summary>
/// Receives pointer and keyboard input from the host and routes it at the start of the next frame.
/// One pointer: a press goes to the top-most touch target under it (UI graphics and world touch
/// areas, in drawing order) and bubbles up to the first node that handles it; that node captures
/// the pointer and gets the release wherever it happens. Keys go to the active key handlers,
/// top-most screen first.
/// </summary>
public sealed class InputRouter
{
    private enum Kind { Down, Move, Up, KeyDown, KeyUp }

    private readonly record struct Queued(Kind Kind, Vector2 Point, string Key);

    private readonly GameHost _host;
    private readonly Raycaster _raycaster;
    private readonly Queue<Queued> _queue = new();
    private PointerEventData? _press;

    public InputRouter(GameHost host)
    {
        _host = host;
        _raycaster = new Raycaster(host);
    }

    /// <summary>How far (design pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsPointerDown => _press is not null;

    /// <summary>Raised for every key going down, after the key handlers; see <see cref="KeyEventData.Handled"/>.</summary>
    public event Action<KeyEventData>? KeyPressed;
    public event Action<KeyEventData>? KeyReleased;

    // Screen points are design pixels, origin top left, y down.
    public void PointerDown(Vector2 screenPoint) => _queue.Enqueue(new Queued(Kind.Down, screenPoint, ""));
    public void PointerMove(Vector2 screenPoint) => _queue.Enqueue(new Queued(Kind.Move, screenPoint, ""));
    public void PointerUp(Vector2 screenPoint) => _queue.Enqueue(new Queued(Kind.Up, screenPoint, ""));
    public void KeyDown(string key) => _queue.Enqueue(new Queued(Kind.KeyDown, default, key));
    public void KeyUp(string key) => _queue.Enqueue(new Queued(Kind.KeyUp, default, key));

    public Vector2 ScreenToCanvas(Vector2 screen) => CanvasSpace.ScreenToCanvas(screen);
    public Vector2 CanvasToScreen(Vector2 canvas) => CanvasSpace.CanvasToScreen(canvas);
    public Vector3 ScreenToWorld(Vector2 screen) => _host.Camera.CanvasToWorld(ScreenToCanvas(screen));

    /// <summary>The top-most touch target at a screen point, before bubbling; null over nothing.</summary>
    public Node? RaycastAt(Vector2 screenPoint) => _raycaster.Raycast(ScreenToCanvas(screenPoint));

    /// <summary>Where a node's centre is on screen: its touch area, its sprite, or its UI rectangle.</summary>
    public Vector2 ScreenCenterOf(Node node)
    {
        if (node.GetComponent<BoxCollider2D>() is { } collider) return WorldToScreen(node.TransformPoint(new Vector3(collider.Offset, 0)));
        if (node.GetComponent<SpriteRenderer>() is { Sprite: not null } renderer)
            return WorldToScreen(node.TransformPoint(new Vector3(renderer.LocalBounds.Center, 0)));
        if (node.GetComponentInParent<Canvas>() is null) return WorldToScreen(node.Position);
        var centre = node.TransformPoint(new Vector3(node.LocalRect.Center, 0));
        return CanvasToScreen(new Vector2(centre.X, centre.Y));
    }

    private Vector2 WorldToScreen(Vector3 world) => CanvasToScreen(_host.Camera.WorldToCanvas(world));

    internal bool HasQueued => _queue.Count > 0;

    internal void DispatchQueued()
    {
        while (_queue.TryDequeue(out var input))
        {
            _host.NeedsRedraw = true;
            switch (input.Kind)
            {
                case Kind.Down: Press(input.Point); break;
                case Kind.Move: Move(input.Point); break;
                case Kind.Up: Release(input.Point); break;
                case Kind.KeyDown: Key(input.Key, down: true); break;
                case Kind.KeyUp: Key(input.Key, down: false); break;
            }
        }
    }

    // ---- pointer ----

    private void Press(Vector2 screen)
    {
        if (_press is not null) return; // a second finger is ignored
        var data = new PointerEventData { EligibleForClick = true };
        MoveTo(data, screen);
        data.CanvasDelta = Vector2.Zero;
        data.PressScreenPosition = data.ScreenPosition;
        data.PressCanvasPosition = data.CanvasPosition;
        data.PressTarget = data.CurrentTarget = _raycaster.Raycast(data.CanvasPosition);
        _press = data;
        if (data.PressTarget is not { } target) return;

        data.PointerPress = ExecuteHierarchy<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d))
                            ?? FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = FindHandler<IDragHandler>(target);
        if (data.PointerDrag is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 screen)
    {
        if (_press is not { } data) return;
        MoveTo(data, screen);
        if (data.PointerDrag is not { } drag) return;
        if (!data.IsDragging && Vector2.Distance(data.ScreenPosition, data.PressScreenPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // Whoever takes the drag takes the press too: a button under a scroll view lets go.
            if (data.PointerPress is { } pressed && pressed != drag)
            {
                Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }
        if (data.IsDragging) Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 screen)
    {
        if (_press is not { } data) return;
        MoveTo(data, screen);
        data.CurrentTarget = _raycaster.Raycast(data.CanvasPosition);
        if (data.PointerPress is { } pressed)
        {
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            var clickTarget = data.CurrentTarget is { } over ? FindHandler<IPointerClickHandler>(over) : null;
            if (data.EligibleForClick && clickTarget == pressed)
                Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.IsDragging && data.PointerDrag is { } drag)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        _press = null;
    }

    private void MoveTo(PointerEventData data, Vector2 screen)
    {
        var canvas = ScreenToCanvas(screen);
        data.CanvasDelta = canvas - data.CanvasPosition;
        data.ScreenPosition = screen;
        data.CanvasPosition = canvas;
        data.WorldPosition = _host.Camera.CanvasToWorld(canvas);
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an active handler of the kind.</summary>
    private static Node? FindHandler<T>(Node start) where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    private static bool HasHandler<T>(Node node) where T : class
    {
        if (!node.ActiveInHierarchy) return false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false };

    private Node? ExecuteHierarchy<T>(Node start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var node = FindHandler<T>(start);
        if (node is not null) Execute(node, data, call);
        return node;
    }

    /// <summary>Calls every active handler of the kind on the node; a failing one is logged and the rest still run.</summary>
    private void Execute<T>(Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            Guard(components[i], () => call(handler, data));
        }
    }

    private void Guard(Component component, Action action)
    {
        try { action(); }
        catch (Exception e) { _host.Log.Error($"{component.GetType().Name} on '{component.Node.Path}': {e}"); }
    }

    // ---- keys ----

    private void Key(string key, bool down)
    {
        var data = new KeyEventData(key);
        foreach (var handler in KeyHandlersTopFirst())
        {
            if (data.Handled) break;
            var component = (Component)handler;
            if (!IsLive(component)) continue;
            Guard(component, down ? () => handler.OnKeyDown(data) : () => handler.OnKeyUp(data));
        }
        (down ? KeyPressed : KeyReleased)?.Invoke(data);
    }

    /// <summary>Active key handlers, those on higher drawing layers first, later in the tree first within one.</summary>
    private List<IKeyHandler> KeyHandlersTopFirst()
    {
        var found = new List<(IKeyHandler Handler, int Order, int Sequence)>();
        foreach (var root in _host.World.Roots) CollectKeyHandlers(root, null, found);
        found.Sort((a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : b.Sequence.CompareTo(a.Sequence));
        return found.ConvertAll(f => f.Handler);
    }

    // Handlers outside any canvas (game controllers) come after every screen.
    private static void CollectKeyHandlers(Node node, int? canvasOrder, List<(IKeyHandler, int, int)> found)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && (canvasOrder is null || canvas.OverrideSorting))
            canvasOrder = canvas.SortingOrder;
        foreach (var component in node.Components)
            if (component is IKeyHandler handler && IsLive(component)) found.Add((handler, canvasOrder ?? int.MinValue, found.Count));
        foreach (var child in node.Children) CollectKeyHandlers(child, canvasOrder, found);
    }
}
