/*
 * Builds the game-over panel as a node tree: a "Bg" holding the title, scores, best mark and coin
 * amount, then the buttons, with CommonFailPanel attached last to the finished tree. Only fixed or
 * translated texts are set here; scores and amounts start as "0" or empty. BtnReceive and
 * BtnRestart are laid on the same spot, and BestImage starts inactive. Screen keeps its default
 * Esc target, BtnClose, which this layout lacks, so PopupKeys consumes Esc without pressing
 * anything.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class CommonFailTemplate
{
    public const string TemplatePath = "BuildOut/Common/Prefabs/CommonFailPanel";

    public static Node Build() =>
        PanelTemplates.Screen("CommonFailPanel")
            .Child("Bg", bg => bg.Size(640, 940).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 430), TransKey.GameOver))
                .Child("Coin", c => PanelTemplates.CoinCounter(c.At(0, 330)))
                .Child("ScoreLabel", t => t.At(0, 240).Size(400, 50).Text("", 34, PanelTemplates.Ink).Translated(TransKey.TheScore))
                .Child("ScoreText", t => t.At(0, 170).Size(500, 90).Text("0", 80, PanelTemplates.Ink, bold: true))
                .Child("BestImage", b => PanelTemplates.BestMark(b.At(210, 210), 160, 90).Inactive())
                .Child("HightestScoreText", t => t.At(0, 100).Size(500, 50).Text("", 34, PanelTemplates.Ink))
                .Child("FreeIcon", i => i.At(-40, 20).Size(56, 56).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                .Child("FreeCoinText", t => t.At(40, 20).Size(120, 56).Text("0", 44, PanelTemplates.Ink, bold: true))
                .Child("BtnReceive", b => PanelTemplates.LabelledButton(b.At(0, -80), "UI/BtnGreen", TransKey.ClickReceive, 400))
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(0, -80), "UI/BtnGreen", TransKey.Restart, 400))
                .Child("BtnRepeatReceive", b =>
                {
                    // Must run first: it creates the "Text" child looked up next, 376 wide and
                    // centred, which would run under both side marks.
                    PanelTemplates.LabelledButton(b.At(0, -190), PanelTemplates.YellowButton, TransKey.RepeatReceive, 400);
                    // the label keeps between the video icon and the coins, on one line, shrinking to fit
                    var label = b.Node.Find("Text")!;
                    // Centred at -35 and 190 wide, the label spans -130 to 60. The video icon ends
                    // at -135 and the coin text starts at 65, leaving 5 units free on each side.
                    label.LocalPosition = new System.Numerics.Vector3(-35, 0, 0);
                    label.Size = label.Size with { X = 190 };
                    label.GetComponent<Text>()!.HorizontalOverflow = HorizontalWrapMode.Overflow;
                    b.Child("AdIcon", i => i.At(-165, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                     .Child("ADCoinText", t => t.At(130, 0).Size(130, 60).Text("", 32, PanelTemplates.Ink, bold: true));
                })
                .Child("BtnHome", b => b.At(-170, -340).Size(100, 100).Image(ModuleDefs.Common, "UI/IconHome").Button())
                .Child("BtnRank", b => b.At(0, -340).Size(100, 100).Image(ModuleDefs.Common, "UI/IconRank").Button())
                .Child("BtnShop", b => b.At(170, -340).Size(100, 100).Image(ModuleDefs.Common, "UI/IconShop").Button()))
            .With<CommonFailPanel>();
}
