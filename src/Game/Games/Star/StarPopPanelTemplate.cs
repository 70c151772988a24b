/*
 * Builds the node tree that StarPopPanel binds to and then attaches that component to it. The
 * description and remaining-uses texts start empty and the prop picture starts as the hammer,
 * until SetPropType fills them for the prop on offer. The price is the exception: it is written
 * here from StarProgress.PropPrice, and the panel only recolours its outline.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Star;

/// <summary>The prop offer: the prop's picture, name and use, the uses left, a video button and a coin button.</summary>
public static class StarPopPanelTemplate
{
    /// <summary>
    /// The child names are a contract: StarPopPanel finds its parts by paths such as
    /// "Bg/BtnBuy/Price", so renaming or moving a node here means changing the matching
    /// ComponentPath there.
    /// </summary>
    public static Node Build() =>
        PanelTemplates.Screen("StarPopPanel")
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 310)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(270, 290)))
                .Child("ImgProp", i => i.At(0, 150).Size(150, 150).Image(StarTemplates.M, "Prop/Hammer").NoTouch())
                .Child("TxtDesc", t => t.At(0, 40).Size(540, 50).Text("", 34, PanelTemplates.Ink, bold: true))
                .Child("TxtRemain", t => t.At(0, -14).Size(540, 40).Text("", 28, PanelTemplates.Ink))
                .Child("BtnVideo", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -110), "UI/BtnGreen", TransKey.Free, 380);
                    b.Child("AdIcon", i => i.At(-150, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnBuy", b => b.At(0, -230).Size(380, 92).Image(ModuleDefs.Common, "UI/BtnYellow").Button()
                    .Child("Coin", c => c.At(-120, 0).Size(56, 56).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("Price", t => t.At(20, 0).Size(200, 70).Text(StarProgress.PropPrice.ToString(), 40, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline, 3))))
            .With<StarPopPanel>();
}
