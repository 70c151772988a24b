/*
 * Builds the node tree of the success panel and attaches KlotskiSuccessPanel, which fills it. Row
 * makes the two time strips and Icon the two square buttons. The panel binds to these nodes by
 * path, such as Bg/Best/Value, so names and nesting must stay in step with its ComponentPath
 * attributes. The badge starts inactive and appears only when ShowBest finds a new record.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The success panel: the size on the ribbon, time and best time in two rows, the record badge, and rank, home and restart.</summary>
public static class KlotskiSuccessTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("KlotskiSuccessPanel", back: "BtnHome", confirm: "BtnRestart")
            .Child("Rays", r => r.At(0, 200).Size(700, 700).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBg_Sliding")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 305)))
                .Child("Time", row => Row(row.At(0, 150), TransKey.Time))
                .Child("Best", row => Row(row.At(0, 30), TransKey.BestTime))
                .Child("NewRecord", n => n.At(215, 95).Size(170, 120).Rotation(-14).Image(ModuleDefs.Common, "UI/NewRecord").NoTouch().Inactive())
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(0, -120), "UI/BtnConfirm_Sliding", TransKey.Restart, 320, 96, 38))
                .Child("BtnHome", b => Icon(b.At(-110, -245), "UI/IconHome_Sliding"))
                .Child("BtnRank", b => Icon(b.At(110, -245), "UI/IconRank_Sliding")))
            .With<KlotskiSuccessPanel>();

    /// <summary>
    /// The label is written by the translation, while 00:00 only holds the place until the panel's
    /// Init sets the value. In the 500 wide strip the label spans -230 to -10 and the value 0 to
    /// 230, so the two do not overlap.
    /// </summary>
    private static void Row(NodeBuilder row, TransKey label) =>
        row.Size(500, 100).Image(ModuleDefs.Common, "UI/TipBg").NoTouch()
            .Child("Label", t => t.At(-120, 0).Size(220, 70).Text("", 32, Color.White, bold: true).Outline(SlidingLook.Outline).Translated(label))
            .Child("Value", t => t.At(115, 0).Size(230, 80).Text("00:00", 46, Color.White, bold: true).Outline(SlidingLook.Outline, 3));

    private static void Icon(NodeBuilder b, string sprite) => b.Size(110, 110).Image(ModuleDefs.Common, sprite).Button();
}
