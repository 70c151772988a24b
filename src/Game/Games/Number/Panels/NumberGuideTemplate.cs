using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>A guide step over the board.</summary>
public static class NumberGuideTemplate
{
    /// <summary>The guide lets touches through to the board: nothing in it takes them.</summary>
    public static Node Build() =>
        NodeBuilder.Create(nameof(NumberGuide), 750, 1334).Layer(PanelTemplates.PanelLayer - 10)
            .Child("Rect", r => r.Size(140, 160).Image(ModuleDefs.Common, "UI/GuideMarker").NoTouch())
            .Child("Tip", t => t.At(0, -200).Size(620, 90).Panel(new Color(0.3f, 0.12f, 0.05f, 0.78f)).NoTouch()
                .Child("Text", x => x.Size(590, 80).Text("", 32, Color.White, bold: true)))
            .Child("Finger", f => f.Size(110, 110).Image(ModuleDefs.Common, "UI/Hand").NoTouch())
            .With<NumberGuide>();
}
