/*
 * Builds a clickable strip with a tag, a logo and a sponsor text, and shows it on the overlay
 * layer at the banner order. The two labels start empty and get their wording through functions
 * handed to StandInLabel. The caller gets the node back and supplies the click action.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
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
            .Child("Tag", t => t.At(-130, 1).Size(92, 28).Image(OverlayPieces.Ui("BtnOrange")).NoTouch()
                .Child("Text", x => StandInLabel.On(OverlayPieces.Label(x.Size(84, 24), "", 17, bold: true), () => StandInTexts.Game(StringKey.AdMark))))
            .Child("Logo", l => l.At(-36, 1).Size(84, 34).Image(OverlayPieces.Ui("Logo")).NoTouch())
            .Child("Text", t => StandInLabel.On(t.At(88, 1).Size(160, 32).Text("", 22, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true), () => StandInTexts.Get(StandInTexts.Sponsored)))
            .Node;
        layer.Show(strip, OverlayLayer.BannerOrder);
        // Half the strip's height is added so that its lower edge, not its centre, sits at -667:
        // -667 + 20 = -647.
        strip.LocalPosition = new System.Numerics.Vector3(0, -1334 / 2f + Height / 2, 0);
        return strip;
    }
}
