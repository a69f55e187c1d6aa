/*
 * Checks how the difficulty of a level is measured from the orders in which its pins can be
 * pulled. The prover goes through those orders, skips the ones an earlier play has already
 * settled, and turns the share of winning orders into a figure. Some tests hand it a made-up play
 * function, so that counts can be worked out by hand; others let it play shipped levels for real.
 * The last tests average the figures over blocks of ten levels.
 */
using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Tests.Level.Proving;

public class DifficultyProverTests
{
    private static LevelDefinition Shipped(int number) =>
        LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));

    /// <summary>
    /// An order may leave pins out, so the count sums the arrangements of one pin, two pins and so
    /// on. For three pins that is 3 + 6 + 6 = 15, for four 4 + 12 + 24 + 24 = 64.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 15)]
    [InlineData(4, 64)]
    [InlineData(6, 1956)]
    public void Every_choice_of_pins_in_every_order_is_counted(int pins, long orders) =>
        Assert.Equal(orders, LevelDifficulty.OrderCount(pins));

    [Fact]
    public void An_order_settled_early_counts_all_that_start_the_same_without_playing_them()
    {
        // Level 10 has four pins. Pulling PinTop first loses at once; the solution wins; nothing else does.
        var level = Shipped(10);
        var played = new List<string>();
        // The second value of a result says after how many pulls the play was settled. A number
        // lets the prover skip longer orders with that beginning; null settles nothing beyond the
        // order itself.
        var prover = new DifficultyProver((_, order) =>
        {
            var key = string.Join(",", order);
            played.Add(key);
            if (order[0] == "PinTop")
            {
                return new PinOrderResult(PinOrderOutcome.Lost, order.Count, 1f);
            }

            return key == string.Join(",", level.Solution)
                ? new PinOrderResult(PinOrderOutcome.Won, null, 9f)
                : new PinOrderResult(PinOrderOutcome.Undecided, null, 40f);
        });

        var difficulty = prover.Measure(level);

        Assert.Equal(64, difficulty.Orders);
        Assert.Equal(1, difficulty.WinningOrders);
        // The figure is the base-2 logarithm of orders over winning orders: 64 / 1 gives 6.
        Assert.Equal(6.0, difficulty.Figure, 6);
        Assert.Single(played, p => p.StartsWith("PinTop", StringComparison.Ordinal));
        // Sixteen orders start with PinTop: 1 alone, 3 with one more pin, 6 with two and 6 with
        // three. Only the first of them is played, so 64 - 16 + 1 = 49 plays remain, yet Orders
        // still reports 64.
        Assert.Equal(64 - 16 + 1, played.Count);
        Assert.False(difficulty.OrderFree);
    }

    [Fact]
    public void A_level_won_whatever_follows_the_first_pull_is_order_free()
    {
        var level = Shipped(2);
        // Each order is won as soon as its pulls are done, so the two one-pin orders settle the
        // two longer ones. All four count as wins, and log2(4 / 4) is 0.
        var prover = new DifficultyProver((_, order) => new PinOrderResult(PinOrderOutcome.Won, order.Count, 3f));

        var difficulty = prover.Measure(level);

        Assert.Equal(4, difficulty.WinningOrders);
        Assert.Equal(0.0, difficulty.Figure);
        Assert.True(difficulty.OrderFree);
    }

    [Fact]
    public void Played_for_real_a_level_s_winning_orders_are_the_ones_the_level_tests_see_win()
    {
        var level = Shipped(3);
        var difficulty = new DifficultyProver().Measure(level);

        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        // With two pins these four are all the orders there are, so counting wins by
        // LevelPlaythrough gives a full check on the prover.
        var wins = new[] { new[] { pins[0] }, [pins[1]], [pins[0], pins[1]], [pins[1], pins[0]] }
            .Count(order =>
            {
                using var run = new LevelPlaythrough(3);
                return run.Play(order) == LevelOutcome.Won;
            });
        Assert.Equal(wins, difficulty.WinningOrders);
        // At least one order must win and at least one must not. Otherwise the two counts could
        // agree on a level that tells nothing.
        Assert.InRange(difficulty.WinningOrders, 1, 3);
        Assert.Equal(2, difficulty.Pins);
    }

    [Fact]
    public void Hazards_and_their_kinds_stand_beside_the_figure()
    {
        var level = Shipped(40);
        // Losing every play at once keeps the test short. It does not touch the hazards, which are
        // read from the level's objects, and with no winning order the figure becomes infinite.
        var difficulty = new DifficultyProver((_, order) => new PinOrderResult(PinOrderOutcome.Lost, order.Count, 1f)).Measure(level);

        Assert.Equal(0, difficulty.WinningOrders);
        Assert.True(double.IsPositiveInfinity(difficulty.Figure));
        Assert.Contains("cannon", difficulty.HazardKinds);
        Assert.Contains("flamethrower", difficulty.HazardKinds);
        Assert.DoesNotContain("obstacle", difficulty.HazardKinds);
        Assert.Equal(level.Objects.Count(o => DifficultyProver.IsHazard(o.Kind)), difficulty.Hazards);
    }

    /// <summary>
    /// The blocks that bring in new kinds, and the middle ones that reuse them, still make the player think about the
    /// order (every order played at a pull a second), so the curve does not sag after the first levels.
    /// </summary>
    [Theory]
    [InlineData(31, 2.5)]
    [InlineData(41, 2.75)]
    [InlineData(51, 2.65)]
    [InlineData(61, 2.6)]
    [InlineData(71, 2.7)]
    [InlineData(81, 2.85)]
    [InlineData(91, 2.7)]
    [InlineData(111, 3.0)]
    public void A_block_of_ten_asks_for_the_order_as_much_as_the_curve_needs(int from, double leastMean)
    {
        var prover = new DifficultyProver();
        var measured = Enumerable.Range(from, DifficultyCurve.BlockSize).Select(n => prover.Measure(Shipped(n))).ToList();

        // Each starting number ends in 1, so the ten levels fall into a single block. A start such
        // as 35 would give two blocks and fail here.
        var (_, _, mean) = Assert.Single(DifficultyCurve.BlockMeans(measured));

        Assert.True(mean >= leastMean,
            $"levels {from}-{from + DifficultyCurve.BlockSize - 1}: mean {mean:0.00} < {leastMean:0.00} ({string.Join(", ", measured.Select(d => $"{d.Number}: {d.Figure:0.00}"))})");
        // A high mean alone is not enough: the block must also hold a level flagged as order-free.
        Assert.Contains(measured, d => d.OrderFree);
    }

    [Fact]
    public void Block_means_go_by_ten_levels()
    {
        // Four orders per level give easy figures: one win is 2, two wins 1, four wins 0, and no
        // win infinity.
        static LevelDifficulty Level(int number, long winning) => new(number, "", 2, 0, [], 4, winning, false, 1);
        var means = DifficultyCurve.BlockMeans([Level(1, 1), Level(10, 4), Level(11, 2), Level(12, 0)]);

        // Levels 1 and 10 average (2 + 0) / 2 = 1. Level 12 has an infinite figure and is left
        // out, so level 11 alone gives the second block its 1. A block is reported under its full
        // range even when few of its levels are given.
        Assert.Equal([(1, 10, 1.0), (11, 20, 1.0)], means);
    }
}
