using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class SetPanelTemplate
{
    public static Node Build() =>
        PanelTemplates.Screen("SetPanel", closesOnShade: true)
            .Child("Bg", bg => bg.Size(640, 860).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 400), TransKey.Language))
                .Child("Buttons", Buttons)
                .Child("BtnClose", c => PanelTemplates.CloseButton(c.At(290, 400))))
            .With<SetPanelCtrl>()
            .With<PanelCloser>(c => c.ButtonPath = "Bg/BtnClose");

    private static void Buttons(NodeBuilder holder)
    {
        holder.At(0, -30).Size(560, 700);
        var codes = Enum.GetNames<Languagetype>();
        for (int i = 0; i < codes.Length; i++)
        {
            float x = i % 2 == 0 ? -125 : 125, y = 300 - i / 2 * 98;
            holder.Child(codes[i], b => b.At(x, y).Size(230, 84).Image(ModuleDefs.Common, "UI/LangBtn").Button()
                .Child("Text", t => t.Size(200, 60).Text(SetPanelCtrl.NativeNames[b.Node.Name], 32, Color.White, bold: true)
                    .Outline(PanelTemplates.ButtonOutline)));
        }
    }
}
