namespace PuzzlePocket.Game.Games.Block;

/// <summary>What the prop window is opened for: the prop, the three stocks, and whether it came from play.</summary>
public sealed record PropData(PropType PropType, int UpdateTimes, int RemoveTimes, int AddTimes, bool IsGame)
{
    public int Stock => PropType switch
    {
        PropType.Update => UpdateTimes,
        PropType.Remove => RemoveTimes,
        PropType.Add => AddTimes,
        _ => 0,
    };
}

/// <summary>The three prop stocks when the rescue window was asked for.</summary>
public sealed record RescueData(int UpdateTimes, int RemoveTimes, int AddTimes);
