using PuzzlePocket.Engine;
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.Game.Games.Star;
using PuzzlePocket.Game.Hub;

namespace PuzzlePocket.Game;

/// <summary>The game's one entry point for a host: registers screen sets and templates.</summary>
public static class GameSetup
{
    /// <summary>Registers everything and answers the name of the screen set to start with.</summary>
    public static string Install(GameHost host)
    {
        HubGame.Register(host);
        BlockGame.Register(host);
        StarGame.Register(host);
        return HomeManager.SceneName;
    }
}
