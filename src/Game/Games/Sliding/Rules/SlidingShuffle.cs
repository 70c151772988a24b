using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Core;

namespace PuzzlePocket.Game.Games.Sliding;

/// <summary>The numbers of a new board, in reading order, for the hole to follow in the last cell.</summary>
public static class SlidingShuffle
{
    /// <summary>
    /// 1 to N² − 1, in order for a preview; shuffled for play until the first row no longer reads
    /// 1 to N. A shuffle of odd parity would leave a board that cannot be solved: two tiles are
    /// swapped to make it even.
    /// </summary>
    public static List<int> ProduceRandMap(int size, bool isRand, IRandomSource random)
    {
        var numbers = Enumerable.Range(1, size * size - 1).ToList();
        if (!isRand) return numbers;
        do
        {
            Util.ListRandom(numbers, random);
            if (HasOddParity(numbers)) (numbers[^1], numbers[^2]) = (numbers[^2], numbers[^1]);
        }
        while (IsOrder(numbers, size));
        return numbers;
    }

    /// <summary>Whether the first <paramref name="size"/> entries are 1 to N in order.</summary>
    public static bool IsOrder(IReadOnlyList<int> list, int size)
    {
        for (int i = 0; i < size; i++)
            if (list[i] != i + 1) return false;
        return true;
    }

    private static bool HasOddParity(List<int> numbers)
    {
        int inversions = 0;
        for (int i = 0; i < numbers.Count; i++)
            for (int j = i + 1; j < numbers.Count; j++)
                if (numbers[i] > numbers[j]) inversions++;
        return inversions % 2 == 1;
    }
}
