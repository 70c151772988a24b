/*
 * Builds one calendar cell as a node tree ending in a SignItem component, then hangs it under the
 * given parent. Position comes from the day number alone, so cells can be built in any order, and
 * the parent's height must be set beforehand because the first row is measured from its top edge.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class SignItemTemplate
{
    public const float CellWidth = 86, CellHeight = 96, Gap = 4;

    /// <summary>The cell of <paramref name="day"/>, placed in a seven-column grid under <paramref name="parent"/>.</summary>
    public static Node Build(Node parent, int day)
    {
        // Days count from 1. Day 10 gives column 2, row 1; under a parent 500 high its centre is x
        // = (2 - 3) * 90 = -90, y = 250 - 48 - 100 = 102.
        int column = (day - 1) % 7, row = (day - 1) / 7;
        var cell = NodeBuilder.Create("SignItem" + day, CellWidth, CellHeight)
            .At((column - 3) * (CellWidth + Gap), parent.Size.Y / 2 - CellHeight / 2 - row * (CellHeight + Gap))
            .Image(ModuleDefs.Common, "UI/DayCell").Button()
            .Child("BgImage", b => b.Size(CellWidth, CellHeight).Image(ModuleDefs.Common, "UI/DayCellSigned").NoTouch().Inactive())
            .Child("CoinImage", c => c.At(0, -26).Size(32, 32).Image(ModuleDefs.Common, "UI/CoinIcon").NoTouch().Inactive())
            .Child("NumberText", t => t.At(0, 4).Size(70, 40).Text("", 32, PanelTemplates.Ink, bold: true))
            .Child("IconImage", i => i.At(28, 34).Size(30, 30).Image(ModuleDefs.Common, "UI/DayGift").NoTouch().Inactive())
            .Child("FillImage", f => f.At(-28, 34).Size(28, 28).Image(ModuleDefs.Common, "UI/DayFill").NoTouch().Inactive())
            .Child("RedPoint", r => r.At(34, 40).Size(22, 22).Image(ModuleDefs.Common, "UI/RedPoint").NoTouch().Inactive())
            .Child("CircleImage", c => c.Size(CellWidth + 8, CellHeight + 8).Image(ModuleDefs.Common, "UI/DayRing").NoTouch().Inactive())
            .With<SignItem>()
            .Node;
        cell.SetParent(parent);
        return cell;
    }
}
