using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The sliding puzzle: its screen set "Klotski", the tile and its two panels.</summary>
public sealed class KlotskiModule : IGameModule
{
    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.Klotski, KlotskiManager.SceneName, StringKey.GameNameNumberPuzzle, HubPlace.Grid(0, 2)) with
    {
        GamePage = "1",
        SavedGame = SavedRecord.Of<KlotskiGameData>(KlotskiRecordCheck.Problem),
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        registry.ScreenSet(KlotskiManager.SceneName, () => KlotskiTemplate.Build());
        registry.Screen<KlotskiBlock>(KlotskiBlock.TemplatePath, KlotskiBlockTemplate.Build);
        registry.Screen<KlotskiSelectPanel>(KlotskiSelectPanel.TemplatePath, KlotskiSelectTemplate.Build);
        registry.Screen<KlotskiSuccessPanel>(KlotskiSuccessPanel.TemplatePath, KlotskiSuccessTemplate.Build);
    }
}
