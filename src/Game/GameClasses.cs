using PuzzlePocket.Game.Core;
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
    ];
}
