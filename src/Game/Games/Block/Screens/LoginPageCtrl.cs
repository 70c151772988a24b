/*
 * Wires the start button once in Awake to open the game page, and looks up the button's label each
 * time the page is enabled.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>A title page with a start button that opens the game page.</summary>
[UI(ModuleDefs.Tetris, UIDefs.LoginPage)]
public sealed class LoginPageCtrl : UIPage
{
    [ComponentPath("BtnStart")] public Button BtnStart = null!;
    [ComponentPath("BtnStart/Text")] public Text TxtStart = null!;

    protected override void Awake() => UIEvents.AddButtonClickEvent(BtnStart, () => UIManager.Inst.OpenPage(UIDefs.GamePage));

    public override void Enable()
    {
        // The template leaves this label empty, so without this line the button has no text.
        if (TxtStart is not null) TxtStart.Content = StringDefs.GetString(StringKey.Start);
    }
}
