/*
 * Builds the tip that CommTip fills through the path "GoMsg/TxtMsg", on layer 5000 and with a
 * background that takes no touches.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class CommTipTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("CommonTip", 620, 96).Layer(5000)
            .Child("GoMsg", msg => msg.Size(620, 96).Image(ModuleDefs.Common, "UI/TipBg").NoTouch()
                .Child("TxtMsg", t => t.Size(580, 80).Text("", 34, Color.White).Outline(new Color(0, 0, 0, 0.35f))))
            .With<CommTip>();
}
