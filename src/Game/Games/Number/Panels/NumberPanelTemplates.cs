/*
 * Builds the node trees of the prop, gift, fail and guide panels, each ending with the controller
 * that drives it. The methods share no state and each call builds a new tree. Controllers look up
 * their parts by path, so child names are a contract with the ComponentPath values in
 * PropPanelCtrl, GiftPanelCtrl, NumberFailCtrl and NumberGuide. Texts and pictures that a
 * controller sets when it is initialised are only starting values here.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The layouts of the number game's panels, in the family look of the shared panels.</summary>
public static class NumberPanelTemplates
{
    /// <summary>
    /// Forwards to the shared colour, so a change in PanelTemplates reaches these panels too.
    /// </summary>
    private static Color Ink => PanelTemplates.Ink;

    /// <summary>
    /// Starts with the hammer picture and a price of 300 outlined in white. PropPanelCtrl.Init then
    /// loads the picture for the prop on offer, and its ShowPrice rewrites the price from the Price
    /// constant and recolours the outline, so editing those values here does not alter what the
    /// player is charged.
    /// </summary>
    public static Node PropPanel() =>
        PanelTemplates.Screen("PropPanel", closesOnShade: true)
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 310)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(280, 290)))
                .Child("Icon", i => i.At(0, 160).Size(170, 170).NoTouch().Image(ModuleDefs.Number, "Prop/Hammer"))
                .Child("Desc", t => t.At(0, 40).Size(540, 60).Text("", 32, Ink, bold: true))
                .Child("Remain", t => t.At(0, -20).Size(540, 44).Text("", 26, Ink))
                .Child("BtnVideo", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -120), "UI/BtnYellow", TransKey.Free, 380);
                    // PropPanelCtrl binds this icon separately from the button's background,
                    // because it greys both when no free use is left.
                    b.Child("AdIcon", i => i.At(-140, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnCoin", b => b.At(0, -240).Size(380, 92).Image(ModuleDefs.Common, "UI/BtnGreen").Button()
                    .Child("CoinImage", c => c.At(-70, 0).Size(60, 60).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("Price", t => t.At(30, 0).Size(160, 60).Text("300", 40, Color.White, bold: true).Outline(Color.White, 3))))
            .With<PropPanelCtrl>();

    /// <summary>
    /// The node names match those in GiftPanelTemplate.Build, and GiftPanelCtrl binds to either
    /// tree by the same paths, so a renamed child has to be renamed in both.
    /// </summary>
    public static Node GiftPanel() =>
        PanelTemplates.Screen("GiftPanel", closesOnShade: false)
            .Child("Rays", r => r.At(0, 150).Size(620, 620).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 310)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(280, 290)))
                .Child("Gift", g => g.At(0, 160).Size(180, 180).Image(ModuleDefs.Number, "Gift").NoTouch())
                .Child("Progress", t => t.At(0, 50).Size(300, 50).Text("0/10", 34, Ink, bold: true))
                .Child("FreeCandy", i => i.At(-60, -10).Size(56, 56).Image(ModuleDefs.Number, "Candy").NoTouch())
                .Child("FreeText", t => t.At(30, -10).Size(140, 56).Text("+0", 40, Ink, bold: true))
                .Child("BtnVideo", b =>
                {
                    // The null label leaves the caption to VideoText below, which InitView sets to
                    // the multiplied amount.
                    PanelTemplates.LabelledButton(b.At(0, -110), "UI/BtnYellow", null, 400);
                    // The widths leave little room: the candy, 56 wide at -70, ends at -42, and
                    // the text box, 180 wide at 50, begins at -40.
                    b.Child("AdIcon", i => i.At(-150, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                     .Child("Candy", i => i.At(-70, 0).Size(56, 56).Image(ModuleDefs.Number, "Candy").NoTouch())
                     .Child("VideoText", t => t.At(50, 0).Size(180, 60).Text("+0", 40, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline));
                })
                .Child("BtnCollect", b => PanelTemplates.LabelledButton(b.At(0, -225), "UI/BtnGreen", TransKey.Receive, 400)))
            .With<GiftPanelCtrl>();

    /// <summary>
    /// No back button is named here, while NumberFailTemplate.Build passes BtnHome. BestImage
    /// starts inactive and NumberFailCtrl.Init switches it on only for a new best; the score, best
    /// score and coin texts are filled there too.
    /// </summary>
    public static Node FailPanel() =>
        PanelTemplates.Screen("NumberFailPanel", back: null)
            .Child("Bg", bg => bg.Size(640, 900).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 410), TransKey.GameOver))
                .Child("Coin", c => PanelTemplates.CoinCounter(c.At(0, 300)))
                .Child("ScoreLabel", t => t.At(0, 210).Size(400, 50).Text("", 34, Ink).Translated(TransKey.TheScore))
                .Child("ScoreText", t => t.At(0, 140).Size(500, 90).Text("0", 80, Ink, bold: true))
                .Child("BestImage", b => b.At(210, 180).Size(160, 90).Image(ModuleDefs.Common, "UI/BestMark").NoTouch().Inactive())
                .Child("BestText", t => t.At(0, 70).Size(500, 50).Text("", 34, Ink))
                .Child("BtnFreeCoin", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -50), "UI/BtnYellow", TransKey.GetCoins, 400);
                    // The icon is 60 wide around -165, so it covers -195 to -135 of the button,
                    // and a caption has to start to the right of that.
                    b.Child("AdIcon", i => i.At(-165, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(0, -170), "UI/BtnGreen", TransKey.Restart, 400))
                .Child("BtnHome", b => b.At(-170, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconHome").Button())
                .Child("BtnRank", b => b.At(0, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconRank").Button())
                .Child("BtnShop", b => b.At(170, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconShop").Button()))
            .With<NumberFailCtrl>();

    /// <summary>The guide lets touches through to the board: nothing in it takes them.</summary>
    public static Node Guide() =>
        NodeBuilder.Create(nameof(NumberGuide), 750, 1334).Layer(PanelTemplates.PanelLayer - 10)
            .Child("Rect", r => r.Size(140, 160).Image(ModuleDefs.Common, "UI/GuideMarker").NoTouch())
            .Child("Tip", t => t.At(0, -200).Size(620, 90).Panel(new Color(0.3f, 0.12f, 0.05f, 0.78f)).NoTouch()
                .Child("Text", x => x.Size(590, 80).Text("", 32, Color.White, bold: true)))
            .Child("Finger", f => f.Size(110, 110).Image(ModuleDefs.Common, "UI/Hand").NoTouch())
            .With<NumberGuide>();
}
