/*
 * Builds the inactive nodes that PromptItemCtrl clones, on the layer for things in flight. Their
 * names are the paths the controller looks up, both on itself and inside each cloned banner.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>The hidden originals of the floating score, the level banner and the wheel light, above the board.</summary>
internal static class PromptItemTemplate
{
    private const string C = BlockStyle.Common;

    /// <summary>
    /// Two sizes here also steer the controller: the score's size decides when two scores overlap
    /// and how far one moves up, and the banner's width sets how far it slides. The paired pictures
    /// share one spot, and the controller shows one of each pair by language.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("PromptItem").Layer(PageLayers.Flight)
            .Child("TxtScore", t => t.Size(220, 64).Text("", 46, BlockStyle.Gold, bold: true).Outline(BlockStyle.Deep, 4).Inactive())
            .Child("Level", l => l.Size(520, 150).Image(C, "UI/TitleRibbon").NoTouch().Inactive()
                .Child("Level", r => r.At(0, 22)
                    .Child("ImgLevel1", i => i.At(-170, 0).Size(56, 56).Image(C, "UI/LevelStar").NoTouch())
                    .Child("ImgLevel2", i => i.At(-170, 0).Size(56, 56).Image(C, "UI/LevelStar", BlockStyle.Gold).NoTouch().Inactive())
                    .Child("TxtLevel", t => t.At(20, 0).Size(300, 60).LightText("", 44)))
                .Child("Next", n => n.At(0, -46)
                    .Child("ImgNext1", i => i.At(-170, 0).Size(34, 34).Image(C, "UI/CoinIcon").NoTouch())
                    .Child("ImgNext2", i => i.At(-170, 0).Size(34, 34).Image(C, "UI/CoinIcon").NoTouch().Inactive())
                    .Child("TxtNext", t => t.At(20, 0).Size(320, 40).LightText("", 28))))
            .Child("StarLight", s => s.Size(64, 64).Image(C, "UI/StarLight").NoTouch().Inactive());
}
