using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class LevelCompleteTemplate
{
    public static Node Build() =>
        Layout("LevelCompletePanel", TransKey.PassLevel, "Stars", s => s.Size(360, 150).Image(ModuleDefs.Common, "UI/Stars3"))
            .With<LevelCompletePanel>();

    /// <summary>The reward layout shared with the new-number panel: a title, a centre piece, the video and free choices.</summary>
    public static NodeBuilder Layout(string name, TransKey title, string centreName, Action<NodeBuilder> centre) =>
        PanelTemplates.Screen(name, back: "BtnFree")
            .Child("Rays", r => r.At(0, 140).Size(640, 640).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 560).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 270), title))
                .Child(centreName, c => { centre(c); c.At(0, 140).NoTouch(); })
                // The headline amount is the video's: its video mark says so, and the free choice names its own.
                .Child("Reward", r => r.At(0, 10).Size(420, 70)
                    .Child("VideoIcon", i => i.At(-170, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                    .Child("Icon", i => i.At(-100, 0).Size(64, 64).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("Text", t => t.At(50, 0).Size(240, 64).Text("+" + LevelCompletePanel.VideoCoins, 50, PanelTemplates.Ink, bold: true)))
                .Child("BtnVideo", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -110), PanelTemplates.YellowButton, TransKey.ClickReceive, 360);
                    b.Child("AdIcon", i => i.At(-145, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                    KeepLabelRightOfIcon(b.Node.Find("Text")!);
                })
                .Child("BtnFree", b => b.At(0, -215).Size(360, 60).Panel(Color.White.WithAlpha(0)).Button()
                    .Child("Text", t => t.At(-45, 0).Size(250, 50).Text("", 30, PanelTemplates.Ink, TextAnchor.MiddleRight).Translated(TransKey.Free))
                    .Child("Coin", i => i.At(105, 0).Size(36, 36).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                    .Child("Amount", t => t.At(150, 0).Size(60, 50).Text("+" + LevelCompletePanel.FreeCoins, 30, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))));

    // "Münzen holen" or "Récupérer les pièces" centred on the whole button would run under the video mark.
    private static void KeepLabelRightOfIcon(Node label)
    {
        label.LocalPosition = new System.Numerics.Vector3(30, 0, 0);
        label.Size = new System.Numerics.Vector2(276, 76);
        label.GetComponent<Text>()!.BestFit = true;
    }
}
