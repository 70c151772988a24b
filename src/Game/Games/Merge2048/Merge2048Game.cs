/*
 * Ties this game's screen set and template paths to the CompoundTemplate and UndoTemplates methods
 * that build them.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The 2048 game's screen set "Compound" and its templates.</summary>
public static class Merge2048Game
{
    public const string ScreenSet = "Compound";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(ScreenSet, () => CompoundTemplate.Build());
        TemplateRegistry.Register(host, ModuleDefs.Compound, CompoundManager.BlockNumberTemplate, CompoundTemplate.BlockNumber);
        // CompoundManager opens both undo pop-ups by these same TemplatePath constants, so each
        // path must stay paired with its own builder.
        TemplateRegistry.Register(host, CompoundGetProp.TemplatePath, UndoTemplates.BuildGetProp);
        TemplateRegistry.Register(host, RevocationPanel.TemplatePath, UndoTemplates.BuildRevocationPanel);
    }
}
