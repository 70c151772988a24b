/*
 * Describes the hub to the module registry: the screen set, the shared panels with their component
 * type, path and builder, and the pictures of the placeholder slots. The screens go through the
 * registry, while RegisterSlotPictures works directly on the registry's host. It takes the slot
 * keys from HubSettings as they are at that moment, so later changes to the settings do not move
 * the pictures.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game.Hub;

/// <summary>The hub: its screen set "Home", the shared panels every game opens, and the slot pictures.</summary>
public sealed class HubModule : IGameModule
{
    public void Register(ModuleRegistry registry)
    {
        registry.ScreenSet(HomeManager.SceneName, () => HomeTemplate.Build());
        registry.Screen<CommTip>(CommTip.TemplatePath, CommTipTemplate.Build);
        registry.Screen<SelfAdsCtrl>(SelfAdsCtrl.TemplatePath, SelfAdsTemplate.Build);
        registry.Screen<ComTipBox>(ComTipBox.TemplatePath, ComTipBoxTemplate.Build);
        registry.Screen<BackHome>(BackHome.TemplatePath, BackHomeTemplate.Build);
        registry.Screen<GameRoomPanel>(GameRoomPanel.TemplatePath, GameRoomTemplate.Build);
        registry.Screen<ComSetCtrl>(ComSetCtrl.TemplatePath, ComSetTemplate.Build);
        registry.Screen<SetPanelCtrl>(SetPanelCtrl.TemplatePath, SetPanelTemplate.Build);
        registry.Screen<TaskPanel>(TemplatePath.TaskPanel, TaskPanelTemplate.Build);
        registry.Screen<LotteryPanel>(LotteryPanel.TemplatePath, LotteryTemplates.BuildWheel);
        registry.Screen<RewardTipPanel>(TemplatePath.RewardTipPanel, LotteryTemplates.BuildPrize);
        // The same component type is registered under two paths, so the path and not the type
        // tells these two panels apart; the builders differ only in the root name they pass.
        registry.Screen<BuyCoinPanel>(TemplatePath.BuyCoinPanel, () => BuyCoinTemplate.Build("BuyCoinPanel"));
        registry.Screen<BuyCoinPanel>(TemplatePath.Shop, () => BuyCoinTemplate.Build("ShopPanel"));
        registry.Screen<RewardCoinPanel>(TemplatePath.RewardCoinPanel, RewardCoinTemplate.Build);
        registry.Screen<GetCoinPanel>(TemplatePath.GetCoin, GetCoinPanel.Build);
        registry.Screen<LevelCompletePanel>(TemplatePath.LevelCompletePanel, LevelCompleteTemplate.Build);
        registry.Screen<NumberCompletePanel>(TemplatePath.NumberCompletePanel, NumberCompleteTemplate.Build);
        registry.Screen<CommonFailPanel>(CommonFailTemplate.TemplatePath, CommonFailTemplate.Build);
        registry.Screen<RevivePanel>(RevivePanel.TemplatePath, ReviveTemplate.Build);
        registry.Screen<GuidePanelCtrl>(GuidePanelCtrl.TemplatePath, GuidePanelTemplate.Build);
        RegisterSlotPictures(registry.Host);
    }

    // The coming-soon and outside slots show the collection's own placeholder pictures unless pictures of their own exist.
    private static void RegisterSlotPictures(GameHost host)
    {
        var settings = host.Global<HubSettings>();
        // Maps a slot's key to the name of its placeholder picture. Equal keys in the settings
        // overwrite each other here, so the loop sees each key once.
        var pictures = new Dictionary<string, string>
        {
            [settings.ComingSoon1] = "GameNameComingSoon",
            [settings.ComingSoon2] = "GameNameComingSoon2",
            [settings.Outside1.Key] = "GameNameMoreGames1",
            [settings.Outside2.Key] = "GameNameMoreGames2",
        };
        foreach (var (key, picture) in pictures)
        {
            string path = ResourcePath.Image(key);
            // The check comes before registering so that a game's own picture under this key is
            // not replaced by the placeholder.
            if (host.Resources.Contains(path)) continue;
            // Both path and picture are new variables in each round of the foreach, so each
            // factory keeps its own pair. The exception for a missing placeholder comes when the
            // factory runs, not while the module registers.
            host.Resources.Register(path, () => host.Resources.Load(ResourcePath.Image(picture))
                                                ?? throw new FileNotFoundException("No picture " + picture));
        }
    }
}
