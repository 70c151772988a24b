using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game;

/// <summary>
/// The classes the start-up driver offers to the managers, in declaration order: the managers first
/// (event bus, log, UI), then the tagged screen classes.
/// </summary>
public static class GameClasses
{
    public static readonly IReadOnlyList<Type> All =
    [
        typeof(EventManager),
        typeof(LogManager),
        typeof(UIManager),
        typeof(GamePageCtrl),
        typeof(LoginPageCtrl),
        typeof(PauseWindowCtrl),
        typeof(PropWindowCtrl),
        typeof(PropUseWindowCtrl),
        typeof(BombWindowCtrl),
        typeof(RescueWindowCtrl),
        typeof(ReviveWindowCtrl),
        typeof(ScoreWindowCtrl),
        typeof(SettleWindowCtrl),
        typeof(AlertMiniWidgetCtrl),
        typeof(GuideWidgetCtrl),
        typeof(PromptItemCtrl),
        typeof(GameItemCtrl),
        typeof(MapItemCtrl),
        typeof(BlockItemCtrl),
        typeof(PlaceShapeItemCtrl),
        typeof(ShapeItemCtrl),
        typeof(ShapeBlockItemCtrl),
        typeof(BombItemCtrl),
        typeof(EffectItemCtrl),
    ];
}
