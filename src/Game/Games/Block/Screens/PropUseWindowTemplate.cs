using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>A tip above the board; it takes no touch, so the taps reach the board below.</summary>
internal static class PropUseWindowTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("PropUseWindow", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("Bg", b => b.At(0, 410).Size(680, 110).Image(BlockStyle.Common, "UI/ScoreBg").NoTouch())
            .Child("TxtTip", t => t.At(0, 410).Size(640, 90).LightText("", 34).PopIn());
}
