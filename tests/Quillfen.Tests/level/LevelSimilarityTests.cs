using System.Collections.Concurrent;
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Tests.Level;

public class LevelSimilarityTests
{
    private static string Repeats => Path.Combine(AppContext.BaseDirectory, "level", "repeats");

    private static LevelDefinition Shipped(int number) =>
        LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));

    /// <summary>
    /// The kept side of a replaced repeat as it was when the pair was found: a kept level that gained a step since
    /// is no longer what the old copy copied, so its old file stays beside the copy.
    /// </summary>
    private static LevelDefinition KeptAsItWas(int number)
    {
        var old = Path.Combine(Repeats, "kept", LevelLibrary.FileNameFor(number));
        return File.Exists(old) ? LevelFileReader.ReadFile(old) : Shipped(number);
    }

    /// <summary>
    /// A level as it was when its repeat was found: the replaced copy's old file, else the kept side's old file, else
    /// the shipped one (an old copy can be the kept side of another pair too).
    /// </summary>
    private static LevelDefinition AsFound(int number)
    {
        var copy = Path.Combine(Repeats, LevelLibrary.FileNameFor(number));
        return File.Exists(copy) ? LevelFileReader.ReadFile(copy) : KeptAsItWas(number);
    }

    /// <summary>Each level's puzzle summary is played once, and the levels side by side: every play is a run of its own.</summary>
    private static readonly ConcurrentDictionary<string, PuzzleSummary> Summaries = new(StringComparer.Ordinal);

    private static PuzzleSummary Summary(string key, Func<LevelDefinition> level) => Summaries.GetOrAdd(key, _ => PuzzleSummary.Of(level()));

    private static List<PuzzleSummary> ShippedSummaries()
    {
        var numbers = LevelSolutionTests.ShippedNumbers().ToList();
        var summaries = new PuzzleSummary[numbers.Count];
        Parallel.For(0, numbers.Count, i => summaries[i] = Summary($"shipped {numbers[i]}", () => Shipped(numbers[i])));
        return [.. summaries];
    }

    /// <summary>
    /// Sets found to be one puzzle (the same pieces, each pull doing the same to the same kind of piece) before one
    /// side was replaced: chambers restacked, a pin turned from lying to standing, a saw or a ramp more.
    /// </summary>
    public static TheoryData<int, int> OnePuzzleTwice() => new()
    {
        { 94, 100 }, { 94, 114 }, { 100, 114 }, { 62, 67 }, { 30, 58 }, { 35, 64 }, { 37, 103 }, { 21, 84 }, { 14, 81 },
        { 87, 102 }, { 20, 52 }, { 30, 110 }, { 7, 42 }, { 19, 48 },
    };

    [Theory]
    [MemberData(nameof(OnePuzzleTwice))]
    public void A_repeat_that_pulls_the_same_way_on_the_same_pieces_is_found(int first, int second)
    {
        var a = Summary($"as found {first}", () => AsFound(first));
        var b = Summary($"as found {second}", () => AsFound(second));

        var result = PuzzleLikeness.Compare(a, b);

        Assert.True(result.IsSamePuzzle, $"level {first} {a} and level {second} {b}: {result}");
    }

    /// <summary>A level replaced twice keeps its second old file in repeats/again: level 5 later became level 4 again.</summary>
    public static TheoryData<int, int> ReplacedTwice() => new() { { 4, 5 } };

    [Theory]
    [MemberData(nameof(ReplacedTwice))]
    public void A_level_replaced_twice_is_caught_as_its_second_copy(int kept, int replaced)
    {
        var a = Summary($"as found {kept}", () => AsFound(kept));
        var b = Summary($"again {replaced}", () => LevelFileReader.ReadFile(Path.Combine(Repeats, "again", LevelLibrary.FileNameFor(replaced))));

        var result = PuzzleLikeness.Compare(a, b);

        Assert.True(result.IsSamePuzzle, $"level {kept} {a} and the second old level {replaced} {b}: {result}");
    }

    /// <summary>
    /// Levels that were another with one more chamber that asks nothing of the order: a ball for a bomb on the
    /// hero's road, a rock for a wolf.
    /// </summary>
    public static TheoryData<int, int> OnePuzzleWithAStepMore() => new() { { 62, 117 }, { 67, 117 }, { 21, 24 }, { 83, 75 } };

    [Theory]
    [MemberData(nameof(OnePuzzleWithAStepMore))]
    public void A_repeat_padded_with_a_step_the_order_does_not_need_is_found(int fewer, int more)
    {
        var a = Summary($"as found {fewer}", () => AsFound(fewer));
        var b = Summary($"as found {more}", () => AsFound(more));

        var result = PuzzleLikeness.Compare(a, b);

        Assert.True(result.WithFiller, $"level {fewer} {a} and level {more} {b}: {result}");
    }

    /// <summary>
    /// Shipped pairs with the same pieces and the same hazard ended at each pull that are still other puzzles: a lid
    /// cleared where the other sends a ball down a ramp first, a gate pin that pulls the rock pin with it, a door pin
    /// the player must leave, a bow whose ball must come between the lid and the gate.
    /// </summary>
    public static TheoryData<int, int> AlikeButNotOnePuzzle() => new() { { 19, 50 }, { 19, 63 }, { 24, 96 }, { 19, 54 } };

    [Theory]
    [MemberData(nameof(AlikeButNotOnePuzzle))]
    public void Levels_alike_in_what_their_pulls_end_are_told_apart(int first, int second)
    {
        var a = Summary($"shipped {first}", () => Shipped(first));
        var b = Summary($"shipped {second}", () => Shipped(second));

        var result = PuzzleLikeness.Compare(a, b);

        Assert.False(result.IsRepeat, $"level {first} {a} and level {second} {b}: {result}");
    }

    /// <summary>
    /// Shipped pairs that are one puzzle by their pulls and pieces, or one padded with a filler step, and wait for one
    /// side to be replaced; each must still be a repeat, so a replaced one leaves the list.
    /// </summary>
    private static readonly (int First, int Second)[] WaitingForReplacement =
        [];

    [Fact]
    public void No_two_shipped_levels_pull_the_same_way_on_the_same_pieces()
    {
        var summaries = ShippedSummaries();
        var repeats = new List<string>();
        var stale = WaitingForReplacement.ToList();
        for (var i = 0; i < summaries.Count; i++)
        {
            for (var j = i + 1; j < summaries.Count; j++)
            {
                var (a, b) = (summaries[i], summaries[j]);
                var result = PuzzleLikeness.Compare(a, b);
                if (!result.IsRepeat)
                {
                    continue;
                }

                if (!stale.Remove((a.Number, b.Number)))
                {
                    repeats.Add($"level {a.Number} '{a.Title}' {a} and level {b.Number} '{b.Title}' {b}: {result}");
                }
            }
        }

        Assert.True(repeats.Count == 0, "Repeats:\n" + string.Join("\n", repeats));
        Assert.True(stale.Count == 0, "No longer repeats, take them off the waiting list: " + string.Join(", ", stale));
    }

    /// <summary>Levels that were the same puzzle as an earlier one, as they shipped before they were replaced.</summary>
    public static TheoryData<int, int> ReplacedRepeats() => new()
    {
        { 30, 58 }, { 35, 64 }, { 21, 84 }, { 37, 103 }, { 94, 114 }, { 2, 5 }, { 19, 54 }, { 24, 26 },
    };

    [Theory]
    [MemberData(nameof(ReplacedRepeats))]
    public void A_repeat_with_its_chambers_restacked_is_found_to_be_a_copy(int kept, int replaced)
    {
        var repeat = LevelFileReader.ReadFile(Path.Combine(Repeats, LevelLibrary.FileNameFor(replaced)));

        var result = LevelSimilarity.Compare(KeptAsItWas(kept), repeat);

        Assert.True(result.IsNearCopy, $"level {kept} and the old level {replaced}: {result}");
    }

    [Fact]
    public void No_two_shipped_levels_are_the_same_puzzle()
    {
        var levels = LevelSolutionTests.ShippedNumbers().Select(Shipped).ToList();
        // Collects all near copies before failing, so one run names each offending pair.
        var copies = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no level with itself: 12 levels give
            // 66 comparisons.
            for (var j = i + 1; j < levels.Count; j++)
            {
                var result = LevelSimilarity.Compare(levels[i], levels[j]);
                if (result.IsNearCopy)
                {
                    copies.Add($"level {levels[i].Number} '{levels[i].Title}' and level {levels[j].Number} '{levels[j].Title}': {result}");
                }
            }
        }

        Assert.True(copies.Count == 0, "Near copies:\n" + string.Join("\n", copies));
    }

    /// <summary>
    /// These strings select the arms of Disguise, which throws for one it does not know, so change
    /// both together.
    /// </summary>
    public static TheoryData<string> Disguises() => new() { "moved", "mirrored", "recoloured with a new coin", "one wall nudged" };

    [Theory]
    [MemberData(nameof(Disguises))]
    public void A_level_in_disguise_is_found_to_be_a_copy(string disguise)
    {
        var original = Shipped(12);
        var copy = Disguise(original, disguise);

        var result = LevelSimilarity.Compare(original, copy);

        Assert.True(result.IsNearCopy, $"{disguise}: {result}");
        // The disguises keep the pin names and the solution, so each solution pin must be matched
        // with its namesake.
        Assert.True(result.SameSolution, $"{disguise}: {result}");
    }

    [Fact]
    public void Different_puzzles_are_told_apart()
    {
        var result = LevelSimilarity.Compare(Shipped(1), Shipped(12));

        Assert.False(result.IsNearCopy, result.ToString());
    }

    [Fact]
    public void The_same_pieces_with_the_pins_pulled_in_another_order_are_still_mostly_the_same()
    {
        var original = Shipped(12);
        // This needs a solution that reads differently backwards. The pieces are untouched, but
        // without the same solution the lower limit of 0.75 does not apply, so their share has to
        // reach 0.85.
        var reordered = original with { Solution = original.Solution.Reverse().ToList() };

        var result = LevelSimilarity.Compare(original, reordered);

        Assert.False(result.SameSolution);
        Assert.True(result.IsNearCopy, result.ToString());
    }

    /// <summary>
    /// Each arm tests one tolerance. The move is about 1.36 units, beyond the place slack of 0.6,
    /// so it matches only because both levels are shifted to a common anchor. The nudge is about
    /// 0.36 and stays within the slack when the hero is the anchor. The new colour, title, number
    /// and coin are things the comparison does not read.
    /// </summary>
    private static LevelDefinition Disguise(LevelDefinition level, string how) => how switch
    {
        "moved" => level with { Objects = level.Objects.Select(o => Move(o, new Vector3(0.8f, -1.1f, 0f))).ToList() },
        "mirrored" => level with { Objects = level.Objects.Select(Mirror).ToList() },
        "recoloured with a new coin" => level with
        {
            Number = 99,
            Title = "Something new",
            Objects = level.Objects.Select(o => o with { Color = Engine.Core.Color.FromBytes(10, 200, 30) })
                .Append(new LevelObjectDefinition { Name = "Extra", Kind = LevelObjectKind.Coin, Position = new Vector3(1, 1, 0) }).ToList(),
        },
        "one wall nudged" => level with
        {
            Objects = level.Objects.Select(o => o.Name == "TopLeft" ? Move(o, new Vector3(0.3f, 0.2f, 0f)) : o).ToList(),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    /// <summary>
    /// Waypoints are absolute places and must move too. Placements are offsets from the position,
    /// so they follow by themselves.
    /// </summary>
    private static LevelObjectDefinition Move(LevelObjectDefinition o, Vector3 by) =>
        o with { Position = o.Position + by, Waypoints = o.Waypoints.Select(w => w + by).ToList() };

    /// <summary>
    /// Offsets are flipped like places: a saw at 2 with placement 0.5 stands at 2.5, and -2 with
    /// -0.5 gives -2.5. The angle changes sign because a mirror image turns the other way.
    /// </summary>
    private static LevelObjectDefinition Mirror(LevelObjectDefinition o)
    {
        static Vector3 Flip(Vector3 v) => v with { X = -v.X };
        return o with
        {
            Position = Flip(o.Position),
            Rotation = o.Rotation with { Z = -o.Rotation.Z },
            Waypoints = o.Waypoints.Select(Flip).ToList(),
            Exit = Flip(o.Exit),
            Placements = o.Placements.Select(Flip).ToList(),
        };
    }
}
