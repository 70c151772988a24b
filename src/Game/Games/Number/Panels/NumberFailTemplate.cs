/*
 * Builds the node tree that NumberFailCtrl binds to by path, so child names here and the
 * ComponentPath values there must change together. The score, best score and coin texts are filled
 * by the controller's Init, which also decides whether BestImage, inactive at first, is shown.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The end of a game: coins, score, best, a video for coins, a new game, home, rank and shop.</summary>
public static class NumberFailTemplate
{
    /// <summary>
    /// The back argument names the BtnHome child, so renaming that button means changing the
    /// argument as well as the controller's path.
    /// </summary>
    public static Node Build() =>
        PanelTemplates.Screen("NumberFailPanel", back: "BtnHome")
            .Child("Bg", bg => bg.Size(640, 900).Image(ModuleDefs.Common, "UI/PanelBg")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 410), TransKey.GameOver))
                .Child("Coin", c => PanelTemplates.CoinCounter(c.At(0, 300)))
                .Child("ScoreLabel", t => t.At(0, 210).Size(400, 50).Text("", 34, PanelTemplates.Ink).Translated(TransKey.TheScore))
                .Child("ScoreText", t => t.At(0, 140).Size(500, 90).Text("0", 80, PanelTemplates.Ink, bold: true))
                .Child("BestImage", b => PanelTemplates.BestMark(b.At(210, 180), 160, 90).Inactive())
                .Child("BestText", t => t.At(0, 70).Size(500, 50).Text("", 34, PanelTemplates.Ink))
                .Child("BtnFreeCoin", b =>
                {
                    PanelTemplates.LabelledButton(b.At(0, -50), "UI/BtnYellow", TransKey.GetCoins, 400);
                    b.Child("AdIcon", i => i.At(-165, 0).Size(60, 44).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch());
                    // The icon's right edge: its centre at -165 plus half its width of 60 gives
                    // -135. Moving or resizing AdIcon means working this out again, or the label
                    // will no longer line up beside it.
                    PanelTemplates.LabelRightOfIcon(b, iconRight: -135);
                })
                .Child("BtnRestart", b => PanelTemplates.LabelledButton(b.At(0, -170), "UI/BtnGreen", TransKey.Restart, 400))
                .Child("BtnHome", b => b.At(-170, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconHome").Button())
                .Child("BtnRank", b => b.At(0, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconRank").Button())
                .Child("BtnShop", b => b.At(170, -330).Size(100, 100).Image(ModuleDefs.Common, "UI/IconShop").Button()))
            .With<NumberFailCtrl>();
}
