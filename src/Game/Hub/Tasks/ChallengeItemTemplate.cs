/*
 * Builds one row of the challenge list, places it by its number and attaches ChallengeItem, which
 * finds the children by the names given here. The row comes out without task data: ChallengePanel
 * calls Init on it afterwards, and sizes the content from the same RowPitch, so spacing and scroll
 * height change together.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class ChallengeItemTemplate
{
    /// <summary>
    /// The pitch exceeds the height by 8, which is the gap between neighbouring rows.
    /// </summary>
    public const float RowWidth = 620, RowHeight = 128, RowPitch = 136;
    /// <summary>
    /// GetBtn, AdBtn and CompleteImage all sit at ButtonX, one over the other. They can share the
    /// place because ChallengeItem.Fresh shows at most one of them, depending on the task's state.
    /// </summary>
    private const float ButtonX = 224, DetailSize = 26;

    /// <summary>Row <paramref name="row"/> of the list, placed from the top of <paramref name="content"/>.</summary>
    public static Node Build(Node content, int row)
    {
        // The position is that of the row's centre, half a pitch below the start of its slot: row
        // 0 lies at -68 and row 1 at -204.
        var node = NodeBuilder.Create("ChallengeItem" + row, RowWidth, RowHeight)
            .At(0, -RowPitch * row - RowPitch / 2)
            .Image(ModuleDefs.Common, "UI/TaskRow").NoTouch()
            .Child("DescText", t => t.At(-80, 30).Size(420, 50).Text("", 28, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            // Progress and reward in one size and in ink, beside the bar rather than on it.
            .Child("Progress", p => p.At(-175, -24).Size(230, 22).Image(ModuleDefs.Common, "UI/ProgressBack").NoTouch()
                .Child("Fill", f => f.Size(230, 22).Image(ModuleDefs.Common, "UI/ProgressFill").Filled(FillMethod.Horizontal).NoTouch()))
            .Child("ProgressText", t => t.At(-5, -24).Size(100, 36).Text("", DetailSize, PanelTemplates.Ink, bold: true))
            .Child("RewardIcon", i => i.At(64, -24).Size(34, 34).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
            .Child("RewardText", t => t.At(114, -24).Size(60, 36).Text("", DetailSize, PanelTemplates.Ink, TextAnchor.MiddleLeft, bold: true))
            // The icons of the two buttons keep to their left end, clear of the label.
            .Child("GetBtn", b => b.At(ButtonX, 0).Size(150, 70).Image(ModuleDefs.Common, "UI/BtnGreen").Button()
                .Child("Coin", c => c.At(-48, 0).Size(34, 34).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch())
                .Child("Text", t => t.At(21, 0).Size(92, 50).Text("", 28, Color.White, bold: true).Outline(PanelTemplates.ButtonOutline).Translated(TransKey.Receive)))
            .Child("AdBtn", b => b.At(ButtonX, 0).Size(150, 70).Image(ModuleDefs.Common, PanelTemplates.YellowButton).Button().Inactive()
                .Child("AdIcon", i => i.At(-45, 0).Size(42, 32).Image(ModuleDefs.Common, "UI/IconVideo").NoTouch())
                .Child("AdRewrdText", t => t.At(22, 0).Size(90, 50).Text("", 26, PanelTemplates.Ink, bold: true)))
            .Child("CompleteImage", c => c.At(ButtonX, 0).Size(80, 80).Image(ModuleDefs.Common, "UI/Tick").NoTouch().Inactive())
            .With<ChallengeItem>()
            .Node;
        // Joined to the list only after the whole row is built, so the content does not receive a
        // half-made one.
        node.SetParent(content);
        return node;
    }
}
