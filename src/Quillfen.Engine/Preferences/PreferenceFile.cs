using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Storage;

namespace Quillfen.Engine.Preferences;

/// <summary>
/// The on-disk form of the preference store: one JSON object of typed values, written atomically (temporary file,
/// flush, rename) and read key by key, so one bad value costs that key and not the player's progress.
/// </summary>
internal static class PreferenceFile
{
    public const int FormatVersion = 1;

    /// <summary>Far above any real save; a larger file is treated as unreadable rather than loaded.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public static readonly FileKind Kind = new("save", MaxBytes);

    /// <summary>What a read found: the keys that read well and the names of those that did not.</summary>
    public sealed record Contents(Dictionary<string, PrefValue> Values, List<string> BadKeys);

    /// <summary>Reads the file's keys; throws when the file as a whole is not a save (not JSON, no "values" object).</summary>
    public static Contents Parse(ReadOnlySpan<byte> bytes)
    {
        using var document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(bytes).ToArray(), new JsonDocumentOptions { MaxDepth = Kind.MaxJsonDepth });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) ||
            values.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("no \"values\" object");
        }

        var contents = new Contents(new Dictionary<string, PrefValue>(StringComparer.Ordinal), []);
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryName(entry, out var name))
            {
                contents.BadKeys.Add("(a key whose name is not UTF-8 text)");
            }
            else if (TryRead(entry.Value) is { } value)
            {
                contents.Values[name] = value;
            }
            else
            {
                contents.BadKeys.Add(name);
            }
        }

        return contents;
    }

    // Names and texts are decoded on demand; bytes that are not UTF-8 throw then, for that one key.
    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static PrefValue? TryRead(JsonElement item)
    {
        try
        {
            return Read(item);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static PrefValue? Read(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var type) ||
            type.ValueKind != JsonValueKind.String || !item.TryGetProperty("value", out var value))
        {
            return null;
        }

        return type.GetString() switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) => PrefValue.Of(number),
            "float" when value.ValueKind == JsonValueKind.String &&
                         float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real) => PrefValue.Of(real),
            "string" when value.ValueKind == JsonValueKind.String => PrefValue.Of(value.GetString() ?? ""),
            _ => null,
        };
    }

    public static byte[] Serialize(IReadOnlyList<KeyValuePair<string, PrefValue>> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                json.WriteStartObject(key);
                json.WriteString("type", value.TypeName);
                switch (value.Type)
                {
                    case PrefType.Int:
                        json.WriteNumber("value", value.Int);
                        break;
                    case PrefType.Float:
                        // Text keeps the exact single-precision value and survives NaN and infinities.
                        json.WriteString("value", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("value", value.Text);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
