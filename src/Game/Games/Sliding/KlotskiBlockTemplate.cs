using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The tile: a 100-unit square scaled to the board's cell; its big number is scaled back to the size's text scale.</summary>
public static class KlotskiBlockTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("Block", KlotskiMapInfo.TileTemplateSide, KlotskiMapInfo.TileTemplateSide)
            .Image(ModuleDefs.Compound, "Klotski/Tile")
            .Child("PointTxt", t => t.At(0, 3).Size(230, 190).Text("", 110, Color.White, bold: true).Outline(SlidingLook.Outline, 5))
            .With<KlotskiBlock>();
}
