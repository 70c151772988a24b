namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The first-play board: three taps solve it.</summary>
public static class KlotskiGuideBoard
{
    public const int Size = 4;

    /// <summary>Reading order, 0 for the hole.</summary>
    public static readonly IReadOnlyList<int> GuideList = [1, 2, 4, 0, 5, 6, 3, 8, 9, 10, 7, 12, 13, 14, 11, 15];

    /// <summary>The tile to tap in each step.</summary>
    public static readonly IReadOnlyList<int> GuideTouchList = [4, 11, 15];

    public static int StepCount => GuideTouchList.Count;

    public static SlidingBoard Create() =>
        SlidingBoard.FromSavedMap(Size, GuideList.Select(n => n == SlidingBoard.Hole ? SlidingBoard.SavedHole : n).ToList())!;
}
