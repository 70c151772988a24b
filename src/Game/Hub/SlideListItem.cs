using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// One item of a <see cref="SlideList"/>. A press counts as a tap until a drag begins; a drag moves
/// the whole list instead. A tap calls <see cref="OnTap"/> when the finger lifts over the item.
/// </summary>
public sealed class SlideListItem : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public Action? OnTap;

    /// <summary>Whether the press under way is still a tap.</summary>
    public bool IsTap { get; private set; }

    private SlideList? List => Node.GetComponentInParent<SlideList>();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        IsTap = IsInteractable();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsTap = false;
        base.OnPointerUp(eventData);
        List?.BeginDrag(eventData.PressCanvasPosition.Y);
    }

    public void OnDrag(PointerEventData eventData) => List?.Drag(eventData.CanvasPosition.Y);

    public void OnEndDrag(PointerEventData eventData) => List?.EndDrag();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsTap) return;
        IsTap = false;
        OnTap?.Invoke();
    }
}
