using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// The guide step's layout. It takes no touches, so the highlighted piece of the game below stays
/// playable; the rectangle is 100 × 100 and scaled to the size the step asks for.
/// </summary>
public static class GuidePanelTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("GuidePanel", 750, 1334).Layer(PanelTemplates.PanelLayer - 10)
            .Child("Rect", r => r.Size(100, 100).Image(ModuleDefs.Common, "UI/GuideMarker").NoTouch())
            .Child("Finger", f => f.Pivot(0.3f, 0.9f).Size(110, 130).Image(ModuleDefs.Common, "UI/Hand").NoTouch())
            // Under the game's bottom buttons and above the banner strip, so it covers neither.
            .Child("Tip", tip => tip.At(0, -CanvasSpace.Height / 2 + PanelTemplates.BannerReserve + 50).Size(660, 88).Image(ModuleDefs.Common, "UI/ScoreBg").NoTouch()
                .Child("Text", t => t.Size(620, 80).Text("", 34, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline)))
            .With<GuidePanelCtrl>();
}
