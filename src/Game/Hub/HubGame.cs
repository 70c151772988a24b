/*
 * Registers the hub's scene and the panel templates with the host, so that they can be opened by
 * name or path, and then gives the placeholder slots a picture. Register hands over build methods
 * and not finished nodes. RegisterSlotPictures reads the slot keys from HubSettings at that
 * moment, so a host with its own values has to install them before calling Register.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>Registers the hub's screen set and the shared panel templates.</summary>
public static class HubGame
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(HomeManager.SceneName, () => HomeTemplate.Build());
        TemplateRegistry.Register(host, CommTip.TemplatePath, CommTipTemplate.Build);
        TemplateRegistry.Register(host, SelfAdsCtrl.TemplatePath, SelfAdsTemplate.Build);
        TemplateRegistry.Register(host, ComTipBox.TemplatePath, ComTipBoxTemplate.Build);
        TemplateRegistry.Register(host, BackHome.TemplatePath, BackHomeTemplate.Build);
        TemplateRegistry.Register(host, GameRoomPanel.TemplatePath, GameRoomTemplate.Build);
        TemplateRegistry.Register(host, ComSetCtrl.TemplatePath, ComSetTemplate.Build);
        TemplateRegistry.Register(host, SetPanelCtrl.TemplatePath, SetPanelTemplate.Build);
        TemplateRegistry.Register(host, TemplatePath.TaskPanel, TaskPanelTemplate.Build);
        TemplateRegistry.Register(host, LotteryPanel.TemplatePath, LotteryTemplates.BuildWheel);
        TemplateRegistry.Register(host, TemplatePath.RewardTipPanel, LotteryTemplates.BuildPrize);
        // One builder serves two paths; the lambda supplies the root name that tells the two
        // panels apart.
        TemplateRegistry.Register(host, TemplatePath.BuyCoinPanel, () => BuyCoinTemplate.Build("BuyCoinPanel"));
        TemplateRegistry.Register(host, TemplatePath.Shop, () => BuyCoinTemplate.Build("ShopPanel"));
        TemplateRegistry.Register(host, TemplatePath.RewardCoinPanel, RewardCoinTemplate.Build);
        TemplateRegistry.Register(host, TemplatePath.GetCoin, GetCoinPanel.Build);
        TemplateRegistry.Register(host, TemplatePath.LevelCompletePanel, LevelCompleteTemplate.Build);
        TemplateRegistry.Register(host, TemplatePath.NumberCompletePanel, NumberCompleteTemplate.Build);
        TemplateRegistry.Register(host, CommonFailTemplate.TemplatePath, CommonFailTemplate.Build);
        TemplateRegistry.Register(host, RevivePanel.TemplatePath, ReviveTemplate.Build);
        TemplateRegistry.Register(host, GuidePanelCtrl.TemplatePath, GuidePanelTemplate.Build);
        RegisterSlotPictures(host);
    }

    // The coming-soon and outside slots show the collection's own placeholder pictures unless pictures of their own exist.
    private static void RegisterSlotPictures(GameHost host)
    {
        var settings = host.Global<HubSettings>();
        // Index initializers overwrite, so two slots that share a key do not throw; the picture
        // listed later stands.
        var pictures = new Dictionary<string, string>
        {
            [settings.ComingSoon1] = "GameNameComingSoon",
            [settings.ComingSoon2] = "GameNameComingSoon2",
            [settings.Outside1.Key] = "GameNameMoreGames1",
            [settings.Outside2.Key] = "GameNameMoreGames2",
        };
        foreach (var (key, picture) in pictures)
        {
            string path = "Images/" + key;
            // A picture already present under the slot's key stays in place, which lets a game
            // bring its own.
            if (host.Resources.Contains(path)) continue;
            // The placeholder is loaded inside the factory and not during registration, so it may
            // itself be registered later; a missing one throws only when the factory runs.
            host.Resources.Register(path, () => host.Resources.Load("Images/" + picture)
                                                ?? throw new FileNotFoundException("No picture " + picture));
        }
    }
}
