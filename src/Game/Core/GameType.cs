namespace PuzzlePocket.Game.Core;

/// <summary>The games of the collection. Member names are also save-file names and analytics points.</summary>
public enum GameType
{
    None = 0,
    NumberGame = 1,
    PopStar = 2,
    Tetris = 3,
    Compound = 4,
    Klotski = 5,
    Jump = 6,
    /// <summary>Interstitials requested by reward panels.</summary>
    RewardInsert = 7,
}
