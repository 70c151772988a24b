using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Games.Sliding;
using PuzzlePocket.Game.Tests.Block;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class SlidingShuffleTests
{
    public static TheoryData<int> Sizes => new() { 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_shuffled_board_can_be_solved_and_is_not_solved_yet(int size)
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var numbers = SlidingShuffle.ProduceRandMap(size, true, new SeededRandom(seed));

            Assert.Equal(Enumerable.Range(1, size * size - 1), numbers.Order());
            Assert.True(IsEvenPermutation(numbers), $"size {size}, seed {seed}: odd arrangement {string.Join(",", numbers)}");
            Assert.False(SlidingBoard.FromNumbers(size, numbers).IsSolved());
            Assert.False(numbers.Take(size).SequenceEqual(Enumerable.Range(1, size)));
        }
    }

    [Fact]
    public void A_three_by_three_shuffle_whose_first_row_reads_one_two_three_is_shuffled_again()
    {
        // Every draw keeps its place but the last, which swaps 7 and 8; the mend swaps them back: the first row reads 1, 2, 3.
        var random = new ScriptedRandom(0, 1, 2, 3, 4, 5, 6, 6);

        var numbers = SlidingShuffle.ProduceRandMap(3, true, random);

        Assert.True(random.Draws.Count > 8);
        Assert.False(numbers.Take(3).SequenceEqual([1, 2, 3]));
    }

    [Fact]
    public void A_preview_is_in_order()
    {
        Assert.Equal(Enumerable.Range(1, 15), SlidingShuffle.ProduceRandMap(4, false, new SeededRandom(1)));
    }

    /// <summary>
    /// With the hole in its home cell a board can be solved exactly when its tiles are an even
    /// permutation of their home cells: counted here by cycles, not by inversions.
    /// </summary>
    private static bool IsEvenPermutation(IReadOnlyList<int> numbers)
    {
        var visited = new bool[numbers.Count];
        int transpositions = 0;
        for (int start = 0; start < numbers.Count; start++)
        {
            int length = 0;
            for (int p = start; !visited[p]; p = numbers[p] - 1)
            {
                visited[p] = true;
                length++;
            }
            if (length > 0) transpositions += length - 1;
        }
        return transpositions % 2 == 0;
    }
}
