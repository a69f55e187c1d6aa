/*
 * Turns a level into JSON text for the level reader. Write lays out the outer object by hand so
 * that each piece stays on a line of its own, and WriteObject makes that line with a
 * Utf8JsonWriter, walking the shared field list and asking the kinds table for the kind's version
 * of each field. Same decides whether a value is left out as the default, and Value picks the JSON
 * form by runtime type. LevelCheck parses this output to find problems, so a change of format has
 * to match the reader.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>
/// Writes a level back to the file format the reader takes: one object a line, each field of the kinds table only
/// where it differs from the default the reader gives that kind, so a saved file reads back to the same level.
/// </summary>
public static class LevelFileWriter
{
    public static string KindName(LevelObjectKind kind) => KindTable.For(kind).Name;

    public static string Write(LevelDefinition level)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"number\": ").Append(level.Number.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        if (level.Title.Length > 0)
        {
            // The reader takes no empty title; no title is the same as none.
            text.Append("  \"title\": ").Append(JsonSerializer.Serialize(level.Title)).Append(",\n");
        }

        // Each name is serialised on its own so that quotes and backslashes in it are escaped;
        // with no names the result is an empty array.
        text.Append("  \"solution\": [").Append(string.Join(", ", level.Solution.Select(n => JsonSerializer.Serialize(n)))).Append("],\n");
        text.Append("  \"objects\": [\n");
        for (var i = 0; i < level.Objects.Count; i++)
        {
            // The last object gets no comma, since standard JSON allows none before the closing
            // bracket.
            text.Append("    ").Append(WriteObject(level.Objects[i])).Append(i + 1 < level.Objects.Count ? ",\n" : "\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    public static string WriteObject(LevelObjectDefinition item)
    {
        var kind = KindTable.For(item.Kind);
        using var buffer = new MemoryStream();
        // The writer buffers its output, so this inner block must end, disposing and flushing it,
        // before the stream is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", item.Name);
            json.WriteString("kind", kind.Name);
            foreach (var common in ObjectFields.Read)
            {
                // The default the reader gives this kind, so a field left out reads back as the same value.
                var field = kind.Reads(common);
                var value = field.ValueOf(item);
                if (!Same(value, field.Default))
                {
                    Value(json, field, value);
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()).Replace(",\"", ", \"", StringComparison.Ordinal).Replace("\":", "\": ", StringComparison.Ordinal);
    }

    /// <summary>
    /// Alpha is not written. For r 1, g 0.5 and b 0 the channels become 255, 128 and 0, giving
    /// "#FF8000".
    /// </summary>
    public static string Hex(Engine.Core.Color colour) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(colour.r):X2}{Byte(colour.g):X2}{Byte(colour.b):X2}");

    /// <summary>
    /// Clamping first keeps a channel such as 1.2 at 255, so it still fits two hex digits.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// Lists are compared item by item, since Equals on two arrays or lists only asks whether they
    /// are the same object, and an unchanged list would then be written out. A null against a list
    /// counts as a difference.
    /// </summary>
    private static bool Same(object? value, object? plain) => (value, plain) switch
    {
        (null, null) => true,
        (System.Collections.IEnumerable a, System.Collections.IEnumerable b) when value is not string =>
            a.Cast<object>().SequenceEqual(b.Cast<object>()),
        _ => Equals(value, plain),
    };

    private static void Value(Utf8JsonWriter json, KindField field, object? value)
    {
        json.WritePropertyName(field.Name);
        switch (value)
        {
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case float number:
                json.WriteNumberValue(number);
                break;
            case int whole:
                json.WriteNumberValue(whole);
                break;
            case Vector3 point:
                Point(json, point);
                break;
            case Engine.Core.Color colour:
                json.WriteStringValue(Hex(colour));
                break;
            case IEnumerable<Vector3> points:
                json.WriteStartArray();
                foreach (var point in points)
                {
                    Point(json, point);
                }

                json.WriteEndArray();
                break;
            case IEnumerable<string> names:
                json.WriteStartArray();
                foreach (var name in names)
                {
                    json.WriteStringValue(name);
                }

                json.WriteEndArray();
                break;
            default:
                // A null that differs from its default ends here too, as none of the cases matches
                // null; throwing keeps a value of an unknown type from being silently left out of
                // the file.
                throw new InvalidOperationException($"field '{field.Name}' holds a {value?.GetType().Name ?? "null"} the writer does not know");
        }
    }

    private static void Point(Utf8JsonWriter json, Vector3 value)
    {
        json.WriteStartArray();
        json.WriteNumberValue(value.X);
        json.WriteNumberValue(value.Y);
        json.WriteNumberValue(value.Z);
        json.WriteEndArray();
    }
}
