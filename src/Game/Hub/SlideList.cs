using System.Numerics;
using PuzzlePocket.Engine;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// A vertical list without ends. The items under the child "Content" keep the rest positions they
/// had when the list started, in sibling order from the top. Dragging an item moves a shared
/// progress: downwards each item slides from its rest position towards the next one's, and the
/// last item comes round to the top from <see cref="WrapDistance"/> above it; a full step turns
/// the order by one place and starts the progress again. Upwards is the same the other way. When
/// the finger lets go halfway, the list finishes the step or goes back, whichever is nearer.
/// </summary>
public sealed class SlideList : Behaviour
{
    /// <summary>How far beyond its end position the item that comes round enters; one item pitch.</summary>
    public const float WrapDistance = 129;

    /// <summary>Progress per second while the list settles after a drag.</summary>
    public const float SettleSpeed = 4;

    /// <summary>Progress per item pitch of vertical pointer movement.</summary>
    public float slideSpeed = 0.5f;

    private List<Node> _items = [];
    private List<Vector3> _rest = [];
    private float _pointerY;
    private float _settleTarget;
    private bool _settling;

    /// <summary>How far the items are on their way to the next place: above 0 downwards, below 0 upwards.</summary>
    public float Progress { get; private set; }

    /// <summary>The items in their present order: the first rests at the top.</summary>
    public IReadOnlyList<Node> Items => _items;

    public IReadOnlyList<Vector3> RestPositions => _rest;

    protected override void Start()
    {
        var content = Node.Find("Content");
        _items = content is null ? [] : content.Children.Where(c => c.ActiveSelf).ToList();
        _rest = _items.Select(i => i.LocalPosition).ToList();
    }

    /// <summary>Hides the list.</summary>
    public void HidScrollView() => Node.SetActive(false);

    /// <summary>A drag starts from where the finger went down (canvas y, up), so the list follows it from there.</summary>
    internal void BeginDrag(float pressY)
    {
        _settling = false;
        _pointerY = pressY;
    }

    internal void Drag(float pointerY)
    {
        float moved = pointerY - _pointerY;
        _pointerY = pointerY;
        Slide(-moved / WrapDistance * slideSpeed);
    }

    internal void EndDrag()
    {
        _settleTarget = MathF.Abs(Progress) >= 0.5f ? MathF.Sign(Progress) : 0;
        _settling = Progress != _settleTarget;
    }

    /// <summary>Moves the progress by <paramref name="amount"/> (positive downwards) and places the items.</summary>
    public void Slide(float amount)
    {
        if (_items.Count < 2) return;
        Progress += amount;
        if (Progress >= 1) Rotate(down: true);
        else if (Progress <= -1) Rotate(down: false);
        Place();
    }

    protected override void Update()
    {
        if (!_settling) return;
        float step = SettleSpeed * Time.UnscaledDeltaTime;
        float before = Progress;
        float next = before < _settleTarget ? MathF.Min(before + step, _settleTarget) : MathF.Max(before - step, _settleTarget);
        _settling = next != _settleTarget;
        Slide(next - before);
    }

    /// <summary>Downwards the last item becomes the first; upwards the first becomes the last.</summary>
    private void Rotate(bool down)
    {
        if (down)
        {
            var last = _items[^1];
            _items.RemoveAt(_items.Count - 1);
            _items.Insert(0, last);
        }
        else
        {
            var first = _items[0];
            _items.RemoveAt(0);
            _items.Add(first);
        }
        Progress = 0;
    }

    private void Place()
    {
        float t = Math.Clamp(MathF.Abs(Progress), 0, 1);
        int n = _items.Count;
        var beyond = new Vector3(0, WrapDistance, 0);
        for (int slot = 0; slot < n; slot++)
        {
            var (from, to) = Progress switch
            {
                > 0 => slot < n - 1 ? (_rest[slot], _rest[slot + 1]) : (_rest[0] + beyond, _rest[0]),
                < 0 => slot > 0 ? (_rest[slot], _rest[slot - 1]) : (_rest[n - 1] - beyond, _rest[n - 1]),
                _ => (_rest[slot], _rest[slot]),
            };
            _items[slot].LocalPosition = Vector3.Lerp(from, to, t);
        }
    }
}
