using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The board's touch surface: press, drag and release go to the board.</summary>
public sealed class TouchManager : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => NumberManager.Inst?.OnTouchStart(eventData.ScreenPosition.X);
    public void OnDrag(PointerEventData eventData) => NumberManager.Inst?.OnTouchMove(eventData.ScreenPosition.X);
    public void OnPointerUp(PointerEventData eventData) => NumberManager.Inst?.OnTouchEnd(eventData.ScreenPosition.X);
}
