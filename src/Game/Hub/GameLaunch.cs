using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Hub;

/// <summary>How the hub starts one game: its type, screen set, the "GamePage" value stored and whether it offers to continue a saved game.</summary>
public sealed record GameLaunch(GameType GameType, string Scene, string GamePage, bool AsksToContinue)
{
    public static readonly GameLaunch Jump = new(GameType.Jump, "Jump", "1", true);

    private static readonly Dictionary<string, GameLaunch> ByKey = new()
    {
        [StringKey.GameNameBlockCrush] = new(GameType.Tetris, "Startup", "0", false),
        [StringKey.GameNameStarCrush] = new(GameType.PopStar, "PopStar", "0", true),
        [StringKey.GameNameCandy2048] = new(GameType.NumberGame, "Number", "0", true),
        [StringKey.GameNameClassic2048] = new(GameType.Compound, "Compound", "1", true),
        [StringKey.GameNameNumberPuzzle] = new(GameType.Klotski, "Klotski", "1", true),
    };

    /// <summary>The display keys of the playable games.</summary>
    public static IEnumerable<string> CanPlayGame => ByKey.Keys;

    public static GameLaunch? Find(string key) => ByKey.GetValueOrDefault(key);
}
