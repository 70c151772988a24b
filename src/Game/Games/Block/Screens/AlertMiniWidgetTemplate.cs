using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The message template: a dark pill with a line of text, in the middle of the screen.</summary>
internal static class AlertMiniWidgetTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("AlertMiniWidget", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("GoMsg", m => m.At(0, 0).Size(600, 90).Image(BlockStyle.Common, "UI/TipBg").NoTouch().Inactive()
                .Child("TxtMsg", t => t.Size(560, 70).LightText("", 32)));
}
