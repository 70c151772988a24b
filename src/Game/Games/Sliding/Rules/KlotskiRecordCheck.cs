using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>What a sliding puzzle record holds that no game of it makes: the saved game cannot be continued.</summary>
public static class KlotskiRecordCheck
{
    public static string? Problem(KlotskiGameData data) =>
        SlidingBoard.SavedMapProblem(data.MapSize, data.MapInfo)
        ?? RecordProblem.OutOfRange("the time", data.TotalTime, 0f, float.MaxValue);
}
