using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The number merge game: its screen set "Number", its panels and its sounds.</summary>
public sealed class NumberModule : IGameModule
{
    public const string ScreenSet = "Number";

    /// <summary>The game as the hub, the shared panels and its session know it.</summary>
    public static readonly GameEntry Entry = GameEntry.For(GameType.NumberGame, ScreenSet, StringKey.GameNameCandy2048, HubPlace.Grid(1, 0)) with
    {
        PlayMusic = () => SoundManager.Inst.PlaySound(ModuleDefs.Number, "number_bg", true),
        SavedGame = SavedRecord.Of<NumberGameData>(NumberRecordCheck.Problem),
    };

    public void Register(ModuleRegistry registry)
    {
        registry.Game(Entry);
        registry.ScreenSet(ScreenSet, () => NumberTemplate.Build());
        registry.Screen<PropPanelCtrl>(PropPanelCtrl.TemplatePath, PropPanelTemplate.Build);
        registry.Screen<GiftPanelCtrl>(GiftPanelCtrl.TemplatePath, GiftPanelTemplate.Build);
        registry.Screen<NumberFailCtrl>(NumberFailCtrl.TemplatePath, NumberFailTemplate.Build);
        registry.Screen<NumberGuide>(NumberGuide.TemplatePath, NumberGuideTemplate.Build);
        registry.Sounds(ModuleDefs.Number, SoundDefs.PreNumberLoad);
    }
}
