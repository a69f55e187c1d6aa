/*
 * Parses the Markdown tables of docs/level-format.md and compares them with KindTable and
 * ObjectFields, so the guide and the game have to change together. Tables yields each table with
 * the section heading above it, and the tests choose tables by their header cells. Code takes
 * names out of backticks, while Text writes the game's defaults the way the guide does. Headings,
 * column titles and quoting in the guide are therefore part of what is tested: rewording them can
 * fail a test even if the facts still hold.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Tests.Level.Kinds;

/// <summary>The author's guide describes the kinds the game reads: the same kinds, tags, fields and defaults as the kinds table.</summary>
public partial class KindDocsTests
{
    /// <summary>
    /// Keys are the guide's section headings, matched exactly including case, so renaming a heading
    /// there means changing it here.
    /// </summary>
    private static readonly Dictionary<string, KindGroup> Sections = new(StringComparer.Ordinal)
    {
        ["Scenery and puzzle pieces"] = KindGroup.Scenery,
        ["Animals"] = KindGroup.Animal,
        ["Traps and projectiles"] = KindGroup.Trap,
    };

    [Fact]
    public void Each_kind_has_one_row_in_its_section_with_its_tags_and_its_own_fields()
    {
        // Selects tables by their first two columns and leaves the others free, because each
        // section may have its own further columns.
        var rows = Tables().Where(t => t.Header is ["kind", "tag", ..]).SelectMany(t => t.Rows.Select(r => (t.Section, Row: r))).ToList();
        // Both sides are sorted, so the guide may list kinds in any order, but a missing, extra or
        // repeated row fails. It also means that each name looked up below is a known one.
        Assert.Equal(KindTable.Names.Order(StringComparer.Ordinal), rows.Select(r => Code(r.Row[0])).Order(StringComparer.Ordinal));
        foreach (var (section, row) in rows)
        {
            var kind = KindTable.Find(Code(row[0]))!;
            Assert.True(Sections.GetValueOrDefault(section) == kind.Group, $"'{kind.Name}' is described under '{section}', but it is a {kind.Group} kind");
            var tags = QuotedRegex().Matches(row[1]).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal);
            // A kind may lack a tag or a part tag. OfType drops the nulls, so a kind with neither
            // expects no quoted text in the cell.
            Assert.True(tags.SequenceEqual(new[] { kind.Tag, kind.PartTag }.OfType<string>().Order(StringComparer.Ordinal)),
                $"'{kind.Name}': the guide gives the tags [{string.Join(", ", tags)}], the game [{kind.Tag}, {kind.PartTag}]");
            // Animals share one field table, which the next test checks, so their rows list no
            // fields of their own.
            if (kind.Group != KindGroup.Animal)
            {
                var own = row[^1];
                // Only code spans made of letters alone count as field names. A span such as
                // `length` is taken, while a value such as `[0, -1, 0]` is passed over.
                var named = CodeRegex().Matches(own).Select(m => m.Groups[1].Value).Where(n => NameRegex().IsMatch(n)).Order(StringComparer.Ordinal);
                Assert.True(named.SequenceEqual(kind.Fields.Select(f => f.Name).Order(StringComparer.Ordinal)),
                    $"'{kind.Name}': the guide lists the fields [{string.Join(", ", named)}], the game [{string.Join(", ", kind.Fields.Select(f => f.Name))}]");
                foreach (var field in kind.Fields)
                {
                    AssertStatedDefault(kind, field, own);
                }
            }
        }
    }

    [Fact]
    public void The_field_tables_give_the_common_and_animal_fields_with_their_defaults_and_limits()
    {
        var tables = Tables().Where(t => t.Header is ["field", "type", "default", "meaning"]).ToList();
        var common = Assert.Single(tables, t => t.Section == "Fields every object takes");
        // Unlike the rows of kinds, these are compared unsorted, so the guide must list the fields
        // in the game's order.
        Assert.Equal(ObjectFields.Common.Select(f => f.Name), common.Rows.Select(r => Code(r[0])));

        var animals = Assert.Single(tables, t => t.Section == "Animals");
        var enemy = KindTable.For(LevelObjectKind.Enemy);
        Assert.Equal(enemy.Fields.Select(f => f.Name), animals.Rows.Select(r => Code(r[0])));
        // The animal table is compared with the enemy's fields alone. This makes that enough, by
        // proving that no other animal takes a field the enemy lacks.
        Assert.All(KindTable.All.Where(k => k.Group == KindGroup.Animal), k => Assert.Empty(k.Fields.Select(f => f.Name).Except(enemy.Fields.Select(f => f.Name))));

        foreach (var row in common.Rows.Concat(animals.Rows))
        {
            // Looks the field up by name and then takes it as an enemy reads it, so the default
            // and range below are the enemy's.
            var field = enemy.Reads(ObjectFields.Common.Concat(ObjectFields.Read).First(f => f.Name == Code(row[0])));
            // Only numbers and booleans have a fixed spelling to compare. The cell needs only to
            // start with the value, which leaves room for an explanation after it.
            if (field.Default is float or int or bool)
            {
                Assert.True(row[2].StartsWith(Text(field.Default), StringComparison.Ordinal), $"'{field.Name}': the guide's default is '{row[2]}', the game's {Text(field.Default)}");
            }

            if (field.Range is { } range)
            {
                Assert.True(row[3].Contains(Text(range.Max), StringComparison.Ordinal), $"'{field.Name}': the guide's '{row[3]}' does not give its limit {Text(range.Max)}");
            }
        }
    }

    /// <summary>Where the guide puts a default in brackets after a field ("`length` (default 4, above 0)"), it is the game's.</summary>
    private static void AssertStatedDefault(LevelKind kind, KindField field, string text)
    {
        // The word "default" is optional, and the capture ends at a space, comma, semicolon, colon
        // or closing bracket. "(default 4, above 0)" and "(4)" both give "4".
        var stated = Regex.Match(text, $@"`{field.Name}` \((?:default )?([^\s,;:)]+)");
        if (!stated.Success || field.Default is not (float or int or bool))
        {
            return;
        }

        var word = stated.Groups[1].Value;
        // Brackets may hold something other than a default. "(above 0)" gives "above", which is
        // neither a number nor a boolean, so nothing is compared.
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _) || word is "true" or "false")
        {
            Assert.True(word == Text(field.Default), $"'{kind.Name}.{field.Name}': the guide says {word}, the game {Text(field.Default)}");
        }
    }

    /// <summary>
    /// Booleans come first because they are not IFormattable and would otherwise print as "True".
    /// Six significant digits hide float noise, and the invariant culture keeps the decimal point
    /// on every machine.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString("G6", CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    private static string Code(string cell) => CodeRegex().Match(cell) is { Success: true } m ? m.Groups[1].Value : cell;

    /// <summary>
    /// Runs lazily, so the guide is read when the result is enumerated, and again for each new
    /// enumeration.
    /// </summary>
    private static IEnumerable<(string Section, string[] Header, List<string[]> Rows)> Tables()
    {
        var lines = File.ReadAllLines(RepoFile.Path(Path.Combine("docs", "level-format.md")));
        var section = "";
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("## ", StringComparison.Ordinal))
            {
                section = lines[i][3..].Trim();
            }

            // A table starts at a line with a leading pipe whose next line is the dashed
            // separator. The length check comes before that look ahead, so a pipe on the last line
            // is skipped.
            if (!lines[i].StartsWith('|') || i + 1 >= lines.Length || !lines[i + 1].StartsWith("| ---", StringComparison.Ordinal))
            {
                continue;
            }

            var header = Cells(lines[i]);
            var rows = new List<string[]>();
            // Starts two lines on, past the header and separator, and shares the outer index. The
            // outer loop then steps over the line that ended the table, so a blank line must stand
            // between a table and the next heading.
            for (i += 2; i < lines.Length && lines[i].StartsWith('|'); i++)
            {
                rows.Add(Cells(lines[i]));
            }

            yield return (section, header, rows);
        }
    }

    /// <summary>
    /// Strips the outer pipes first, which would otherwise add an empty cell at each end. A pipe
    /// inside a cell would split it.
    /// </summary>
    private static string[] Cells(string line) => line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex QuotedRegex();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex CodeRegex();

    [GeneratedRegex("^[a-zA-Z]+$")]
    private static partial Regex NameRegex();
}
