using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Number;

/// <summary>The daily task counters the number game raises.</summary>
public static class NumberTasks
{
    private const int ComboTask = 5;
    private const int NumberTask = 6;

    /// <summary>One merge that made <paramref name="point"/>, by a direct hit.</summary>
    public static void Merged(int point)
    {
        Cookie.AddTodayCombineNum(1);
        Made(point);
    }

    /// <summary>A merge step of a chain; its place in the chain is <paramref name="comboCount"/>.</summary>
    public static void ChainStep(int comboCount)
    {
        Cookie.AddTodayCombineNum(1);
        if (comboCount == JsonManager.GetTaskCondition(ComboTask)) Cookie.AddTodayCombineCombo(1);
    }

    /// <summary>A block of <paramref name="point"/> was made.</summary>
    public static void Made(int point)
    {
        if (point == JsonManager.GetTaskCondition(NumberTask)) Cookie.AddTodayCombineMax(1);
    }
}
