using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>
/// The keyboard on the star board: the arrows move a ring over the cells, Enter or Space taps the
/// star under it, Esc opens the settings. Keys wait while a pop-up is open.
/// </summary>
public sealed class StarKeys : BoundBehaviour, IKeyHandler
{
    [ComponentPath("Cursor")] public Node Cursor = null!;

    public StarCell Cell { get; private set; } = new(0, 0);


    public void OnKeyDown(KeyEventData eventData)
    {
        if (AnyPopupOpen()) return;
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
