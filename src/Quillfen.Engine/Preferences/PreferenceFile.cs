using System.Diagnostics;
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

    /// <summary>What a read found: the keys that read well and the names of those that did not.</summary>
    public sealed record Contents(Dictionary<string, PrefValue> Values, List<string> BadKeys);

    /// <summary>Reads the file's keys; throws when the file as a whole is not a save (not JSON, no "values" object).</summary>
    public static Contents Parse(ReadOnlySpan<byte> bytes)
    {
        using var document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(bytes).ToArray());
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

    public static string TemporaryPathFor(string path, int processId) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{processId}.tmp");

    public static void WriteAtomically(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = TemporaryPathFor(path, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A write that failed (the save path is a folder, the disk is full) leaves no temporary file behind.
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes temporary files that a process killed mid-save left; those of a live process stay.</summary>
    public static List<string> RemoveStaleTemporaries(string path)
    {
        var removed = new List<string>();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return removed;
        }

        var prefix = $".{Path.GetFileName(path)}.";
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
        {
            var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
            if (int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) &&
                (pid == Environment.ProcessId || !IsRunning(pid)) && TryDelete(file))
            {
                removed.Add(file);
            }
        }

        return removed;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A free "prefs.unreadable-STAMP.json" name beside the save, for keeping a bad original.</summary>
    public static string AsideName(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = Path.GetFileNameWithoutExtension(path);
        var aside = Path.Combine(folder, $"{name}.unreadable-{stamp}{Path.GetExtension(path)}");
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"{name}.unreadable-{stamp}-{n}{Path.GetExtension(path)}");
        }

        return aside;
    }
}
