namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>A sliding puzzle in progress.</summary>
[Serializable]
public class KlotskiGameData
{
    /// <summary>N² entries in reading order: the tile number, or -1 for the hole.</summary>
    public List<int> MapInfo = new();

    /// <summary>Seconds played.</summary>
    public float TotalTime;

    /// <summary>N, the board's side.</summary>
    public int MapSize;

    /// <summary>N² entries in reading order: the tile's local position, (0, 0) for the hole.</summary>
    public List<KlotskiPos> Pos = new();
}
