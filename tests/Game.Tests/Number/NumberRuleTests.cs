/*
 * Plays the number game's rules without a screen, on boards written as text, and compares the
 * board, score and counters afterwards. In that text rows run from the top, split by slashes, with
 * a dot for an empty cell and `c` for a coin. Most turns go through `PlayTurn`, which yields the
 * shot, the turn's end and a placed coin; the coin and hammer tests call the single steps instead,
 * to look between them. The remaining tests cover draws of launch values, the mapping from touch
 * to column, and the way into a saved record and back. Seeds are fixed, so draws repeat from run
 * to run.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Games.Number;

namespace PuzzlePocket.Game.Tests.Number;

public class NumberRuleTests
{
    /// <summary>
    /// Blocks hang from row 0 and a shot flies up its column to the lowest free cell. A merge of n
    /// equal blocks doubles the value n - 1 times: two 2s give 4, three give 8, four give 16. With
    /// a single merge step the score is the value made.
    /// </summary>
    [Theory]
    // A 2 onto a 2 in the next column: the shot absorbs it, the 4 stays in the shot's column.
    [InlineData(". . 2 . .", 2, 3, ". . . 4 .", 4)]
    // A full column whose lowest block matches doubles it.
    [InlineData("2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", 8, 0,
        "2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 16 . . . .", 16)]
    // L: the shot absorbs the block above and the one beside, then rises: 4v.
    [InlineData("2 16 . . . / . 2 . . .", 2, 0, "8 16 . . .", 8)]
    // L met through a chain: the side block merges up and pulls the shot along; each absorbed block counts once.
    [InlineData("4 2 . . . / . 2 . . .", 2, 0, "4 8 . . .", 8)]
    // A line of three: 4v.
    [InlineData("8 4 16 . . / 2 . 2 . .", 2, 1, "8 4 16 . . / . 8 . . .", 8)]
    // Four in a T: 8v.
    [InlineData("32 2 64 . . / 2 . 2 . .", 2, 1, "32 16 64 . .", 16)]
    public void A_shot_merges_every_equal_neighbour(string board, int launch, int col, string expected, int score)
    {
        var game = NumberFixture.Game(board, launch);

        var (shot, _, _) = game.PlayTurn(col);

        Assert.NotEqual(ShotKind.GameOver, shot.Kind);
        Assert.Equal(expected, NumberFixture.Show(game.Board));
        Assert.Equal(score, game.CurScore);
    }

    [Fact]
    public void A_full_column_whose_lowest_block_differs_ends_the_game_while_others_have_room()
    {
        // Column 0 holds all seven rows and ends in an 8, so a 4 neither fits nor merges, though
        // four columns are empty.
        var game = NumberFixture.Game("2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 2 . . . . / 4 . . . . / 8 . . . .", 4);

        var (shot, end, _) = game.PlayTurn(0);

        Assert.Equal(ShotKind.GameOver, shot.Kind);
        // A lost shot has no turn end, and the launch block is still waiting, unspent.
        Assert.Null(end);
        Assert.NotNull(game.newBlockNode);
    }

    [Fact]
    public void Two_shots_of_a_2_on_an_empty_board_make_a_4_in_the_second_column()
    {
        var game = NumberFixture.Game("", 2);
        game.PlayTurn(2);
        Assert.Equal(". . 2 . .", NumberFixture.Show(game.Board));

        game.PlayTurn(3);

        Assert.Equal(". . . 4 .", NumberFixture.Show(game.Board));
        Assert.Equal(4, game.CurScore);
    }

    [Fact]
    public void A_two_step_chain_scores_its_second_step_twice_and_places_a_coin()
    {
        // The shot 2 meets the 2 above it and makes a 4 (step 1), which meets the top 4 and makes
        // an 8 (step 2). Each step scores its value times its number: 4 * 1 + 8 * 2 = 20.
        var game = NumberFixture.Game("4 . . . . / 2 . . . .", 2);

        var (_, end, coin) = game.PlayTurn(0);

        Assert.Equal(2, game.comboCount);
        Assert.Equal(4 + 8 * 2, game.CurScore);
        Assert.Equal(0, end!.Praise);
        Assert.NotNull(coin);
        Assert.Same(coin, game.CoinBlockNode);
        // The coin may land in either of the first two rows, so the test accepts both.
        Assert.Contains(coin.row, new[] { 0, 1 }.ToHashSet());
        Assert.Equal(8, game.Board[0, 0]!.Point);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_chain_places_a_coin_only_while_fewer_than_ten_are_held(int held, bool placed)
    {
        // The same two-step chain as above, which would earn a coin, so only the number held
        // decides.
        var game = NumberFixture.Game("4 . . . . / 2 . . . .", 2);
        game.CoinCount = held;

        var (_, _, coin) = game.PlayTurn(0);

        Assert.Equal(placed, coin is not null);
    }

    [Fact]
    public void A_chain_places_no_second_coin_while_one_is_on_the_board()
    {
        var game = NumberFixture.Game("4 . . . c / 2 . . . .", 2);
        var first = game.CoinBlockNode;

        game.PlayTurn(0);

        // Checks identity as well as number, so a coin swapped for a new one would fail too.
        Assert.Same(first, game.CoinBlockNode);
        Assert.Single(game.Board.Blocks(), b => b.isCoin);
    }

    [Fact]
    public void The_first_512_is_celebrated_and_a_later_one_is_not()
    {
        // The two 256s stand in columns 0 and 4, far enough apart for each to become a 512 in its
        // own turn.
        var game = NumberFixture.Game("256 . . . . / . . . . 256", 256);
        var (_, first, _) = game.PlayTurn(0);
        Assert.Equal(512, first!.Celebrate);
        Assert.Equal(512, game.CurMaxNumer);

        // Puts a chosen 256 in the launcher in place of whatever waits there, so the second turn
        // is sure to make a 512 as well.
        game.newBlockNode = null;
        game.generatenewBlockNode(256);
        var (_, second, _) = game.PlayTurn(4);

        Assert.Equal(0, second!.Celebrate);
    }

    [Fact]
    public void A_block_flying_into_the_coin_cell_collects_it_and_the_tenth_completes_the_gift()
    {
        var game = NumberFixture.Game("4 . 8 . . / . . c . .", 2);
        game.CoinCount = 9;
        // Shooting and settling are called apart, since the claim is reported by the settling
        // step, on the move that enters the coin's cell. The 2 stops under the 8, where the coin
        // was, and has nothing to merge with.
        game.Shoot(2);

        var settle = game.settleBlock(true);

        Assert.True(settle.Moves.Single().claimCoin);
        Assert.NotNull(settle.ClaimedCoin);
        Assert.Equal(10, game.CoinCount);
        Assert.Null(game.CoinBlockNode);
        Assert.Equal("4 . 8 . . / . . 2 . .", NumberFixture.Show(game.Board));
    }

    [Fact]
    public void A_hammer_blow_makes_the_blocks_below_rise_and_merge()
    {
        var game = NumberFixture.Game("8 2 . . . / 2 . . . . / 4 . . . .", 2);

        Assert.True(game.Knock(0, 0, countsUse: false));
        // Enumerates the steps to their end without using them; the board is read only after the
        // whole cascade has been played.
        foreach (var _ in game.Resolve(false)) { }

        // The risen 2 meets the 2 beside it; the 4 it makes meets the risen 4.
        Assert.Equal("8 . . . .", NumberFixture.Show(game.Board));
        Assert.Equal(4 + 8 * 2, game.CurScore);
    }

    /// <summary>
    /// On this board 0,2 holds the 8, 0,1 the coin, 1,2 is empty, and row 7 is the launch row below
    /// the seven board rows. The counter starts at 3 and drops to 2 only for the blow that lands.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(7, 2, false)]
    public void The_hammer_strikes_only_number_blocks_on_the_board_and_only_a_blow_lowers_its_counter(int row, int col, bool struck)
    {
        var game = NumberFixture.Game(". c 8 . .", 2);

        Assert.Equal(struck, game.Knock(row, col, countsUse: true));
        Assert.Equal(struck ? 2 : 3, game.HammerCount);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(2)]
    public void The_fresh_prop_changes_the_launch_value_unless_it_draws_a_2_or_a_4(int current)
    {
        var game = NumberFixture.Game("", 2, seed: 11);
        // With exponent 6 the largest draw is 16, hence the four values allowed below.
        game.Points.HighestExponent = 6;

        // Many draws from one fixed seed: a current 8 or 16 that could come back would be likely
        // to show among 300.
        var drawn = Enumerable.Range(0, 300).Select(_ => game.FreshPoint(current)).ToList();

        Assert.DoesNotContain(drawn, p => p == current && p is not (2 or 4));
        Assert.All(drawn, p => Assert.Contains(p, new[] { 2, 4, 8, 16 }));
    }

    /// <summary>
    /// Touches are scaled to a width of 750 first: 750 on a screen of 1500 counts as 375, the
    /// middle column. The outer columns reach to the screen's edges, so 0 and 750 still hit a
    /// column.
    /// </summary>
    [Theory]
    [InlineData(0, 750, 0)]
    [InlineData(187, 750, 0)]
    [InlineData(188, 750, 1)]
    [InlineData(375, 750, 2)]
    [InlineData(532, 750, 3)]
    [InlineData(533, 750, 4)]
    [InlineData(750, 750, 4)]
    [InlineData(750, 1500, 2)]
    public void A_touch_points_at_the_column_under_it(float x, float screenWidth, int col) =>
        Assert.Equal(col, NumberLayout.ColumnAt(x, screenWidth));

    [Fact]
    public void Every_column_centre_maps_back_to_its_column()
    {
        // Cell centres are measured from the middle of the screen and touches from its left edge;
        // adding 375, half of 750, turns one into the other.
        for (int col = 0; col < NumberBoard.ColCount; col++)
            Assert.Equal(col, NumberLayout.ColumnAt(NumberLayout.CellCenter(0, col).X + 375));
    }

    /// <summary>
    /// Draws 1 and 2 both give 2, and 3 and 4 both give 4; from 5 on each draw has its own value,
    /// twice the one before: 8, 16, 32, 64, 128 for 5 to 9.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(9, 128)]
    public void A_draw_gives_its_launch_value(int k, int value) => Assert.Equal(value, BlockPointUtils.PointOf(k));

    /// <summary>
    /// The start is highest 4 and exponent 2, which a made 2 leaves alone, as an 8 does after a 32.
    /// Up to 32 the exponent is the power of two (8 gives 3), but 1024 gives 9. Three 2048s then
    /// only bring the count to 3; the 4096 after them lifts the exponent to 10 and sets the count
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 4, 2, 0)]
    [InlineData(new[] { 8 }, 8, 3, 0)]
    [InlineData(new[] { 32, 8 }, 32, 5, 0)]
    [InlineData(new[] { 1024 }, 1024, 9, 0)]
    [InlineData(new[] { 1024, 2048, 2048, 2048 }, 2048, 9, 3)]
    [InlineData(new[] { 1024, 2048, 2048, 2048, 4096 }, 4096, 10, 0)]
    public void Made_values_widen_the_launch_range(int[] made, int highest, int exponent, int reaches)
    {
        var points = new BlockPointUtils(new SeededRandom(1));
        foreach (var value in made) points.SetPoint(value);

        Assert.Equal((highest, exponent, reaches), (points.HighestPoint, points.HighestExponent, points.ReachHighestPointCount));
    }

    [Fact]
    public void A_new_game_launches_only_2s()
    {
        var game = new NumberGameRules(new SeededRandom(5));
        game.NewGame();
        // The starting exponent is 2, and draws 1 and 2 both stand for a 2.
        var values = Enumerable.Range(0, 50).Select(_ => game.Points.RandomPoint());
        Assert.All(values, v => Assert.Equal(2, v));
    }

    [Fact]
    public void A_game_survives_its_record()
    {
        var game = NumberFixture.Game("4 c 8 . . / 2 . 16 . .", 32);
        // The five numbers all differ, so two counters swapped on the way through the record would
        // show.
        game.CurScore = 120;
        game.CoinCount = 4;
        game.HammerCount = 1;
        game.FreshCount = 0;
        game.CurMaxNumer = 512;
        game.Points.SetPoint(64);

        var record = NumberSave.ToRecord(game);
        var restored = new NumberGameRules(new SeededRandom(1));
        NumberSave.Restore(restored, record);

        Assert.Equal(NumberFixture.Show(game.Board), NumberFixture.Show(restored.Board));
        Assert.Equal(32, restored.newBlockNode!.Point);
        Assert.NotNull(restored.CoinBlockNode);
        Assert.Equal((120, 4, 1, 0, 512), (restored.CurScore, restored.CoinCount, restored.HammerCount, restored.FreshCount, restored.CurMaxNumer));
        Assert.Equal((64, 6), (restored.Points.HighestPoint, restored.Points.HighestExponent));
        // The launch block must be the last entry, at -1,-1 with its value in both fields; the
        // board entries before it are told apart by a `NewPoint` of -1.
        var last = record.GameInfo[^1];
        Assert.Equal((-1, -1, 32, 32), (last.Row, last.Col, last.Point, last.NewPoint));
        Assert.All(record.GameInfo[..^1], info => Assert.Equal(-1, info.NewPoint));
    }
}
