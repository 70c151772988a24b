/*
 * Builds the node tree that ReviveWindowCtrl binds to by path, such as Content/BtnFree/TxtFree, so
 * renaming or moving a node here breaks its fields. The texts start empty because the controller's
 * Enable fills them. TxtSkip must carry both a text and a button, since the controller binds both
 * on it.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Ribbon title, the revive picture with the revives left, the free video button and a skip line.</summary>
internal static class ReviveWindowTemplate
{
    private const string C = BlockStyle.Common;

    public static Node Build() =>
        BlockStyle.Window("ReviveWindow", 600, 640, content => content
            .Ribbon(270)
            .Child("Icon", i => i.At(0, 90).Size(180, 180).Image(GameHost.Current.Resources.Load<Sprite>("Images/icon_03")).NoTouch())
            .Child("FreeTime", t => t.At(0, -40).Size(440, 50).InkText("", 32))
            .Child("BtnFree", b => b.At(0, -140).ColouredButton("Green", 320)
                .Child("Image", v => v.At(-100, 0).Size(60, 44).Image(C, "UI/IconVideo").NoTouch())
                .Child("TxtFree", t => t.At(30, 0).Size(200, 60).ButtonText("", 38)))
            .Child("TxtSkip", s => s.At(0, -250).Size(260, 60).InkText("", 32).Touchable().Button()),
            back: "TxtSkip");
}
