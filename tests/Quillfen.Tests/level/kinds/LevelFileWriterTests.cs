/*
 * Checks that writing and reading a level are inverse, for whole levels and for single field
 * values. Levels go through LevelFileWriter.Write and back through LevelFileReader.Parse in
 * memory, and AssertSame compares the two results. Shipped levels cover real content, while a
 * level made in code covers each kind and awkward values. The last theory checks the text shown
 * for editing in the same way.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Tests.Level.Kinds;

public class LevelFileWriterTests
{
    /// <summary>
    /// Gives one case per shipped level, so a failure names the level number.
    /// </summary>
    public static TheoryData<int> Levels() => LevelSolutionTests.ShippedLevels();

    /// <summary>An editor that loads a shipped level and saves it unchanged gives back the same level.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_written_out_reads_back_the_same(int number)
    {
        var level = LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));

        var again = LevelFileReader.Parse(LevelLibrary.FileNameFor(number), LevelFileWriter.Write(level));

        AssertSame(level, again);
    }

    [Fact]
    public void A_level_made_in_code_with_every_kind_and_odd_values_reads_back_the_same()
    {
        // One object per kind, with values that are easy to lose: a third has no exact decimal
        // form, and the quotes in the tag need escaping. Waypoints and placements go only to the
        // kinds that use them here.
        var objects = KindTable.All.Select(k => new LevelObjectDefinition
        {
            Name = "It" + k.Name,
            Kind = k.Kind,
            Position = new Vector3(0.1f, -1f / 3f, 0f),
            // A file holds colours in bytes.
            Color = Color.FromBytes(255, 128, 0, 128),
            Waypoints = k.Kind == LevelObjectKind.Hero ? [new Vector3(2.7f, -4f, 0f)] : [],
            Placements = k.Kind == LevelObjectKind.RandomSaw ? [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] : [],
            Tag = k.Kind == LevelObjectKind.Wall ? "Shelf \"top\"" : null,
            CanAttack = false,
        }).ToList();
        // The solution names the pin by the "It" prefix used above, so the two must change
        // together. The empty title must come back as empty text, not as null.
        var level = new LevelDefinition { Number = 7, Title = "", Solution = ["Itpin"], Objects = objects };

        var again = LevelFileReader.Parse("level007.json", LevelFileWriter.Write(level));

        AssertSame(level, again);
    }

    [Theory]
    [InlineData("pin", "length", "2.5")]
    [InlineData("wall", "position", "[0.1, -0.33333334, 0]")]
    [InlineData("wall", "color", "#FF8000")]
    [InlineData("wall", "tag", "Shelf")]
    [InlineData("hero", "waypoints", "[[2.7, -4, 0], [3, -4, 0]]")]
    [InlineData("pin", "removeList", "[\"Lid\", \"Shield\"]")]
    [InlineData("enemy", "type", "6")]
    [InlineData("enemy", "shooter", "true")]
    public void A_value_shown_for_editing_parses_back_to_itself(string kindName, string fieldName, string typed)
    {
        var field = KindTable.Find(kindName)!.AllFields.Single(f => f.Name == fieldName);
        var value = field.Parse(typed);

        // The typed text must already be in the form that Format produces, or this fails even when
        // the value survives. For example, -0.33333334 is how a float third is written, and the
        // colour uses six capital digits.
        Assert.Equal(typed, field.Format(value));
        Assert.True(LevelFileWriter.SameValue(value, field.Parse(field.Format(value))));
    }

    /// <summary>
    /// Compares objects by position, so their order must survive too. The counts are checked first,
    /// so a lost object fails there and not as an index error. Looping over ObjectFields.Read
    /// brings newly added fields into the comparison without a change here.
    /// </summary>
    private static void AssertSame(LevelDefinition expected, LevelDefinition actual)
    {
        Assert.Equal(expected.Number, actual.Number);
        Assert.Equal(expected.Title, actual.Title);
        Assert.Equal(expected.Solution, actual.Solution);
        Assert.Equal(expected.Objects.Count, actual.Objects.Count);
        for (var i = 0; i < expected.Objects.Count; i++)
        {
            var (a, b) = (expected.Objects[i], actual.Objects[i]);
            Assert.Equal(a.Name, b.Name);
            Assert.Equal(a.Kind, b.Kind);
            foreach (var field in ObjectFields.Read)
            {
                Assert.True(LevelFileWriter.SameValue(field.ValueOf(a), field.ValueOf(b)), $"{a.Name}.{field.Name}: {field.ValueOf(a)} became {field.ValueOf(b)}");
            }
        }
    }
}
