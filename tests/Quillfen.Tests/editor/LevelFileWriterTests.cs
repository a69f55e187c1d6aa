/*
 * Checks that LevelFileWriter and LevelFileReader agree, by writing a level to text, parsing that
 * text and comparing the two definitions through AssertSame. The levels are the shipped ones and
 * one built in code with awkward values. A further test feeds the reader a small hand-made file
 * for each object kind, under the name KindTable gives it. AssertSame walks public properties by
 * reflection, so a property added to a definition is compared without a change here.
 */
using System.Collections;
using System.Reflection;
using Quillfen.Editor;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Tests.Editor;

/// <summary>A level written by the editor reads back as the same level, field for field.</summary>
public class LevelFileWriterTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);

    [Fact]
    public void Every_shipped_level_written_out_reads_back_identical()
    {
        foreach (var number in LevelLibrary.HeldNumbers(Folder))
        {
            var file = LevelLibrary.FileNameFor(number);
            var original = LevelFileReader.ReadFile(Path.Combine(Folder, file));
            var again = LevelFileReader.Parse(file, LevelFileWriter.Write(original));
            AssertSame(original, again, file);
        }
    }

    [Fact]
    public void Every_kind_is_written_under_the_name_the_reader_knows()
    {
        foreach (var kind in Enum.GetValues<LevelObjectKind>())
        {
            // A level needs exactly one hero. For the other kinds a helper hero "H" goes in first;
            // for the hero kind, "X" is itself the hero and a second one would be refused.
            var hero = kind == LevelObjectKind.Hero ? "" : "{\"name\": \"H\", \"kind\": \"hero\", \"waypoints\": [[1, 0, 0]]}, ";
            // One text serves each kind, so it carries both waypoints and placements whether or
            // not the kind needs them.
            var json = $"{{\"number\": 1, \"objects\": [{hero}{{\"name\": \"X\", \"kind\": \"{KindTable.For(kind).Name}\", " +
                "\"waypoints\": [[1, 0, 0]], \"placements\": [[0, 0, 0], [1, 0, 0], [2, 0, 0]]}]}";
            var level = LevelFileReader.Parse("kinds", json);
            Assert.Equal(kind, level.Find("X")!.Kind);
        }
    }

    [Fact]
    public void Fields_that_default_differently_by_kind_survive_the_round_trip()
    {
        // A bait that attacks, an enemy at the plain default speed of 10 and a tinted ball are the cases a
        // writer that skips "default" values would lose.
        var level = new LevelDefinition
        {
            Number = 3,
            Title = "Odd \"quotes\" and ünïcode",
            Solution = ["P"],
            Objects =
            [
                new LevelObjectDefinition { Name = "H", Kind = LevelObjectKind.Hero, Waypoints = [new(2, 0, 0)], Girl = true },
                new LevelObjectDefinition { Name = "B", Kind = LevelObjectKind.Bait, CanAttack = true, Speed = 5 },
                new LevelObjectDefinition { Name = "E", Kind = LevelObjectKind.Enemy, Speed = 10, CanAttack = false, AnimalType = 0 },
                new LevelObjectDefinition { Name = "Ball", Kind = LevelObjectKind.Ball, Color = Engine.Core.Color.FromBytes(255, 136, 0) },
                new LevelObjectDefinition { Name = "P", Kind = LevelObjectKind.Pin, RemoveList = ["B"], Length = 1.75f },
                new LevelObjectDefinition { Name = "S", Kind = LevelObjectKind.FlyingSpike, Target = new(0, 0, 0) },
                new LevelObjectDefinition { Name = "C", Kind = LevelObjectKind.Cannon, Aim = new(-1, 0, 0), BallSpeed = -3 },
            ],
        };
        AssertSame(level, LevelFileReader.Parse("odd", LevelFileWriter.Write(level)), "odd");
    }

    /// <summary>
    /// Expects both objects to be of the same type, since the properties are looked up on the
    /// expected one and read from both. The where text grows with each nested object, so a failure
    /// tells which object and property differ.
    /// </summary>
    private static void AssertSame(object expected, object actual, string where)
    {
        foreach (var property in expected.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without an argument, so GetValue would throw on it.
            if (property.GetIndexParameters().Length > 0 || property.Name == "EqualityContract")
            {
                continue;
            }

            var a = property.GetValue(expected);
            var b = property.GetValue(actual);
            // A string is enumerable too, so it is tested first and compared whole. A null on
            // either side also goes to Equals, which gives a readable failure where enumerating
            // null would throw. Numbers must match exactly: a length of 1.75 has to come back as
            // 1.75, with no tolerance.
            if (a is string || a is null || b is null || a is not IEnumerable)
            {
                Assert.True(Equals(a, b), $"{where}: {property.Name} was {a}, read back {b}");
                continue;
            }

            var left = ((IEnumerable)a).Cast<object>().ToList();
            var right = ((IEnumerable)b).Cast<object>().ToList();
            // Counts are compared first, so the index below stays inside both lists. Entries are
            // then paired by position, which makes their order part of the check.
            Assert.True(left.Count == right.Count, $"{where}: {property.Name} had {left.Count} entries, read back {right.Count}");
            for (var i = 0; i < left.Count; i++)
            {
                if (left[i] is LevelObjectDefinition item)
                {
                    // Going into the object property by property compares the lists inside it by
                    // content.
                    AssertSame(item, right[i], $"{where} object '{item.Name}'");
                }
                else
                {
                    Assert.True(Equals(left[i], right[i]), $"{where}: {property.Name}[{i}] was {left[i]}, read back {right[i]}");
                }
            }
        }
    }
}
