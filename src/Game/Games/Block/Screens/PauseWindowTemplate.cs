/*
 * Lays out the pause window: the score on top, the wide continue button below it, and a row of
 * three square buttons for music, restart and home. The names must match the paths in
 * PauseWindowCtrl.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

internal static class PauseWindowTemplate
{
    private const string C = BlockStyle.Common;

    /// <summary>
    /// The music button is a clear panel with its picture on a child, so the controller can swap
    /// the sprite alone; the child takes no touch, which leaves the taps to the button.
    /// </summary>
    public static Node Build() =>
        BlockStyle.Window("PauseWindow", 600, 640, content => content
            .Child("TxtScore", t => t.At(0, 200).Size(500, 120).Text("0", 90, BlockStyle.Gold, bold: true).Outline(BlockStyle.Ink, 5))
            .Child("BtnContinue", b => b.At(0, 40).ColouredButton("Green", 340)
                .Child("Text", t => t.Size(300, 60).ButtonText("", 36)))
            .Child("BtnAudio", b => b.At(-170, -150).Size(110, 110).Panel(Color.Clear).Button()
                .Child("icon", i => i.Size(110, 110).Image(C, "UI/IconMusicOn").NoTouch()))
            .Child("BtnReset", b => b.At(0, -150).Size(110, 110).Image(C, "UI/IconRestart").Button())
            .Child("BtnBack", b => b.At(170, -150).Size(110, 110).Image(C, "UI/IconHome").Button()),
            back: "BtnContinue");
}
