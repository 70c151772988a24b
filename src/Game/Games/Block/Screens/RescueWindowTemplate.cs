/*
 * Builds the node tree of a window with a round countdown over three prop buttons and a skip line.
 * Build hands a content callback to BlockStyle.Window, and Prop lays out the buttons, which differ
 * in x position, icon and the name of their count label. TxtSkip is the skip button and is also
 * named as the window's back target.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Ribbon title, the count-down ring, the three props in a row, and a skip line.</summary>
internal static class RescueWindowTemplate
{
    private const string C = BlockStyle.Common;

    public static Node Build() =>
        BlockStyle.Window("RescueWindow", 620, 700, content => content
            .Ribbon(300)
            .Child("Image", i => i.At(0, 100).Size(200, 200)
                .Child("Back", b => b.Size(200, 200).Image(C, "UI/RingBack").NoTouch())
                .Child("ImgCountDown", r => r.Size(200, 200).Image(C, "UI/Ring", BlockStyle.Gold)
                    .Filled(FillMethod.Radial360, 1, (int)Image.Origin360.Top).NoTouch())
                .Child("TxtCountDown", t => t.Size(160, 120).InkText("5", 90)))
            .Child("BtnUpdate", b => Prop(b, -170, "UI/icon_07", "TxtUpdate"))
            .Child("BtnRemove", b => Prop(b, 0, "UI/icon_06", "TxtRemove"))
            .Child("BtnAdd", b => Prop(b, 170, "UI/icon_08", "TxtAdd"))
            .Child("TxtSkip", s => s.At(0, -280).Size(260, 60).InkText("", 34).Touchable().Button()),
            back: "TxtSkip");

    /// <summary>
    /// With a width of 130, buttons at x -170, 0 and 170 leave gaps of 40. The count label starts
    /// inactive, so its "x0" stays hidden until something activates it.
    /// </summary>
    private static void Prop(NodeBuilder button, float x, string icon, string count) =>
        button.At(x, -130).Size(130, 130).Image(BlockStyle.Tetris, icon).Button()
            .Child(count, t => t.At(42, -42).Size(70, 40).LightText("x0", 30).Inactive());
}
