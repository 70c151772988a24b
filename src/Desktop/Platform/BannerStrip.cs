using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Desktop.Platform;

/// <summary>The stand-in banner: a slim sponsored strip at the bottom edge, narrow enough to leave the game's bottom buttons usable.</summary>
internal static class BannerStrip
{
    public const string NodeName = "Banner";
    public const float Width = 360, Height = 40;

    public static Node Open(OverlayLayer layer, Action clicked)
    {
        var strip = NodeBuilder.Create(NodeName, Width, Height).Image(OverlayPieces.Ui("TabOff")).Button(clicked)
            .Child("Tag", t => t.At(-140, 1).Size(56, 28).Image(OverlayPieces.Ui("BtnOrange")).NoTouch()
                .Child("Text", x => OverlayPieces.Label(x.Size(48, 24), "AD", 17, bold: true)))
            .Child("Logo", l => l.At(-52, 1).Size(90, 36).Image(OverlayPieces.Ui("Logo")).NoTouch())
            .Child("Text", t => t.At(80, 1).Size(160, 32).Text(StandInTexts.Get(StandInTexts.Sponsored), 22, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            .Node;
        layer.Show(strip, OverlayLayer.BannerOrder);
        strip.LocalPosition = new System.Numerics.Vector3(0, -1334 / 2f + Height / 2, 0);
        return strip;
    }
}
