using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Engine.UI;

/// <summary>
/// Base of controls the player presses. While held the control (with its subtree) is drawn slightly
/// smaller; when it cannot be used it is drawn dimmed. Neither changes the node's own scale or colours.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Drawing scale while pressed.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Multiplies the colours of the subtree while the control cannot be used.</summary>
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.8f);

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not switched off by any enclosing <see cref="CanvasGroup"/>.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var n = Node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is CanvasGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;
}
