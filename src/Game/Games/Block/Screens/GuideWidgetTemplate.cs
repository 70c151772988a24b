using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Target markers, the tip below the tray and the hand. Nothing here takes a touch, so the shape stays draggable.</summary>
internal static class GuideWidgetTemplate
{
    private static readonly Color Marker = new(1f, 0.95f, 0.55f, 0.35f);

    public static Node Build() =>
        NodeBuilder.Create("GuideWidget", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("Place1", p => p.Size(190, 64).Panel(Marker).NoTouch().Inactive())
            .Child("Place2", p => p.Size(64, 190).Panel(Marker).NoTouch().Inactive())
            .Child("Place3", p => p.Size(190, 190).Panel(Marker).NoTouch().Inactive())
            .Child("Place4", p => p.Size(190, 190).Image(BlockStyle.Common, "UI/GuideMarker").NoTouch().Inactive())
            .Child("TipBg", t => t.At(0, -522).Size(660, 56).Image(BlockStyle.Common, "UI/TipBg").NoTouch())
            .Child("TxtTip", t => t.At(0, -522).Size(620, 48).LightText("", 28))
            .Child("GoHand", h => h.Inactive()
                // The picture's fingertip sits on the hand node's position.
                .Child("Image", i => i.At(34, -62).Size(120, 150).Image(BlockStyle.Common, "UI/Hand").NoTouch()));
}
