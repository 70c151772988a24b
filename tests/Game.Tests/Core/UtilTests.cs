/*
 * Pins the small helpers for rounding, random numbers, shuffling and dates, mainly at the edges
 * where a rewrite would easily change the result.
 */
using System.Numerics;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class UtilTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 but 3.5 gives 4. The third coordinate plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-0.5f, 0.49f, 0, 0)]
    [InlineData(1.5f, -1.5f, 2, -2)]
    public void Round_takes_halves_to_the_even_neighbour(float x, float y, int cx, int cy) =>
        Assert.Equal((cx, cy), new Vector3(x, y, 9).Round());

    [Fact]
    public void Random_helpers_stay_in_their_ranges()
    {
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(0, Util.GetRandInt(0, 1));
            Assert.InRange(Util.GetRandInt(3, 7), 3, 6);
            Assert.Equal(1, Utils.RandomNum(1));
        }
        Assert.Equal(0, Utils.RandomNum(-1));
    }

    [Fact]
    public void Shuffling_never_draws_the_last_position()
    {
        var one = new List<int> { 5 };
        // With two items only the first position can be drawn, so the swap is certain and the
        // result is always 2, 1.
        var two = new List<int> { 1, 2 };

        Util.ListRandom(one);
        Util.ListRandom(two);

        Assert.Equal(new[] { 5 }, one);
        Assert.Equal(new[] { 2, 1 }, two);
    }

    [Fact]
    public void Date_helpers_read_the_host_clock()
    {
        // February of a leap year, so mGetDate, the length of the month, gives 29.
        _host.FakeClock.Now = new DateTime(2028, 2, 10);

        Assert.Equal((10, 2, 29), (Util.GetDate(), Util.GetMonth(), Util.mGetDate()));
    }
}
