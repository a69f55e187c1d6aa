/*
 * Holds the kinds table to its promises: complete and unique entries, a summary for each, and
 * defaults, limits and error texts that agree with the level file reader. The tests build small
 * JSON levels from the table itself, parse them with LevelFileReader and compare the result with
 * what the table's fields say. New kinds and fields are thus covered by the looping tests as soon
 * as they are in the table. Same supplies the comparison of values, including lists.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Tests.Level.Kinds;

public class KindTableTests
{
    /// <summary>
    /// The smallest hero used here, added to each generated file whose object under test is not
    /// itself a hero.
    /// </summary>
    private const string Hero = """{ "name": "Hero", "kind": "hero", "waypoints": [[1, 0, 0]] }""";

    [Fact]
    public void Every_kind_of_object_has_one_entry_and_one_name()
    {
        foreach (var kind in Enum.GetValues<LevelObjectKind>())
        {
            // Single fails for a kind with no entry as well as for one with two.
            Assert.Single(KindTable.All, k => k.Kind == kind);
        }

        // An equal count after removing duplicates means that no two entries share a name, and the
        // lookup must then return the very same entry.
        Assert.Equal(KindTable.All.Count, KindTable.Names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(KindTable.All, k => Assert.Same(k, KindTable.Find(k.Name)));
    }

    /// <summary>An editor lists every kind with the fields it takes, each with a line that says what it does.</summary>
    [Fact]
    public void Every_kind_and_every_field_it_takes_says_what_it_is()
    {
        Assert.All(KindTable.All, kind =>
        {
            Assert.False(string.IsNullOrWhiteSpace(kind.Summary), kind.Name);
            Assert.All(kind.AllFields, f => Assert.False(string.IsNullOrWhiteSpace(f.Summary), $"{kind.Name}.{f.Name}"));
        });
    }

    /// <summary>What the table says a field defaults to is what the reader fills in for an object that leaves it out.</summary>
    [Fact]
    public void A_bare_object_of_each_kind_reads_with_the_table_s_defaults()
    {
        foreach (var kind in KindTable.All)
        {
            // The object under test comes first, so Objects[0] is the one compared below. A hero
            // stands alone, without a second one.
            var bare = kind.Kind == LevelObjectKind.Hero ? Hero : $$"""{ "name": "It", "kind": "{{kind.Name}}" }, {{Hero}}""";
            var extra = kind.Kind == LevelObjectKind.RandomSaw ? """, "placements": [[0, 0, 0], [1, 0, 0], [2, 0, 0]] """ : "";
            // Inserts the placements before the closing brace. For other kinds the extra text is
            // empty and the replacement changes nothing. The added hero is untouched, since its
            // kind is followed by a comma, not a brace.
            bare = bare.Replace($"\"kind\": \"{kind.Name}\" }}", $"\"kind\": \"{kind.Name}\"{extra} }}", StringComparison.Ordinal);
            var level = LevelFileReader.Parse("level001.json", $$"""{ "number": 1, "objects": [{{bare}}] }""");
            var item = level.Objects[0];
            // Waypoints and placements are left out because the generated files fill them in for
            // some kinds, so they would not show a default.
            foreach (var common in ObjectFields.Read.Where(f => f.Name is not ("placements" or "waypoints")))
            {
                // Takes the field as this kind reads it, so the comparison uses the kind's own
                // default and not the common one.
                var field = kind.Reads(common);
                Assert.True(Same(field.Default, field.ValueOf(item)),
                    $"{kind.Name}.{field.Name}: the table says {field.Default}, the reader gave {field.ValueOf(item)}");
            }
        }
    }

    /// <summary>Objects made in code (tests, the editor) start from the same values a file's bare object reads as.</summary>
    [Fact]
    public void A_new_object_record_holds_the_common_defaults()
    {
        var made = new LevelObjectDefinition { Name = "It", Kind = LevelObjectKind.Wall };
        // No kind is consulted here: a new record must hold the common defaults as they stand,
        // even though this one is a wall.
        foreach (var field in ObjectFields.Read)
        {
            Assert.True(Same(field.Default, field.ValueOf(made)), $"{field.Name}: the table says {field.Default}, a new object holds {field.ValueOf(made)}");
        }
    }

    /// <summary>
    /// Each row gives a kind, a field, the text as typed and the reason for refusal, with null for
    /// a value that is accepted. The rows probe the edges: length must be above 0, so 0 fails,
    /// while speed must be at least 0, so only a negative fails, and ballSpeed accepts -3. The
    /// number 1e400 is well formed but too large to be finite.
    /// </summary>
    [Theory]
    [InlineData("pin", "length", "2.5", null)]
    [InlineData("pin", "length", "0", "must be above 0")]
    [InlineData("pin", "length", "\"long\"", "must be a number")]
    [InlineData("pin", "length", "1e400", "must be a finite number")]
    [InlineData("ball", "radius", "11", "must be at most 10, not 11")]
    [InlineData("enemy", "type", "6", null)]
    [InlineData("enemy", "type", "6.5", "must be a whole number")]
    [InlineData("enemy", "type", "100", "must be at most 99, not 100")]
    [InlineData("enemy", "speed", "-2", "must be at least 0")]
    [InlineData("enemy", "shooter", "1", "must be true or false")]
    [InlineData("wall", "position", "[0, 1]", "must be [x, y, z]")]
    [InlineData("wall", "position", "[0, 1, 101]", "must be at most 100, not 101")]
    [InlineData("wall", "color", "#8a6", null)]
    [InlineData("wall", "color", "green-ish", "'green-ish' is not a colour like \"#RRGGBB\"")]
    [InlineData("wall", "tag", "", "must be a non-empty text")]
    [InlineData("arrow", "aim", "[0, 0, 0]", "must point somewhere, not [0, 0, 0]")]
    [InlineData("arrow", "aim", "[0, -1, 0]", null)]
    [InlineData("fireTrap", "phase", "0", "must be above 0")]
    [InlineData("cannon", "ballSpeed", "-3", null)]
    [InlineData("hero", "waypoints", "[[0, 1, 0], [2]]", "must be [x, y, z]")]
    [InlineData("pin", "removeList", "[\"Lid\", 3]", "must be a list of names")]
    [InlineData("wall", "kind", "castle", "'castle' is not a known kind (known: ground, wall, pin, ball, movingBlock, pipe, pipeEnd, randomSaw, coin, star, hero, rescued, enemy, bait, target, arrow, blade, cannon, bomb, spikeBlock, flamethrower, saw, fallingBomb, flyingSpike, fireTrap, obstacle)")]
    public void A_typed_value_is_refused_with_the_reason_the_reader_gives_in_a_file(string kindName, string fieldName, string typed, string? reason)
    {
        var kind = KindTable.Find(kindName)!;
        var field = kind.AllFields.Single(f => f.Name == fieldName);

        Assert.Equal(reason, field.Check(typed));

        // The same value in a file: refused by the reader in the same words, or read.
        var json = field.Type is KindFieldType.Text or KindFieldType.Colour ? System.Text.Json.JsonSerializer.Serialize(typed) : typed;
        // A hero row replaces the usual hero, so its waypoints are the ones typed. The row for
        // "kind" writes that key twice, and its expected error names the second value.
        var obj = kindName == "hero"
            ? $$"""{ "name": "Hero", "kind": "hero", "{{fieldName}}": {{json}} }"""
            : $$"""{ "name": "It", "kind": "{{kindName}}", "{{fieldName}}": {{json}} }, {{Hero}}""";
        var file = $$"""{ "number": 1, "objects": [{{obj}}] }""";
        if (reason is null)
        {
            // Needs no assertion, since a refusal would throw and fail the test.
            LevelFileReader.Parse("level001.json", file);
        }
        else
        {
            // The field and the problem are compared separately, so the reason must match the
            // typed check word for word, without any file position mixed in.
            var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level001.json", file));
            Assert.Equal(fieldName, error.Field);
            Assert.Equal(reason, error.Problem);
        }
    }

    [Fact]
    public void A_value_that_passes_the_check_parses_to_what_the_editor_sets()
    {
        var length = KindTable.Find("pin")!.Field("length")!;
        var pin = new LevelObjectDefinition { Name = "P", Kind = LevelObjectKind.Pin };

        // The new length is read from the object that With returns, so callers must keep that
        // result.
        var longer = length.With(pin, length.Parse("2.5"));

        Assert.Equal(2.5f, longer.Length);
        Assert.Equal(2.5f, length.ValueOf(longer));
        Assert.Equal(new Vector3(0f, -1f, 0f), KindTable.Find("arrow")!.Field("aim")!.Parse("[0, -1, 0]"));
    }

    [Theory]
    [InlineData("removeList", "wall", "only pins clear objects")]
    [InlineData("spike", "wall", "only pins arm a flying spike")]
    [InlineData("aim", "bomb", "only arrows, blades and cannons aim")]
    [InlineData("target", "arrow", "only a flying spike has a target")]
    public void A_field_only_some_kinds_take_is_refused_on_the_others_and_listed_only_by_them(string fieldName, string other, string reason)
    {
        var takers = KindTable.All.Where(k => k.Field(fieldName) is not null).ToList();
        // Guards the last assertion, which would pass on an empty list if a field were renamed or
        // dropped.
        Assert.NotEmpty(takers);
        Assert.Null(KindTable.Find(other)!.Field(fieldName));
        // The reason is worded for the kinds that lack the field but is stored on the field of
        // those that take it, so it is read from there.
        Assert.All(takers, k => Assert.Equal(reason, k.Field(fieldName)!.OnlyOnItsKinds));
    }

    /// <summary>
    /// Lists are compared item by item, because two separate lists with the same items are not
    /// equal by reference. A string is also enumerable but goes to plain equality, as does a pair
    /// where only one side is null, which is then unequal.
    /// </summary>
    private static bool Same(object? expected, object? actual) => (expected, actual) switch
    {
        (null, null) => true,
        (System.Collections.IEnumerable a, System.Collections.IEnumerable b) when expected is not string =>
            a.Cast<object>().SequenceEqual(b.Cast<object>()),
        _ => Equals(expected, actual),
    };
}
