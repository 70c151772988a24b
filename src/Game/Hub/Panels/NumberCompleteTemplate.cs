/*
 * Reuses the level reward layout with a 150 × 150 tile, left without a picture until
 * NumberCompletePanel.Init loads one.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

public static class NumberCompleteTemplate
{
    public static Node Build() =>
        LevelCompleteTemplate.Layout("NumberCompletePanel", TransKey.GetTarget, "Tile", t => t.Size(150, 150).Image((Engine.Sprite?)null))
            .With<NumberCompletePanel>();
}
