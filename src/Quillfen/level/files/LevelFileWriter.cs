using System.Text;
using System.Text.Json;
using Quillfen.Level.Kinds;

namespace Quillfen.Level.Files;

/// <summary>
/// Writes a level as a file the reader reads back to the same level: one object a line, each with its name, its
/// kind and the fields whose values differ from what its kind gives by default.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelDefinition level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append($"  \"number\": {level.Number},\n");
        if (level.Title.Length > 0)
        {
            // The reader refuses an empty title; none is written instead.
            text.Append($"  \"title\": {JsonSerializer.Serialize(level.Title)},\n");
        }

        text.Append($"  \"solution\": {KindValueText.Json(level.Solution)},\n");
        text.Append("  \"objects\": [\n");
        for (var i = 0; i < level.Objects.Count; i++)
        {
            text.Append("    ").Append(WriteObject(level.Objects[i])).Append(i + 1 < level.Objects.Count ? ",\n" : "\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    public static string WriteObject(LevelObjectDefinition item)
    {
        var kind = KindTable.For(item.Kind);
        var parts = new List<string> { $"\"name\": {JsonSerializer.Serialize(item.Name)}", $"\"kind\": {JsonSerializer.Serialize(kind.Name)}" };
        foreach (var common in ObjectFields.Read)
        {
            var field = kind.Reads(common);
            var value = field.ValueOf(item);
            if (!SameValue(field.Default, value))
            {
                parts.Add($"\"{field.Name}\": {KindValueText.Json(value)}");
            }
        }

        return "{ " + string.Join(", ", parts) + " }";
    }

    /// <summary>Equal values, lists by their entries.</summary>
    public static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (string x, string y) => x == y,
        (System.Collections.IEnumerable x, System.Collections.IEnumerable y) => x.Cast<object>().SequenceEqual(y.Cast<object>()),
        _ => Equals(a, b),
    };
}
