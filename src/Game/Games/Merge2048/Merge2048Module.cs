using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Games.Merge2048;

/// <summary>The 2048 game: its screen set "Compound", the tile, the two undo pop-ups and the move sounds.</summary>
public sealed class Merge2048Module : IGameModule
{
    public const string ScreenSet = "Compound";

    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.Compound, ScreenSet, StringKey.GameNameClassic2048, HubPlace.Grid(1, 1)) with
    {
        GamePage = "1",
        PanelLook = PanelLook.Merge2048,
        SavedGame = SavedRecord.Of<CompoundGameData>(CompoundRecordCheck.Problem),
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        registry.ScreenSet(ScreenSet, () => CompoundTemplate.Build());
        registry.Screen<BlockNumber>(BlockNumber.TemplatePath, CompoundTemplate.BlockNumber);
        registry.Screen<CompoundGetProp>(CompoundGetProp.TemplatePath, UndoTemplates.BuildGetProp);
        registry.Screen<RevocationPanel>(RevocationPanel.TemplatePath, UndoTemplates.BuildRevocationPanel);
        registry.Sounds(ModuleDefs.Compound, SoundDefs.PreCompoundLoad);
    }
}
