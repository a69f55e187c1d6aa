using System.Numerics;
using Quillfen.Level.Files;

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
        var copies = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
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

    public static TheoryData<string> Disguises() => new() { "moved", "mirrored", "recoloured with a new coin", "one wall nudged" };

    [Theory]
    [MemberData(nameof(Disguises))]
    public void A_level_in_disguise_is_found_to_be_a_copy(string disguise)
    {
        var original = Shipped(12);
        var copy = Disguise(original, disguise);

        var result = LevelSimilarity.Compare(original, copy);

        Assert.True(result.IsNearCopy, $"{disguise}: {result}");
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
        var reordered = original with { Solution = original.Solution.Reverse().ToList() };

        var result = LevelSimilarity.Compare(original, reordered);

        Assert.False(result.SameSolution);
        Assert.True(result.IsNearCopy, result.ToString());
    }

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

    private static LevelObjectDefinition Move(LevelObjectDefinition o, Vector3 by) =>
        o with { Position = o.Position + by, Waypoints = o.Waypoints.Select(w => w + by).ToList() };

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
