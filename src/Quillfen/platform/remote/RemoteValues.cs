/*
 * Parse sorts a JSON object's values into an integer table and a text table, and the getters read
 * them back by exact, case-sensitive name. Each getter tries its own table first, then converts
 * from the other, then returns the caller's default. Only Parse fills the tables, before it
 * returns the instance, so the shared Empty stays empty.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillfen.Platform.Remote;

/// <summary>The flat key/value answer of the remote-settings service: whole numbers and texts.</summary>
public sealed class RemoteValues
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public static readonly RemoteValues Empty = new();

    /// <summary>The answer is one flat object; nothing real nests deeper than this.</summary>
    public const int MaxJsonDepth = 16;

    public int Count => _ints.Count + _strings.Count;

    /// <summary>Parses a JSON object; other value kinds are skipped. Throws <see cref="JsonException"/> on a non-object.</summary>
    public static RemoteValues Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxJsonDepth });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the answer is not a JSON object");
        }

        var values = new RemoteValues();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                // A number that does not fit an int, such as 2.5 or 3000000000, matches no case
                // and is skipped, so readers get their default.
                case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                    values._ints[property.Name] = number;
                    break;
                case JsonValueKind.String:
                    // A name given once as a number and once as text lands in both tables and
                    // counts twice.
                    values._strings[property.Name] = property.Value.GetString() ?? "";
                    break;
            }
        }

        return values;
    }

    public int GetInt(string key, int defaultValue)
    {
        if (_ints.TryGetValue(key, out var number))
        {
            return number;
        }

        // Text " 12 " reads as 12, while "1.5" or "abc" gives the default.
        return _strings.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)
            ? number
            : defaultValue;
    }

    public string GetString(string key, string defaultValue) =>
        _strings.TryGetValue(key, out var text) ? text :
        _ints.TryGetValue(key, out var number) ? number.ToString(CultureInfo.InvariantCulture) : defaultValue;
}
