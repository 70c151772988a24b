/*
 * Builds the leave-game dialog: a translated question with a confirm and a cancel button, run by
 * BackHome.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class BackHomeTemplate
{
    /// <summary>
    /// "BtnCancel" and "BtnHome" are named twice, for the screen's back and confirm roles and as
    /// children, and BackHome binds them too.
    /// </summary>
    public static Node Build() =>
        PanelTemplates.Screen("BackHome", back: "BtnCancel", confirm: "BtnHome")
            .Child("Bg", bg => bg.Size(620, 480).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("TipText", t => t.At(0, 60).Size(520, 200).Text("", 40, PanelTemplates.Ink).Translated(TransKey.HomePageTips))
                .Child("BtnHome", b => PanelTemplates.LabelledButton(b.At(140, -150), "UI/BtnConfirm", TransKey.Confirm, 250))
                .Child("BtnCancel", b => PanelTemplates.LabelledButton(b.At(-140, -150), "UI/BtnCancel", TransKey.Cancel, 250)))
            .With<BackHome>();
}
