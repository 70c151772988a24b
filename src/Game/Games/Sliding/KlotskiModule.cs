using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The sliding puzzle: its screen set "Klotski", the tile and its two panels.</summary>
public sealed class KlotskiModule : IGameModule
{
    public void Register(ModuleRegistry registry)
    {
        registry.ScreenSet(KlotskiManager.SceneName, () => KlotskiTemplate.Build());
        registry.Screen<KlotskiBlock>(KlotskiBlock.TemplatePath, KlotskiBlockTemplate.Build);
        registry.Screen<KlotskiSelectPanel>(KlotskiSelectPanel.TemplatePath, KlotskiSelectTemplate.Build);
        registry.Screen<KlotskiSuccessPanel>(KlotskiSuccessPanel.TemplatePath, KlotskiSuccessTemplate.Build);
    }
}
