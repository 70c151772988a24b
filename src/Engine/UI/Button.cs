/*
 * Passes a pointer click on to the OnClick listeners if the button is active and interactable at
 * that moment.
 */
using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Engine.UI;

/// <summary>Calls its <see cref="OnClick"/> listeners when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    /// <summary>
    /// Swaps in a copy, so the clone stops using the event object it was cloned with.
    /// </summary>
    protected internal override void OnCloned() => OnClick = OnClick.Copy();
}
