/*
 * Builds the node trees of two pop-ups in nested calls and puts the controlling component on each
 * root. Node names are a contract: RevocationPanel finds its buttons and price text by paths such
 * as Bg/BtnCoin/TxtBtnCoin, so renaming or moving a node here needs the same change there.
 * Positions are offsets from the middle of the parent with y upwards: a title at 240 lies near the
 * top, a button at -250 near the bottom.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The 2048 game's two undo pop-ups, in the 2048 look of the shared panels.</summary>
public static class UndoTemplates
{
    /// <summary>
    /// The name passed as back must match the BtnSkip child built last. That button has a fully
    /// transparent panel, so its whole 300 by 60 area takes the click while just the label shows.
    /// </summary>
    public static Node BuildGetProp() =>
        PanelTemplates.Screen("CompoundGetProp", back: "BtnSkip")
            .Child("Bg", bg => bg.Size(620, 620).Image(ModuleDefs.Common, "UI/PanelBgSmall_2048")
                .Child("Title", t => t.At(0, 240).Size(540, 70).Text("", 44, CompoundStyle.Ink, bold: true).Translated(TransKey.GameOver))
                .Child("Tip", t => t.At(0, 170).Size(540, 80).Text("", 30, CompoundStyle.Ink).Translated(TransKey.ItemTips4))
                .Child("CountDown", c => c.At(0, 30).Size(170, 170)
                    .Child("RingBack", r => r.Stretch().Image(ModuleDefs.Common, "UI/RingBack").NoTouch())
                    .Child("ImgCountDown", r => r.Stretch().Image(ModuleDefs.Common, "UI/Ring", CompoundStyle.Ring).Filled(FillMethod.Radial360, origin: (int)Image.Origin360.Top).NoTouch())
                    .Child("TxtCountDown", t => t.Size(150, 110).Text("5", 80, CompoundStyle.Ink, bold: true)))
                .Child("BtnRevocation", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -140), "UI/BtnConfirm_2048", TransKey.Revoke, 340, 100, 40);
                    // The two badges share a corner: the text spans x 80 to 170 and the plus 110
                    // to 160, so the plus starts inactive to keep them from overlapping.
                    b.Child("RevocationTxt", t => t.At(125, 34).Size(90, 44).Text("", 30, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline))
                     .Child("AddUImg", i => i.At(135, 34).Size(50, 50).Image(ModuleDefs.Compound, "UI/Plus").NoTouch().Inactive());
                })
                .Child("BtnSkip", b => b.At(0, -250).Size(300, 60).Panel(Color.White.WithAlpha(0)).Button()
                    .Child("Text", t => t.Size(280, 50).Text("", 32, CompoundStyle.Ink).Translated(TransKey.Skip))))
            .With<CompoundGetProp>();

    /// <summary>
    /// The 300 and its outline are a starting look; RevocationPanel.Init writes Price and picks the
    /// outline by the balance.
    /// </summary>
    public static Node BuildRevocationPanel() =>
        PanelTemplates.Screen("RevocationPanel")
            .Child("Bg", bg => bg.Size(620, 600).Image(ModuleDefs.Common, "UI/PanelBgSmall_2048")
                .Child("Title", t => t.At(0, 230).Size(540, 70).Text("", 46, CompoundStyle.Ink, bold: true).Translated(TransKey.Revoke))
                .Child("Icon", i => i.At(0, 110).Size(140, 140).Image(ModuleDefs.Common, "UI/IconBack_2048").NoTouch())
                .Child("Tip", t => t.At(0, 10).Size(540, 60).Text("", 30, CompoundStyle.Ink).Translated(TransKey.ItemTips6))
                .Child("ADButton", b =>
                {
                    // RevocationPanel binds both a Button and an Image on this one node, and greys
                    // the image when the allowance is used up.
                    PanelTemplates.LabelledButton(b.At(0, -90), "UI/BtnYellow", TransKey.Free, 380);
                    b.Child("AdIcon", i => i.At(-150, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnCoin", b => b.At(0, -200).Size(380, 92).Image(ModuleDefs.Common, "UI/BtnConfirm_2048").Button()
                    .Child("CoinImage", i => i.At(-70, 0).Size(60, 60).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("TxtBtnCoin", t => t.At(30, 0).Size(160, 70).Text("300", 44, Color.White, bold: true).Outline(RevocationPanel.PriceOutline, 3)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(280, 270))))
            .With<RevocationPanel>();
}
