using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The hub's banner carousel over a horizontal scroll view of five pages, the first a copy of the
/// fourth and the last a copy of the second, so that it seems to turn without end.
/// </summary>
public sealed class PageView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const float TurnSeconds = 5f;

    public float smooting = 1f;
    public float sensitivity = 1f;

    private ScrollRect _rect = null!;
    private readonly List<float> _pages = new();
    private int _current;
    private float _startDragPosition;
    private float _target;
    private float _glideTime;
    private bool _gliding;

    public int CurrentPage => _current;
    public IReadOnlyList<float> Pages => _pages;

    protected override void Awake()
    {
        _rect = Node.GetComponent<ScrollRect>()!;
        var content = _rect.Content!;
        _pages.AddRange(PagePositions(Node.Size.X, content.Size.X, content.ChildCount));
    }

    /// <summary>Normalised positions of the pages: 0, then w·i / (W − w) for the inner pages, then 1.</summary>
    public static IEnumerable<float> PagePositions(float viewWidth, float contentWidth, int pageCount)
    {
        if (pageCount <= 0) yield break;
        yield return 0;
        for (int i = 1; i <= pageCount - 2; i++) yield return viewWidth * i / (contentWidth - viewWidth);
        if (pageCount > 1) yield return 1;
    }

    /// <summary>The page a drag ends on: the nearest to where it was flung (ties to the lower), but never more than one page away.</summary>
    public static int TargetPage(IReadOnlyList<float> pages, int current, float position, float dragStart, float sensitivity)
    {
        float flung = Math.Clamp(position + (position - dragStart) * sensitivity, 0, 1);
        int nearest = 0;
        for (int i = 1; i < pages.Count; i++)
            if (MathF.Abs(pages[i] - flung) < MathF.Abs(pages[nearest] - flung)) nearest = i;
        return nearest == current ? current : current + Math.Sign(nearest - current);
    }

    public void pageTo(int index) => gotoPge(index);

    public void gotoPge(int index)
    {
        if (index < 0 || index >= _pages.Count)
        {
            LogDebug.LogWarning("页码不存在");
            return;
        }
        _gliding = false;
        _rect.HorizontalNormalizedPosition = _pages[index];
        _current = index;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _gliding = false;
        _startDragPosition = _rect.HorizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _rect.StopMovement();
        _current = TargetPage(_pages, _current, _rect.HorizontalNormalizedPosition, _startDragPosition, sensitivity);
        _target = _pages[_current];
        _glideTime = 0;
        _gliding = true;
    }

    protected override void Update()
    {
        if (!_gliding) return;
        _glideTime += Time.UnscaledDeltaTime;
        float factor = Math.Min(1, _glideTime * smooting);
        _rect.HorizontalNormalizedPosition = float.Lerp(_rect.HorizontalNormalizedPosition, _target, factor);
        if (factor < 1) return;
        _gliding = false;
        if (_current == 0) gotoPge(3);
        else if (_current == 4) gotoPge(1);
        EventManager.Inst.DispatchEvent(EventDefs.TurnPage, _current);
    }
}
