/*
 * Converts field values to the text in an inspector box and turns typed text back into JSON. Show
 * picks a format by the value's runtime type, while Parse goes by the field's declared type and
 * answers with a node, a problem to show, or neither when the box is blank. The two share their
 * separators: commas inside a point or between names, semicolons between points. Numbers use the
 * invariant culture both ways, so the text does not depend on the machine's language.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>Between a field's value and the text in its inspector box ("1.5, -3, 0", "PinA, PinB", "#FF8800").</summary>
public static class FieldText
{
    public static string Show(LevelObjectDefinition item, KindField field) => Show(field.ValueOf(item));

    /// <summary>
    /// A point already contains commas, so a list of points is joined with semicolons: (0, 1, 0)
    /// and (2, 1, 0) become "0, 1, 0; 2, 1, 0", which Parse can split again.
    /// </summary>
    public static string Show(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? "true" : "false",
        float number => Number(number),
        int whole => whole.ToString(CultureInfo.InvariantCulture),
        Vector3 point => Vector(point),
        Engine.Core.Color colour => KindValueText.Hex(colour),
        IEnumerable<Vector3> points => string.Join("; ", points.Select(Vector)),
        IEnumerable<string> names => string.Join(", ", names),
        _ => value.ToString() ?? "",
    };

    /// <summary>The JSON a typed text stands for, or why it cannot be one; empty text (null node) means the default.</summary>
    public static (JsonNode? Node, string? Problem) Parse(string text, KindFieldType type)
    {
        // Trimming comes first so that a box holding only spaces counts as empty.
        text = text.Trim();
        if (text.Length == 0)
        {
            return (null, null);
        }

        switch (type)
        {
            case KindFieldType.Number or KindFieldType.WholeNumber:
                return TryNumber(text, out var number) ? (JsonValue.Create(number), null) : (null, type == KindFieldType.WholeNumber ? "must be a whole number" : "must be a number");
            case KindFieldType.YesNo:
                return text.ToLowerInvariant() switch
                {
                    "true" or "yes" or "on" => (JsonValue.Create(true), null),
                    "false" or "no" or "off" => (JsonValue.Create(false), null),
                    _ => (null, "must be true or false"),
                };
            // These stay strings; whether a colour or a name is acceptable is not decided here.
            case KindFieldType.Text or KindFieldType.Name or KindFieldType.Colour:
                return (JsonValue.Create(text), null);
            case KindFieldType.Point:
                return ParsePoint(text) is { } point ? (point, null) : (null, "must be three numbers: x, y, z");
            case KindFieldType.Points:
                var points = new JsonArray();
                // Empty parts are dropped, so a trailing ';' is accepted, and a lone ";" yields an
                // empty list rather than the null that means the default.
                foreach (var part in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                {
                    // One bad point refuses the whole text, so a shortened list is never returned.
                    if (ParsePoint(part) is not { } each)
                    {
                        return (null, "must be points x, y, z separated by ';'");
                    }

                    points.Add(each);
                }

                return (points, null);
            default:
                var names = new JsonArray();
                foreach (var name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                {
                    names.Add(JsonValue.Create(name));
                }

                return (names, null);
        }
    }

    public static string Vector(Vector3 v) => $"{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}";

    /// <summary>
    /// A decimal comma would collide with the comma between coordinates: 1.5 written as "1,5" would
    /// be read back as two numbers.
    /// </summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static JsonArray? ParsePoint(string text)
    {
        // Brackets are optional and spaces separate as well as commas, so "[1.5, -3 0]" gives the
        // parts 1.5, -3 and 0.
        var parts = text.Trim('[', ']', ' ').Split([',', ' '], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            return null;
        }

        var point = new JsonArray();
        foreach (var part in parts)
        {
            if (!TryNumber(part, out var number))
            {
                return null;
            }

            point.Add(JsonValue.Create(number));
        }

        return point;
    }

    // "1e999" parses as infinity, which JSON cannot hold; it is no number a level can use either.
    private static bool TryNumber(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
}
