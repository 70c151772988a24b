/*
 * Builds the start page's node tree: background, title and start button, the last named to match
 * the paths that LoginPageCtrl binds.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

internal static class LoginPageTemplate
{
    /// <summary>
    /// The title is looked up once, while the tree is built; the button's text waits for the
    /// controller's Enable.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("LoginPage", BlockStyle.ScreenWidth, BlockStyle.ScreenHeight)
            .Child("Bg", b => b.Stretch().Image(BlockStyle.Common, "UI/BgBlock").NoTouch())
            .Child("Title", t => t.At(0, 300).Size(640, 120).LightText(StringDefs.GetString(StringKey.GameNameBlockCrush), 80))
            .Child("BtnStart", b => b.At(0, -300).ColouredButton("Green", 360, 120)
                .Child("Text", t => t.Size(320, 80).ButtonText("", 48)));
}
