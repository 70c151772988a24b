using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class ChallengeItemTemplate
{
    public const float RowWidth = 620, RowHeight = 128, RowPitch = 136;

    /// <summary>Row <paramref name="row"/> of the list, placed from the top of <paramref name="content"/>.</summary>
    public static Node Build(Node content, int row)
    {
        var node = NodeBuilder.Create("ChallengeItem" + row, RowWidth, RowHeight)
            .At(0, -RowPitch * row - RowPitch / 2)
            .Image(ModuleDefs.Common, "UI/TaskRow").NoTouch()
            .Child("DescText", t => t.At(-80, 30).Size(420, 50).Text("", 28, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            .Child("Progress", p => p.At(-130, -22).Size(320, 26).Image(ModuleDefs.Common, "UI/ProgressBack").NoTouch()
                .Child("Fill", f => f.Size(320, 26).Image(ModuleDefs.Common, "UI/ProgressFill").Filled(FillMethod.Horizontal).NoTouch()))
            .Child("ProgressText", t => t.At(-130, -22).Size(300, 26).Text("", 22, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline))
            .Child("RewardIcon", i => i.At(60, -22).Size(36, 36).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
            .Child("RewardText", t => t.At(128, -22).Size(90, 36).Text("", 26, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            .Child("GetBtn", b => b.At(225, 0).Size(140, 70).Image(ModuleDefs.Common, "UI/BtnGreen").Button()
                .Child("Coin", c => c.At(-42, 0).Size(40, 40).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                .Child("Text", t => t.At(16, 0).Size(90, 50).Text("", 28, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline).Translated(TransKey.Receive)))
            .Child("AdBtn", b => b.At(225, 0).Size(140, 70).Image(ModuleDefs.Common, "UI/BtnYellow").Button().Inactive()
                .Child("AdIcon", i => i.At(-40, 0).Size(46, 34).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                .Child("AdRewrdText", t => t.At(18, 0).Size(90, 50).Text("", 26, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline)))
            .Child("CompleteImage", c => c.At(225, 0).Size(80, 80).Image(ModuleDefs.Common, "UI/Tick").NoTouch().Inactive())
            .With<ChallengeItem>()
            .Node;
        node.SetParent(content);
        return node;
    }
}
