using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The desktop keys of a pop-up: Esc presses its way out (close, cancel, skip), Enter its confirm
/// button. A pop-up keeps Esc even without a way out, so nothing beneath it opens the settings.
/// </summary>
public sealed class PopupKeys : Behaviour, IKeyHandler
{
    public const string Escape = "Escape", Enter = "Enter";

    /// <summary>Name of the button Esc presses; the first active one of that name below the pop-up.</summary>
    public string? Back = "BtnClose";

    /// <summary>Name of the button Enter presses, if the pop-up has one.</summary>
    public string? Confirm;

    public void OnKeyDown(KeyEventData eventData)
    {
        switch (eventData.Key)
        {
            case Escape:
                Press(Back);
                eventData.Handled = true;
                break;
            case Enter when Confirm is not null:
                Press(Confirm);
                eventData.Handled = true;
                break;
        }
    }

    private void Press(string? name)
    {
        if (name is null) return;
        var button = Node.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.Node.Name == name && b.IsActiveAndEnabled && b.IsInteractable());
        button?.OnClick.Invoke();
    }
}
