using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Games.Merge2048;
using PuzzlePocket.Game.Games.Jump;
using PuzzlePocket.Game.Games.Number;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Modules;

namespace PuzzlePocket.Game;

/// <summary>The game's one entry point for a host: registers every game folder's module.</summary>
public static class GameSetup
{
    /// <summary>One module per game folder, in registration order.</summary>
    public static readonly IReadOnlyList<IGameModule> Modules =
    [
        new HubModule(),
        new BlockModule(),
        new KlotskiModule(),
        new Merge2048Module(),
        new JumpModule(),
        new NumberModule(),
        new StarModule(),
    ];

    /// <summary>
    /// Starting straight in a game's screen set prepares what the hub would have prepared for it:
    /// the event table and the store's defaults and day roll-over.
    /// </summary>
    public static void PrepareDirectStart()
    {
        EventManager.Inst.Init(new List<object>());
        Cookie.InitData();
    }

    /// <summary>Registers everything and answers the name of the screen set to start with.</summary>
    public static string Install(GameHost host)
    {
        ModuleRegistry.Install(host, Modules);
        return HomeManager.SceneName;
    }
}
