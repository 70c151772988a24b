/*
 * Makes the number game's screen and panels known to the host by passing builders rather than
 * built nodes, so registering constructs none of them.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The number merge game's screen set "Number" and its panels.</summary>
public static class NumberGame
{
    public const string ScreenSet = "Number";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(ScreenSet, () => NumberTemplate.Build());
        // Each panel name goes with the builder of the same name; a swapped pair would put the
        // wrong panel under it.
        TemplateRegistry.Register(host, ModuleDefs.Number, NumberPanels.PropPanel, NumberPanelTemplates.PropPanel);
        TemplateRegistry.Register(host, ModuleDefs.Number, NumberPanels.GiftPanel, NumberPanelTemplates.GiftPanel);
        TemplateRegistry.Register(host, ModuleDefs.Number, NumberPanels.FailPanel, NumberPanelTemplates.FailPanel);
        TemplateRegistry.Register(host, ModuleDefs.Number, NumberPanels.Guide, NumberPanelTemplates.Guide);
    }
}
