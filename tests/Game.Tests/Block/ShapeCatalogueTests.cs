/*
 * Checks the table of block shapes and the weighted pick that deals from it. A pick takes a score
 * and a draw: the score selects a band of weights, and the draw is compared with the running sum
 * of that band. The tests pin the edges of the bands, the fallback when a band totals less than
 * the draw, and the independence of dealt copies. Each test gets its own TestHost, which supplies
 * the random source and collects the log.
 */
using PuzzlePocket.Game.Games.Block;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Block;

public sealed class ShapeCatalogueTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Scores pair with draws on either side of an edge. In the first band shape 0 weighs 60, so
    /// draw 60 still picks it and 61 moves on to shape 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 60, 0)]
    [InlineData(0, 61, 1)]
    [InlineData(199, 55, 0)]    // first band: shape 0 weighs 60
    [InlineData(200, 55, 1)]    // second band: shape 0 weighs 50
    [InlineData(0, 1000, 32)]   // the first band's last weight sits on shape 32
    [InlineData(499, 1000, 41)]
    [InlineData(500, 995, 41)]
    [InlineData(1000, 1000, 41)]
    [InlineData(1000000, 40, 0)]
    [InlineData(1000000, 41, 1)]
    [InlineData(2000000, 41, 1)] // past the last band: still the last band
    public void The_pick_takes_the_first_shape_whose_running_sum_reaches_the_draw(int score, int r, int expected)
    {
        Assert.Equal(expected, ShapeRateConfig.PickIndex(score, r));
        Assert.False(_host.Logged("生成块出现Bug"));
    }

    /// <summary>
    /// Two kinds of band total 995 while draws run to 1000, so 996 to 1000 reach no shape there;
    /// the pick must then log once and still return a usable index.
    /// </summary>
    [Theory]
    [InlineData(500, 996)]
    [InlineData(999, 1000)]
    [InlineData(1500, 996)]
    [InlineData(1000000, 1000)]
    public void A_draw_beyond_a_995_band_falls_back_to_the_single_cell_with_an_error(int score, int r)
    {
        Assert.Equal(ShapeConfig.SingleCell, ShapeRateConfig.PickIndex(score, r));
        _host.ExpectError("生成块出现Bug");
        Assert.Single(_host.LogLines, l => l.Text == "生成块出现Bug");
    }

    [Fact]
    public void The_bands_total_as_tabled()
    {
        Assert.Equal(new[] { 1000, 1000, 995, 1000, 995 }, ShapeRateConfig.LstScoreShapeRate.Select(b => b.LstShapeRate.Sum(r => r.Rate)));
        Assert.All(ShapeRateConfig.LstScoreShapeRate, b => Assert.Equal(42, b.LstShapeRate.Count));
    }

    [Fact]
    public void Below_200_no_five_cell_knot_is_ever_dealt()
    {
        // Tries the whole draw range at one score, so the result does not depend on chance.
        for (int r = 1; r <= 1000; r++) Assert.InRange(ShapeRateConfig.PickIndex(150, r), 0, 32);
    }

    [Fact]
    public void The_pick_draws_one_number_from_1_to_1000()
    {
        // 61 is one more than shape 0's weight at score 0, hence index 1 below.
        var random = new ScriptedRandom(61);
        _host.Random = random;

        Assert.Equal(1, ShapeRateConfig.GetShapeIndex(0));
        Assert.Equal(new[] { (1, 1001) }, random.Draws);
    }

    [Fact]
    public void Every_shape_stays_within_two_cells_of_its_pivot_and_keeps_one_look()
    {
        Assert.Equal(42, ShapeConfig.LstShape.Count);
        Assert.All(ShapeConfig.LstShape, shape =>
        {
            Assert.All(shape.LstShapeBlock, c => Assert.InRange(c.X, -2, 2));
            Assert.All(shape.LstShapeBlock, c => Assert.InRange(c.Y, -2, 2));
            Assert.Single(shape.LstShapeBlock.Select(c => c.BlockId).Distinct());
        });
        Assert.Equal(9, ShapeConfig.LstShape[26].LstShapeBlock.Count);
    }

    [Fact]
    public void Dealt_shapes_never_share_cells_with_each_other_or_the_catalogue()
    {
        var entry = ShapeConfig.LstShape[4];
        var a = new ShapeData(entry);
        var b = new ShapeData(entry);

        // The entry's first cell has X = -1. Writing 7 through one copy must leave -1 in the other
        // copy and in the catalogue, or moving a dealt shape would alter later deals.
        a.LstShapeBlock[0].X = 7;

        Assert.Equal(-1, b.LstShapeBlock[0].X);
        Assert.Equal(-1, entry.LstShapeBlock[0].X);
        Assert.NotSame(a.LstShapeBlock[1], b.LstShapeBlock[1]);
    }
}
