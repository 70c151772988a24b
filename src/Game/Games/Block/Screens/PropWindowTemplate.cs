/*
 * Builds the prop window's tree under the names PropWindowCtrl binds. The cross is a child of the
 * content, while the mask becomes a second way to close through maskIsButton; without that flag
 * the controller's Mask path would have no button to bind.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Title, the prop's picture with its name and stock, and the use or 300-coin button; the cross and the mask close it.</summary>
internal static class PropWindowTemplate
{
    private const string C = BlockStyle.Common;

    /// <summary>
    /// The use, coin and blue buttons share one spot, so no more than one may be active at a time;
    /// the controller sees to that in Enable. Enable also overwrites the price text from
    /// Config.PropPrice, so changing the number here does not change the price. GoBanner is added
    /// outside the content, to match its path.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.On(BlockStyle.Window("PropWindow", 600, 640, content => content
            .Child("TxtTitle", t => t.At(0, 250).Size(500, 70).InkText("", 44))
            .Child("Image", i => i.At(0, 60).Size(300, 240)
                .Child("ImgProp", p => p.At(0, 30).Size(150, 150).NoTouch().Image(BlockStyle.Tetris, "UI/icon_07"))
                .Child("TxtProp", t => t.At(0, -75).Size(300, 44).InkText("", 32))
                .Child("TxtContinue", t => t.At(0, -118).Size(500, 36).InkText("", 24)))
            .Child("TxtDesc", t => t.At(120, 120).Size(100, 50).InkText("", 36))
            .Child("PropTimes", t => t.At(0, -110).Size(460, 40).InkText("", 26))
            .Child("BtnFree", b => b.At(0, -210).ColouredButton("Green")
                .Child("TxtFree", t => t.Size(240, 60).ButtonText("", 36)))
            .Child("BtnGoldCoin", b => b.At(0, -210).ColouredButton("Orange")
                .Child("Image", i => i.At(-70, 0).Size(60, 60).Image(C, "UI/CoinIcon").NoTouch())
                .Child("Text", t => t.At(30, 0).Size(140, 60).Text("300", 40, BlockStyle.Light, bold: true).Outline(BlockStyle.CoinOutline, 3)))
            .Child("BtnBuyFree", b => b.At(0, -210).ColouredButton("Blue").Inactive()
                .Child("Text", t => t.Size(240, 60).ButtonText("", 34)))
            .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(262, 282))), maskIsButton: true))
            .Child("GoBanner", g => g.At(0, -620).Inactive());
}
