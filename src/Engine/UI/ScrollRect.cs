using System.Numerics;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Engine.UI;

/// <summary>
/// A view that the player drags to move its <see cref="Content"/> (usually a child, larger than
/// the view) within the view's rectangle. The content never leaves the view: it stops at its
/// edges. After a drag it glides on and slows down when <see cref="Inertia"/> is on. A drag that
/// starts on a button inside takes the press from it, so the button does not click.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart, _contentStart, _velocity, _previousContentPosition;
    private bool _dragging;

    public Node? Content { get; set; }
    /// <summary>The visible area; null uses this node's own rectangle.</summary>
    public Node? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Content speed in the content parent's units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        // From where the finger went down, so the content stays under it.
        _pointerStart = PointerInContentParent(eventData.PressCanvasPosition);
        _contentStart = Flat(Content.LocalPosition);
        _previousContentPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        var offset = PointerInContentParent(eventData.CanvasPosition) - _pointerStart;
        if (!Horizontal) offset.X = 0;
        if (!Vertical) offset.Y = 0;
        MoveContentTo(_contentStart + offset);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Node.World.Host.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Flat(Content.LocalPosition);
        if (_dragging)
        {
            if (Inertia) _velocity = Vector2.Lerp(_velocity, (position - _previousContentPosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (_velocity != Vector2.Zero)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
            var target = position + _velocity * dt;
            var reached = MoveContentTo(target);
            // Gliding stops at an edge on the axis that hit it.
            if (MathF.Abs(reached.X - target.X) > 1e-3f) _velocity.X = 0;
            if (MathF.Abs(reached.Y - target.Y) > 1e-3f) _velocity.Y = 0;
        }
        _previousContentPosition = Flat(Content.LocalPosition);
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();

    /// <summary>Moves the content as near to the wanted position as the edges allow; returns where it went.</summary>
    private Vector2 MoveContentTo(Vector2 wanted)
    {
        var content = Content!;
        var current = Flat(content.LocalPosition);
        var clamped = current;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            float scale = ParentScale(axis);
            if (scale <= 0) continue;
            var (view, bounds) = Extents(axis);
            float min = bounds.Min + (Axis(wanted, axis) - Axis(current, axis)) / scale;
            float size = bounds.Max - bounds.Min, viewSize = view.Max - view.Min;
            // Content smaller than the view rests at the view's start; larger content covers it.
            float lowest = size <= viewSize ? view.Min : view.Max - size;
            float correction = Math.Clamp(min, lowest, view.Min) - min;
            SetAxis(ref clamped, axis, Axis(wanted, axis) + correction * scale);
        }
        if (clamped == current) return clamped;
        content.LocalPosition = new Vector3(clamped, content.LocalPosition.Z);
        OnValueChanged.Invoke(NormalizedPosition);
        return clamped;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (view, bounds) = Extents(axis);
        float room = (bounds.Max - bounds.Min) - (view.Max - view.Min);
        return room <= 0 ? 0f : Math.Clamp((view.Min - bounds.Min) / room, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (view, bounds) = Extents(axis);
        float room = (bounds.Max - bounds.Min) - (view.Max - view.Min);
        float wantedMin = view.Min - Math.Clamp(value, 0f, 1f) * MathF.Max(room, 0f);
        var position = Flat(Content.LocalPosition);
        SetAxis(ref position, axis, Axis(position, axis) + (wantedMin - bounds.Min) * ParentScale(axis));
        MoveContentTo(position);
    }

    /// <summary>The view's and the content's extent along an axis, both in the view's space.</summary>
    private ((float Min, float Max) View, (float Min, float Max) Content) Extents(int axis)
    {
        var view = Viewport ?? Node;
        var content = Content!;
        var box = SceneWalker.CanvasBox(content.LocalRect, SceneElement.ToAffine(content.LocalToWorld * view.WorldToLocal));
        var rect = view.LocalRect;
        return axis == 0 ? ((rect.X, rect.XMax), (box.X, box.XMax)) : ((rect.Y, rect.YMax), (box.Y, box.YMax));
    }

    /// <summary>Content-parent units per view unit along an axis.</summary>
    private float ParentScale(int axis)
    {
        var view = Viewport ?? Node;
        var parent = Content!.Parent;
        if (parent is null) return 1f;
        var viewToParent = SceneElement.ToAffine(view.LocalToWorld * parent.WorldToLocal);
        return axis == 0 ? new Vector2(viewToParent.M11, viewToParent.M12).Length() : new Vector2(viewToParent.M21, viewToParent.M22).Length();
    }

    private Vector2 PointerInContentParent(Vector2 canvasPoint)
    {
        var parent = Content?.Parent;
        var canvas = new Vector3(canvasPoint, 0);
        return Flat(parent is null ? canvas : parent.InverseTransformPoint(canvas));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
