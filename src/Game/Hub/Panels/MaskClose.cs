using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;

namespace PuzzlePocket.Game.Hub;

/// <summary>A shade that removes the panel it belongs to when it is touched.</summary>
public sealed class MaskClose : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Node.Parent?.Destroy();
}

/// <summary>Wires a panel's close button: the click sound, then the panel goes away.</summary>
public sealed class PanelCloser : Behaviour
{
    public string ButtonPath = "";

    protected override void Awake() =>
        Ui.UIEvents.AddButtonClickEvent(Node.Find(ButtonPath)?.GetComponent<Engine.UI.Button>(), Node.Destroy);
}
