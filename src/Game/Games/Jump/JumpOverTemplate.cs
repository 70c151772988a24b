using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game.Games.Jump;

internal static class JumpOverTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("JumpOverPanel", back: "BtnHome", confirm: "BtnRestart")
            .Child("Bg", bg => bg.Size(600, 440).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 200), TransKey.GameOver))
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(0, 10), "UI/BtnGreen", TransKey.Restart, 380))
                .Child("BtnHome", b => b.At(0, -130).Size(100, 100).Image(ModuleDefs.Common, "UI/IconHome").Button()))
            .With<JumpOverPanel>();
}
