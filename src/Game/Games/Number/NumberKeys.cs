using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Input;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The keyboard: left and right (or A and D) move the launch block a column, Space, Enter or up shoots it, Esc opens the settings.</summary>
public sealed class NumberKeys : Behaviour, IKeyHandler
{
    public void OnKeyDown(KeyEventData eventData)
    {
        // A pop-up over the screen takes the keys itself; the board only hears them when none is open.
        if (NumberManager.Inst is not { } board || IsPopupOpen) return;
        switch (eventData.Key)
        {
            case "Left" or "A":
                Step(board, -1);
                break;
            case "Right" or "D":
                Step(board, 1);
                break;
            case "Space" or "Enter" or "Up" or "W":
                board.ShootLaunch();
                break;
            case PopupKeys.Escape:
                Node.GetComponent<NumberUI>()!.openPausePanel();
                break;
            default:
                return;
        }
        eventData.Handled = true;
    }

    private bool IsPopupOpen => Node.Parent?.GetComponentsInChildren<PopupKeys>().Any() ?? false;

    private static void Step(NumberManager board, int by)
    {
        if (!board.userCanOperate || board.IsUseHammer || board.newBlockNode is not { } launch) return;
        board.MoveLaunch(Math.Clamp(launch.col + by, 0, NumberBoard.ColCount - 1));
    }
}
