/*
 * Builds the node tree that ComTipBox binds by name, with cancel on the left answering back and
 * confirm on the right answering confirm; texts come later from ComTipBox.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class ComTipBoxTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("ComTipBox", back: "BtnCancel", confirm: "BtnConfirm")
            .Child("Bg", bg => bg.Size(620, 480).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("TipText", t => t.At(0, 60).Size(520, 220).Text("", 38, PanelTemplates.Ink))
                .Child("BtnConfirm", b => PanelTemplates.LabelledButton(b.At(140, -150), "UI/BtnConfirm", width: 250))
                .Child("BtnCancel", b => PanelTemplates.LabelledButton(b.At(-140, -150), "UI/BtnCancel", width: 250)))
            .With<ComTipBox>();
}
