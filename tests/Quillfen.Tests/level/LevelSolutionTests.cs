using Quillfen.Level;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>Every shipped level is won by its solution, and one with several pins can also be lost.</summary>
public class LevelSolutionTests
{
    /// <summary>
    /// Upper limit on the seeds played for one level, so the search ends even if some placement
    /// never turns up.
    /// </summary>
    private const int SawSeedsToTry = 40;

    private static string Folder => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);

    public static TheoryData<int> ShippedLevels() => new(ShippedNumbers());

    /// <summary>The level files the game holds; one past the last is refused by the file test below, not played.</summary>
    public static IEnumerable<int> ShippedNumbers() => LevelLibrary.HeldNumbers(Folder);

    /// <summary>Levels with two pins or more: only they can be played in a wrong order.</summary>
    public static TheoryData<int> LevelsWithSeveralPins()
    {
        var data = new TheoryData<int>();
        foreach (var number in ShippedNumbers())
        {
            if (Read(number).Objects.Count(o => o.Kind == LevelObjectKind.Pin) >= 2)
            {
                data.Add(number);
            }
        }

        return data;
    }

    [Fact]
    public void Every_shipped_level_reads_and_is_numbered_as_its_file_with_no_gaps()
    {
        var past = LevelLibrary.FilesPastTheLast(Folder);
        Assert.True(past.Count == 0, string.Join("\n", past.Select(LevelLibrary.PastTheLastMessage)));
        var files = Directory.GetFiles(Folder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.InRange(files.Count, 12, LevelLibrary.LastFile);
        for (var i = 0; i < files.Count; i++)
        {
            var number = i + 1;
            Assert.Equal(LevelLibrary.FileNameFor(number), files[i]);
            var level = LevelFileReader.ReadFile(Path.Combine(Folder, files[i]!));
            Assert.Equal(number, level.Number);
            Assert.False(string.IsNullOrWhiteSpace(level.Title), $"{files[i]} has no title");
            Assert.NotEmpty(level.Solution);
            Assert.Single(level.Objects, o => o.Kind == LevelObjectKind.MovingBlock);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_solution_wins(int number)
    {
        var level = Read(number);
        if (!level.Objects.Any(o => o.Kind == LevelObjectKind.RandomSaw))
        {
            AssertWins(number, level, seed: 1);
            return;
        }

        // A random saw must be harmless in each of its placements, so play until every placement has been seen.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Each saw has three placements, and seen holds one entry per saw and placement. Two saws
        // therefore need 6 entries, not all 9 combinations. The loop stops as soon as they are
        // complete.
        for (var seed = 1; seed <= SawSeedsToTry && seen.Count < 3 * SawCount(level); seed++)
        {
            seen.UnionWith(AssertWins(number, level, seed));
        }

        // Fails when the seeds ran out before each placement had been showing in a winning run.
        Assert.Equal(3 * SawCount(level), seen.Count);
    }

    /// <summary>A player who looks a while first, or taps slowly, wins as surely as one who taps a pin a second.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_solution_wins_at_any_human_pace(int number)
    {
        var level = Read(number);
        var lost = new List<string>();
        using var run = new LevelPlaythrough(number);
        var first = true;
        foreach (var pace in PacesFor(level))
        {
            if (!first)
            {
                run.Restart();
            }

            first = false;
            var outcome = run.Play(level.Solution, pace);
            if (outcome != LevelOutcome.Won)
            {
                lost.Add($"{pace}: {outcome}; {run.Describe()}");
            }
        }

        Assert.True(lost.Count == 0, $"Level {number} '{level.Title}' with {string.Join(",", level.Solution)}:\n{string.Join("\n", lost)}");
    }

    /// <summary>A level that teaches the gas valve cannot be won past a burning flame by waiting for a lucky moment.</summary>
    [Theory]
    [InlineData(37, "PinLid,PinGate")]
    [InlineData(77, "PinBomb,PinSaw,PinGate")]
    public void Without_the_gas_valve_the_flame_wins_at_any_moment(int number, string pins)
    {
        var order = pins.Split(',');
        using var run = new LevelPlaythrough(number);
        for (var look = 0.5f; look <= 6f; look += 0.5f)
        {
            if (look > 0.5f)
            {
                run.Restart();
            }

            var outcome = run.Play(order, new TapPace(look, 1f));
            Assert.True(outcome != LevelOutcome.Won, $"Level {number} was won without its valve by {pins}, the first pin after {look} s");
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithSeveralPins))]
    public void A_wrong_order_loses(int number)
    {
        var level = Read(number);
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        var tried = new List<string>();
        // One losing order is enough. An order that wins or is still undecided at the time limit
        // is noted, and the next is tried.
        foreach (var order in WrongOrders(pins, level.Solution))
        {
            // Each order needs a fresh level, and the run is disposed before the next one starts.
            using var run = new LevelPlaythrough(number);
            if (run.Play(order) == LevelOutcome.Lost)
            {
                return;
            }

            tried.Add(string.Join(",", order));
        }

        Assert.Fail($"Level {number}: no other order loses (tried {string.Join("; ", tried)})");
    }

    /// <summary>
    /// Where an order hangs on a ball, blade or spike spent too early, every order of all the pins ends won or lost for
    /// a reason on screen (someone dies), never with the gate shut, everyone standing and nothing left to pull.
    /// </summary>
    [Theory]
    [InlineData(41)]
    [InlineData(44)]
    [InlineData(52)]
    [InlineData(54)]
    [InlineData(58)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(66)]
    [InlineData(70)]
    [InlineData(73)]
    [InlineData(74)]
    [InlineData(80)]
    public void Every_order_of_all_the_pins_wins_or_loses_instead_of_stalling(int number)
    {
        var level = Read(number);
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        var stalled = new List<string>();
        foreach (var order in Orders(pins))
        {
            using var run = new LevelPlaythrough(number);
            if (run.Play(order) == LevelOutcome.Undecided)
            {
                stalled.Add($"{string.Join(",", order)} ({run.Describe()})");
            }
        }

        Assert.True(stalled.Count == 0, $"Level {number} '{level.Title}' is left undecided by:\n{string.Join("\n", stalled)}");
    }

    private static LevelDefinition Read(int number) => LevelFileReader.ReadFile(Path.Combine(Folder, LevelLibrary.FileNameFor(number)));

    /// <summary>The human paces other than the steady one the plain solution test plays; one pin has no gap to vary.</summary>
    private static IEnumerable<TapPace> PacesFor(LevelDefinition level) =>
        TapPace.Human
            .Select(p => level.Solution.Count == 1 ? p with { GapSeconds = 0f } : p)
            .Distinct()
            .Where(p => p.FirstLookSeconds != TapPace.Steady.FirstLookSeconds || (level.Solution.Count == 1 ? p.GapSeconds != 0f : p != TapPace.Steady));

    private static int SawCount(LevelDefinition level) => level.Objects.Count(o => o.Kind == LevelObjectKind.RandomSaw);

    /// <summary>Plays the solution and returns the saw placements that were showing.</summary>
    private static List<string> AssertWins(int number, LevelDefinition level, int seed)
    {
        using var run = new LevelPlaythrough(number, seed);
        // Read before playing: a saw that cuts an animal down goes with it.
        var shown = new List<string>();
        foreach (var saw in level.Objects.Where(o => o.Kind == LevelObjectKind.RandomSaw))
        {
            var holder = run.Find(saw.Name)!.transform;
            for (var i = 0; i < holder.childCount; i++)
            {
                // A placement is showing when its own child of the holder is active; its index is
                // recorded, e.g. "Saw/2".
                if (holder.GetChild(i).gameObject.activeSelf)
                {
                    shown.Add($"{saw.Name}/{i}");
                }
            }
        }

        var outcome = run.Play(level.Solution);
        // Running out of time counts as a failure too, since only Won passes.
        Assert.True(outcome == LevelOutcome.Won,
            $"Level {number} '{level.Title}' with {string.Join(",", level.Solution)} (seed {seed}, saws {string.Join(",", shown)}): {outcome}; {run.Describe()}");
        return shown;
    }

    /// <summary>Reversed solution first, then every other order of every non-empty choice of pins.</summary>
    private static IEnumerable<IReadOnlyList<string>> WrongOrders(IReadOnlyList<string> pins, IReadOnlyList<string> solution)
    {
        // Kept in a variable because the sort below recognises this very list by reference, not by
        // its contents.
        var reversed = solution.Reverse().ToList();
        var all = new List<IReadOnlyList<string>>();
        // A single pin reversed is the solution itself, so there is nothing to add.
        if (solution.Count > 1)
        {
            all.Add(reversed);
        }

        // Each bit of mask stands for one pin. With pins A, B, C the mask runs from 1 to 7, and 5
        // (binary 101) picks A and C, which Orders turns into A,C and C,A. Three pins give 3 + 6 +
        // 6 = 15 orders, and the count climbs steeply with more.
        for (var mask = 1; mask < 1 << pins.Count; mask++)
        {
            var chosen = pins.Where((_, i) => (mask & (1 << i)) != 0).ToList();
            all.AddRange(Orders(chosen));
        }

        // Starting with the solution in the set keeps it from being returned as a wrong order.
        var seen = new HashSet<string>(StringComparer.Ordinal) { string.Join(",", solution) };
        // After the reversed solution come the shorter orders, so single pins are tried before
        // pairs.
        foreach (var order in all.OrderBy(o => o == reversed ? 0 : o.Count))
        {
            // Also drops the second copy of the reversed solution, which the loop over the masks
            // produces again.
            if (seen.Add(string.Join(",", order)))
            {
                yield return order;
            }
        }
    }

    /// <summary>
    /// Builds the orders by recursion: each item takes the front once, followed by each order of
    /// the others. For A, B, C the first round leaves B, C and yields A,B,C and A,C,B.
    /// </summary>
    private static IEnumerable<List<string>> Orders(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var rest = items.Where((_, j) => j != i).ToList();
            foreach (var tail in Orders(rest))
            {
                // Inserting in place is fine because tail comes from rest, a new list for each
                // round, so items itself is not changed.
                tail.Insert(0, items[i]);
                yield return tail;
            }
        }
    }
}
