using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>
/// A tip in the gap between the board and the tray, clear of the score and level above; it takes no
/// touch, so the taps reach the board.
/// </summary>
internal static class PropUseWindowTemplate
{
    private const float GapCentre = -329;

    public static Node Build() =>
        NodeBuilder.Create("PropUseWindow", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("Bg", b => b.At(0, GapCentre).Size(700, 62).Image(BlockStyle.Common, "UI/TipBg").NoTouch())
            .Child("TxtTip", t => t.At(0, GapCentre).Size(660, 52).LightText("", 30).PopIn());
}
