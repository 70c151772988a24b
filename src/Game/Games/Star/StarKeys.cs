using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>
/// The keyboard on the star board: the arrows move a ring over the cells, Enter or Space taps the
/// star under it, Esc opens the settings. While the colour picker shows, Left and Right move the ring
/// over its colours and Enter or Space takes one. Keys wait while a pop-up is open.
/// </summary>
public sealed class StarKeys : BoundBehaviour, IKeyHandler
{
    private const int PickerSize = 4;

    [ComponentPath("Cursor")] public Node Cursor = null!;
    [ComponentPath("ColorPicker")] public Node ColorPicker = null!;

    public StarCell Cell { get; private set; } = new(0, 0);

    /// <summary>The picker entry under the ring while the picker shows.</summary>
    public int PickerIndex { get; private set; }


    public void OnKeyDown(KeyEventData eventData)
    {
        if (AnyPopupOpen()) return;
        if (ColorPicker.ActiveSelf)
        {
            eventData.Handled = OnPickerKey(eventData.Key);
            return;
        }
        switch (eventData.Key)
        {
            case PopupKeys.Escape:
                Node.GetComponent<StarUI>()!.OnPauseClick();
                break;
            case "Left": MoveBy(0, -1); break;
            case "Right": MoveBy(0, 1); break;
            case "Up": MoveBy(1, 0); break;
            case "Down": MoveBy(-1, 0); break;
            case PopupKeys.Enter or "Space":
                StarManager.Inst?.StarGrid[Cell.Row, Cell.Col]?.OnTouchEnd();
                break;
            default: return;
        }
        eventData.Handled = true;
    }

    private bool OnPickerKey(string key)
    {
        switch (key)
        {
            case "Left": PickerIndex = Math.Max(PickerIndex - 1, 0); break;
            case "Right": PickerIndex = Math.Min(PickerIndex + 1, PickerSize - 1); break;
            case PopupKeys.Enter or "Space":
                StarManager.Inst?.ChangeColor(PickerIndex);
                ShowRingOnBoard();
                return true;
            default: return false;
        }
        Cursor.SetActive(true);
        Cursor.LocalPosition = Cursor.Parent!.InverseTransformPoint(ColorPicker.Find($"Color{PickerIndex}")!.Position);
        return true;
    }

    private void ShowRingOnBoard()
    {
        PickerIndex = 0;
        if (Cursor.ActiveSelf) Cursor.LocalPosition = StarLook.CellCentre(Cell.Row, Cell.Col);
    }

    private void MoveBy(int rows, int cols)
    {
        // The first press shows the ring where it is.
        if (Cursor.ActiveSelf)
            Cell = new StarCell(Math.Clamp(Cell.Row + rows, 0, StarManager.RowCount - 1), Math.Clamp(Cell.Col + cols, 0, StarManager.ColCount - 1));
        Cursor.SetActive(true);
        Cursor.LocalPosition = StarLook.CellCentre(Cell.Row, Cell.Col);
    }

    private bool AnyPopupOpen() =>
        Node.World.AllNodes().Any(n => n.ActiveInHierarchy && !n.IsDestroyed && n.GetComponent<PopupKeys>() is not null);
}
