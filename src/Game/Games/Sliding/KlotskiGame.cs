/*
 * Gives the host a builder for the puzzle's scene, under its scene name, and one each for the
 * tile, size panel and success panel, under their template paths.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The sliding puzzle's screen set "Klotski" and the templates of its tile and panels.</summary>
public static class KlotskiGame
{
    public const string BlockTemplate = "BuildOut/Compound/Prefabs/" + KlotskiBlock.TemplatePath;

    public static void Register(GameHost host)
    {
        // Build runs only when the lambda is called, not while its arguments are passed.
        host.Scenes.Register(KlotskiManager.SceneName, () => KlotskiTemplate.Build());
        TemplateRegistry.Register(host, BlockTemplate, KlotskiBlockTemplate.Build);
        TemplateRegistry.Register(host, KlotskiSelectPanel.TemplatePath, KlotskiSelectTemplate.Build);
        TemplateRegistry.Register(host, KlotskiSuccessPanel.TemplatePath, KlotskiSuccessTemplate.Build);
    }
}
