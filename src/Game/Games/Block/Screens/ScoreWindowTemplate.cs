/*
 * Builds the node tree whose paths ScoreWindowCtrl binds, so the names TxtNoSpace, TxtScore and
 * GameOver/Txt must stay as they are. It has no buttons, because the controller closes the window
 * by itself.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>"No space" above the score, "game over" on a ribbon below it.</summary>
internal static class ScoreWindowTemplate
{
    public static Node Build() =>
        BlockStyle.Window("ScoreWindow", 600, 520, content => content
            .Child("TxtNoSpace", t => t.At(0, 170).Size(520, 60).InkText("", 38))
            .Child("TxtScore", t => t.At(0, 40).Size(520, 140).Text("0", 110, BlockStyle.Gold, bold: true).Outline(BlockStyle.Ink, 5))
            .Child("GameOver", g => g.At(0, -140).Size(500, 120).Image(BlockStyle.Common, "UI/TitleRibbon").NoTouch()
                .Child("Txt", t => t.At(0, 8).Size(420, 70).LightText("", 44))));
}
