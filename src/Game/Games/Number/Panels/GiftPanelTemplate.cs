/*
 * Builds the node tree that GiftPanelCtrl drives. The controller finds its texts and buttons by
 * path, such as Bg/BtnVideo/VideoText, so renaming or moving a child here means changing the
 * matching ComponentPath there. The amounts written here are only starting texts, which InitView
 * replaces.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The gift jar with its count, the candies as they are and a hundred times as many for a video.</summary>
public static class GiftPanelTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("GiftPanel", closesOnShade: false)
            .Child("Rays", r => r.At(0, 150).Size(620, 620).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 310)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(280, 290)))
                .Child("Gift", g => g.At(0, 160).Size(180, 180).Image(ModuleDefs.Number, "Gift").NoTouch())
                .Child("Progress", t => t.At(0, 50).Size(300, 50).Text("0/10", 34, PanelTemplates.Ink, bold: true))
                .Child("FreeCandy", i => i.At(-60, -10).Size(56, 56).Image(ModuleDefs.Number, "Candy").NoTouch())
                .Child("FreeText", t => t.At(30, -10).Size(140, 56).Text("+0", 40, PanelTemplates.Ink, bold: true))
                .Child("BtnVideo", b =>
                {
                    // No label key is given because the amount in VideoText serves as the caption.
                    PanelTemplates.LabelledButton(b.At(0, -110), "UI/BtnYellow", null, 400);
                    // The three parts sit side by side around the button's centre: the icon spans
                    // -180 to -120, the candy -98 to -42 and the text -40 to 140, so a wider part
                    // needs its neighbours moved.
                    b.Child("AdIcon", i => i.At(-150, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                     .Child("Candy", i => i.At(-70, 0).Size(56, 56).Image(ModuleDefs.Number, "Candy").NoTouch())
                     .Child("VideoText", t => t.At(50, 0).Size(180, 60).Text("+0", 40, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));
                })
                .Child("BtnCollect", b => PanelTemplates.LabelledButton(b.At(0, -225), "UI/BtnGreen", TransKey.Receive, 400)))
            .With<GiftPanelCtrl>();
}
