using PuzzlePocket.Engine;
using PuzzlePocket.Game.Ads;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>Registers the hub's screen set and the shared panel templates.</summary>
public static class HubGame
{
    public static void Register(GameHost host)
    {
        TemplateRegistry.Register(host, CommTip.TemplatePath, CommTipTemplate.Build);
        TemplateRegistry.Register(host, SelfAdsCtrl.TemplatePath, SelfAdsTemplate.Build);
    }
}
