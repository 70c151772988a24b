using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Modules;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game;

/// <summary>
/// The classes the start-up driver offers to the managers, in order: the managers first (event bus,
/// log, UI), then every screen class the modules registered for the UI manager.
/// </summary>
public static class GameClasses
{
    private static readonly IReadOnlyList<Type> Managers = [typeof(EventManager), typeof(LogManager), typeof(UIManager)];

    public static IReadOnlyList<Type> Of(GameHost host) => [.. Managers, .. ModuleCatalogue.Of(host).ManagedScreens];
}
