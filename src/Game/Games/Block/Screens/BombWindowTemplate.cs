/*
 * Builds the node tree for the bomb offer, whose node names and nesting are the paths that
 * BombWindowCtrl binds its fields to, so renaming or moving a bound node breaks that binding.
 * Texts left empty here are filled when the window is enabled.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

internal static class BombWindowTemplate
{
    private const string C = BlockStyle.Common;

    /// <summary>
    /// The "300" is plain text, separate from Config.PropPrice, which is what gets charged, so
    /// change both together. maskIsButton gives the mask its button and also makes Esc press it.
    /// </summary>
    public static Node Build() =>
        BlockStyle.Window("BombWindow", 600, 600, content => content
            .Child("TxtTitle", t => t.At(0, 230).Size(500, 70).InkText("", 44))
            .Child("Image", i => i.At(0, 50)
                .Child("Icon", p => p.At(0, 30).Size(140, 140).Image(BlockStyle.Tetris, "Mark/Bomb").NoTouch())
                .Child("TxtBomb", t => t.At(0, -75).Size(480, 44).InkText("", 30))
                .Child("TxtContinue", t => t.At(0, -118).Size(480, 36).InkText("", 24)))
            .Child("BtnFree", b => b.At(-145, -200).ColouredButton("Green", 260)
                .Child("Video", v => v.At(-85, 0).Size(60, 44).Image(C, "UI/IconVideo").NoTouch())
                .Child("TxtFree", t => t.At(25, 0).Size(160, 60).ButtonText("", 34)))
            .Child("BtnGoldCoin", b => b.At(145, -200).ColouredButton("Orange", 260)
                .Child("Image", i => i.At(-60, 0).Size(56, 56).Image(C, "UI/CoinIcon").NoTouch())
                .Child("Text", t => t.At(30, 0).Size(120, 60).Text("300", 38, BlockStyle.Light, bold: true).Outline(BlockStyle.CoinOutline, 3))),
            maskIsButton: true);
}
