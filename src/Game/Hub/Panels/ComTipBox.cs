/*
 * Fills and wires a dialog with two buttons that many screens can reuse. A caller opens the
 * template, passes the message and the two actions to Init, and may set the look with initGameType
 * and the button words with InitButton. The three calls touch different properties, so their order
 * is free.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>The shared two-button dialog.</summary>
public sealed class ComTipBox : BoundBehaviour
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/ComTipBox";

    [ComponentPath("Bg")] public Image BgImage = null!;
    [ComponentPath("Bg/TipText")] public Text TipText = null!;
    [ComponentPath("Bg/BtnConfirm")] public Button ConfirmButton = null!;
    [ComponentPath("Bg/BtnConfirm/Text")] public Text ConfirmText = null!;
    [ComponentPath("Bg/BtnCancel")] public Button CancelButton = null!;
    [ComponentPath("Bg/BtnCancel/Text")] public Text CancelText = null!;


    public void initGameType(GameType gameType)
    {
        int look = PanelLook.Of(gameType);
        BgImage.Sprite = PanelLook.Picture("UI/PanelBgSmall", look);
        ConfirmButton.Node.GetComponent<Image>()!.Sprite = PanelLook.Picture("UI/BtnConfirm", look);
        CancelButton.Node.GetComponent<Image>()!.Sprite = PanelLook.Picture("UI/BtnCancel", look);
        // TipColor is indexed by the look itself, not by look − 1 as in ComSetCtrl, so it needs an
        // entry for the default look as well.
        TipText.Color = PanelLook.TipColor[look];
    }

    /// <summary>Shows the translation of <paramref name="tip"/>; each button plays the click, runs its action and closes the dialog when <paramref name="isDestroy"/>.</summary>
    public void Init(string tip, Action? ConfirmAction, Action? CancelAction, bool isDestroy = true)
    {
        TipText.Content = StringDefs.GetString(tip);
        Wire(ConfirmButton, ConfirmAction, isDestroy);
        Wire(CancelButton, CancelAction, isDestroy);
    }

    public void InitButton(string ConfirmString, string CancelString)
    {
        ConfirmText.Content = StringDefs.GetString(ConfirmString);
        CancelText.Content = StringDefs.GetString(CancelString);
    }

    private void Wire(Button button, Action? action, bool isDestroy)
    {
        // Clearing first lets Init be called again on an open dialog: the new action replaces the
        // old one instead of running after it.
        UIEvents.RemoveButtonClickEvent(button);
        UIEvents.AddButtonClickEvent(button, () =>
        {
            // The action runs while the dialog still exists. A null action makes the button a
            // plain close; with isDestroy false, closing is left to the caller.
            action?.Invoke();
            if (isDestroy) Node.Destroy();
        });
    }
}
