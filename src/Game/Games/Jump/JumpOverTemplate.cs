/*
 * Builds the node tree of the game-over message, which JumpModule registers and JumpOverPanel.Show
 * opens.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Jump;

internal static class JumpOverTemplate
{
    /// <summary>
    /// JumpOverPanel binds its buttons by the paths Bg/BtnHome and Bg/BtnRestart, so these names
    /// and their nesting must change together with it.
    /// </summary>
    public static Node Build() =>
        PanelTemplates.Screen("JumpOverPanel", back: "BtnHome", confirm: "BtnRestart")
            .Child("Bg", bg => bg.Size(600, 340).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 150), TransKey.GameOver))
                .Child("BtnHome", b => b.At(-170, -30).Size(110, 110).Image(ModuleDefs.Common, "UI/IconHome").Button())
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(70, -30), "UI/BtnGreen", TransKey.Restart, 300)))
            .With<JumpOverPanel>();
}
