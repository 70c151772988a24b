/*
 * Lays out the revive offer: title, gift picture, a yellow video button and a text-only skip
 * button on a fully transparent panel. RevivePanel binds its buttons by the paths Bg/BtnRevive and
 * Bg/BtnSkip, so renaming either child breaks it. Esc presses BtnSkip.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class ReviveTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("RevivePanel", back: "BtnSkip")
            .Child("Bg", bg => bg.Size(620, 560).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 270), TransKey.ReviveTitle))
                .Child("Icon", i => i.At(0, 100).Size(160, 160).Image(ModuleDefs.Common, "UI/GiftBox").NoTouch())
                .Child("BtnRevive", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -80), PanelTemplates.YellowButton, TransKey.Free, 360);
                    // The icon spans -175 to -115, just inside the button's left edge at -180.
                    b.Child("AdIcon", i => i.At(-145, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                })
                .Child("BtnSkip", b => b.At(0, -190).Size(300, 60).Panel(Color.White.WithAlpha(0)).Button()
                    .Child("Text", t => t.Size(280, 50).Text("", 32, PanelTemplates.Ink).Translated(TransKey.Skip))))
            .With<RevivePanel>();
}
