/*
 * Builds the node tree that PropPanelCtrl binds to by path, so child names must stay in step with
 * its ComponentPath values. The title, description, remaining uses, picture and price are all set
 * by the controller, and the hammer and 300 seen here are only starting values.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The prop offer: the picture, what it does, the free uses left, a video and a price.</summary>
public static class PropPanelTemplate
{
    /// <summary>
    /// Closing on the shade gives up nothing, as the close button also just destroys the panel
    /// without charging or applying a prop.
    /// </summary>
    public static Node Build() =>
        PanelTemplates.Screen("PropPanel", closesOnShade: true)
            .Child("Bg", bg => bg.Size(620, 640).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 310)))
                .Child("BtnClose", b => PanelTemplates.CloseButton(b.At(280, 290)))
                .Child("Icon", i => i.At(0, 160).Size(170, 170).NoTouch().Image(ModuleDefs.Number, "Prop/Hammer"))
                .Child("Desc", t => t.At(0, 40).Size(540, 60).Text("", 32, PanelTemplates.Ink, bold: true))
                .Child("Remain", t => t.At(0, -20).Size(540, 44).Text("", 26, PanelTemplates.Ink))
                .Child("BtnVideo", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -120), "UI/BtnYellow", TransKey.Free, 380);
                    // Needs both its name and its Image, because the controller greys it along
                    // with the button.
                    b.Child("AdIcon", i => i.At(-140, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnCoin", b => b.At(0, -240).Size(380, 92).Image(ModuleDefs.Common, "UI/BtnGreen").Button()
                    .Child("CoinImage", c => c.At(-70, 0).Size(60, 60).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("Price", t => t.At(30, 0).Size(160, 60).Text("300", 40, Color.White, bold: true).Outline(Color.White, 3))))
            .With<PropPanelCtrl>();
}
