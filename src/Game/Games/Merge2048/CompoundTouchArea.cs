/*
 * Passes touches on the background to the current CompoundManager: a press sets the start point, a
 * drag tests for a swipe, a release ends the touch. With no manager set, nothing happens.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The screen's background takes the touches that become swipes.</summary>
public sealed class CompoundTouchArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => CompoundManager.Inst?.OntouchStart(eventData.CanvasPosition);
    public void OnDrag(PointerEventData eventData) => CompoundManager.Inst?.OnTouchMove(eventData.CanvasPosition);
    public void OnPointerUp(PointerEventData eventData) => CompoundManager.Inst?.OnTouchEnd();
}
