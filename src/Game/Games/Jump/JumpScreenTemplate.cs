using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Jump;

/// <summary>The canvas over the 3D view: a press surface over the whole screen, the home button and the how-to line.</summary>
internal static class JumpScreenTemplate
{
    private const float Top = 600;

    public static Node Build(JumpManager manager) =>
        NodeBuilder.Create("UIRoot", CanvasSpace.Width, CanvasSpace.Height).With<Canvas>()
            .Child("TouchArea", t => t.Stretch().Panel(Color.Clear).With<JumpTouchArea>(a => a.Manager = manager))
            .Child("BtnHome", b => b.At(-318, Top).Size(90, 90).Image(ModuleDefs.Common, "UI/IconHome").Button())
            .Child("Tips", t => t.At(0, -470).Size(640, 60).Text("", 34, new Color(0.35f, 0.3f, 0.45f)).Translated(TransKey.JumpTips).NoTouch())
            .With<JumpPage>(p => p.Manager = manager);
}
