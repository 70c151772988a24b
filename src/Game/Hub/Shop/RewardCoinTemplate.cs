/*
 * Lays out the reward panel as a tree of named nodes that its component finds by path. Layout
 * returns the unfinished builder, so each caller attaches its own behaviour: Build adds
 * RewardCoinPanel, while GetCoinPanel adds a closer and itself. Renaming "Bg/CoinText" or
 * "Bg/BtnClose" therefore affects both panels.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Hub;

public static class RewardCoinTemplate
{
    public static Node Build() => Layout("RewardCoinPanel").With<RewardCoinPanel>();

    /// <summary>The coin heap, the amount and one button "Bg/BtnClose"; the coin gift panel shares it.</summary>
    public static NodeBuilder Layout(string name) =>
        PanelTemplates.Screen(name)
            .Child("Rays", r => r.At(0, 60).Size(620, 620).Image(ModuleDefs.Common, "UI/Rays").NoTouch())
            .Child("Bg", bg => bg.Size(620, 480).Image(ModuleDefs.Common, "UI/PanelBgSmall")
                .Child("Title", t => PanelTemplates.Title(t.At(0, 230), TransKey.GetTitle))
                .Child("CoinImage", i => i.At(0, 50).Image(ModuleDefs.Common, "UI/CoinHeapSmall").NoTouch())
                .Child("CoinText", t => t.At(0, -90).Size(400, 70).Text("", 56, PanelTemplates.Ink, bold: true))
                .Child("BtnClose", b => PanelTemplates.LabelledButton(b.At(0, -190), "UI/BtnConfirm", TransKey.Receive)));
}
