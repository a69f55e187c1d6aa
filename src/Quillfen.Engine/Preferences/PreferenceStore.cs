using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Preferences;

/// <summary>
/// Typed int, float and string values under text keys, kept in memory and written to one JSON file.
/// Writes are atomic (temporary file, flush, rename), so a crash at any moment leaves either the old or
/// the new file, never a broken one. Changes are saved by <see cref="AutoSave"/> about a second after they happen.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly SortedDictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private double _dirtySince = -1;

    /// <summary>A store kept only in memory (tests, or when no folder is given).</summary>
    public PreferenceStore(Logger log, string? path = null)
    {
        _log = log;
        FilePath = path;
        if (path is not null)
        {
            Load();
        }
    }

    public string? FilePath { get; }

    /// <summary>Seconds a change waits before <see cref="AutoSave"/> writes it.</summary>
    public double SaveDelay { get; set; } = 1.0;

    public bool IsDirty => _dirtySince >= 0;

    /// <summary>Counts completed file writes; tests watch it.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    /// <summary>The clock <see cref="AutoSave"/> compares against; the world sets it to its unscaled time.</summary>
    public Func<double> Clock { get; set; } = () => Environment.TickCount64 / 1000.0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty();
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes the file now if anything changed since the last write.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (FilePath is null)
        {
            _dirtySince = -1;
            return;
        }

        try
        {
            WriteAtomically(FilePath, Serialize());
            _dirtySince = -1;
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and try again on the next save point.
            _log.LogError($"Saving preferences to '{FilePath}' failed: {e.Message}");
            _dirtySince = Clock();
        }
    }

    /// <summary>Saves when a change has waited <see cref="SaveDelay"/> seconds.</summary>
    public void AutoSave()
    {
        if (IsDirty && Clock() - _dirtySince >= SaveDelay)
        {
            Save();
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (_dirtySince < 0)
        {
            _dirtySince = Clock();
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("values");
            foreach (var (key, value) in _values)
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

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var parsed = Parse(File.ReadAllBytes(path));
            foreach (var (key, value) in parsed)
            {
                _values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException or IOException or UnauthorizedAccessException)
        {
            var aside = MoveAside(path);
            _log.LogError($"Preferences file '{path}' cannot be read ({e.Message}); " +
                          (aside is null ? "it is left in place" : $"moved it to '{aside}'") + "; starting with defaults.");
            _values.Clear();
        }
    }

    private static Dictionary<string, PrefValue> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) ||
            values.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("no \"values\" object");
        }

        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var item = entry.Value;
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var type) ||
                !item.TryGetProperty("value", out var value))
            {
                throw new InvalidDataException($"key '{entry.Name}' has no type and value");
            }

            result[entry.Name] = type.GetString() switch
            {
                "int" => PrefValue.Of(value.GetInt32()),
                "float" => PrefValue.Of(float.Parse(value.GetString() ?? throw new InvalidDataException($"key '{entry.Name}' float is not text"),
                    NumberStyles.Float, CultureInfo.InvariantCulture)),
                "string" => PrefValue.Of(value.GetString() ?? ""),
                var other => throw new InvalidDataException($"key '{entry.Name}' has unknown type '{other}'"),
            };
        }

        return result;
    }

    private string? MoveAside(string path) => AtomicFile.MoveAside(path, _log);

    internal static void WriteAtomically(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
