using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The whole screen under the buttons: a press anywhere is the jump's press.</summary>
public sealed class JumpTouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public JumpManager Manager = null!;

    public void OnPointerDown(PointerEventData eventData) => Manager.Press();

    public void OnPointerUp(PointerEventData eventData) => Manager.Release();
}
