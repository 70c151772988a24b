/*
 * Builds the node tree of the coin shop and puts BuyCoinPanel on it. The child names are a
 * contract: the panel finds its texts, images and buttons by paths such as "Bg/BtnVideo/TimeText"
 * and "Bg/Gift0/TipText", so a renamed or moved node must be changed there too. Amounts come from
 * the panel's own constants, which keeps the printed number equal to the paid one.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class BuyCoinTemplate
{
    /// <summary>
    /// Indexed by gift number in the same order as BuyCoinPanel.FreeCoinPool, so the picture and
    /// the amount on a card belong together.
    /// </summary>
    private static readonly string[] GiftPictures = ["UI/CoinHeapSmall", "UI/CoinHeapLarge", "UI/GiftBox"];

    /// <summary>
    /// The panel component is added last, when the nodes that its Awake looks up are already in the
    /// tree.
    /// </summary>
    public static Node Build(string name) =>
        PanelTemplates.Screen(name)
            .Child("Bg", bg => bg.Size(660, 1000).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 470), TransKey.ShopTitle))
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(300, 470)))
                .Child("Coin", c => PanelTemplates.CoinCounter(c.At(0, 360)))
                .Child("BtnVideo", VideoGift)
                .Child("Gift0", g => Gift(g.At(-205, -180), 0))
                .Child("Gift1", g => Gift(g.At(0, -180), 1))
                .Child("Gift2", g => Gift(g.At(205, -180), 2)))
            .With<BuyCoinPanel>();

    // Dark ink on the yellow button: white would not stand out from it.
    private static void VideoGift(NodeBuilder b) =>
        b.At(0, 150).Size(560, 250).Image(ModuleDefs.Common, PanelTemplates.YellowButton).Button()
            .Child("Heap", h => h.At(-170, 0).Size(200, 150).Image(ModuleDefs.Common, "UI/CoinHeapSmall").NoTouch())
            .Child("Amount", t => t.At(90, 55).Size(300, 60).Text("+" + BuyCoinPanel.AdRewardCoin, 48, PanelTemplates.Ink, bold: true))
            .Child("AdIcon", i => i.At(10, -45).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
            .Child("FreeText", t => t.At(120, -45).Size(180, 50).Text("", 36, PanelTemplates.Ink, bold: true).Translated(TransKey.Free))
            .Child("TimeText", t => t.At(90, -45).Size(240, 50).Text("", 40, PanelTemplates.Ink, bold: true).Inactive());

    /// <summary>
    /// Cards are 190 wide and their centres 205 apart, which leaves a gap of 15; the outer edges
    /// lie at 300 either side, inside the background's 330. TipText starts empty because the
    /// panel's FreshGifts writes it, while the button label gets its words from the translation
    /// key.
    /// </summary>
    private static void Gift(NodeBuilder b, int k) =>
        b.Size(190, 330)
            .Child("Card", c => c.Size(190, 330).Image(ModuleDefs.Common, "UI/GameCard").NoTouch())
            .Child("Image", i => i.At(0, 70).Size(150, 120).Image(ModuleDefs.Common, GiftPictures[k]).NoTouch())
            .Child("Amount", t => t.At(0, -10).Size(170, 44).Text("+" + BuyCoinPanel.FreeCoinPool[k], 34, PanelTemplates.Ink, bold: true))
            .Child("TipText", t => t.At(0, -58).Size(156, 50).Text("", 22, PanelTemplates.Ink))
            .Child("Button", btn => btn.At(0, -115).Size(160, 64).Image(ModuleDefs.Common, "UI/BtnGreen").Button()
                .Child("AdIcon", i => i.At(-56, 0).Size(44, 32).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                .Child("Text", t => t.At(22, 0).Size(96, 44).Text("", 28, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline).Translated(TransKey.Receive)));
}
