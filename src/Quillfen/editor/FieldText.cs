using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>Between a field's value and the text in its inspector box ("1.5, -3, 0", "PinA, PinB", "#FF8800").</summary>
public static class FieldText
{
    public static string Show(LevelObjectDefinition item, EditorField field) => field.Name switch
    {
        "name" => item.Name,
        "position" => Vector(item.Position),
        "rotation" => Vector(item.Rotation),
        "size" => Vector(item.Size),
        "tag" => item.Tag ?? "",
        "color" => item.Color is { } c ? LevelFileWriter.Hex(c) : "",
        "length" => Number(item.Length),
        "radius" => Number(item.Radius),
        "speed" => Number(item.Speed),
        "removeList" => string.Join(", ", item.RemoveList),
        "linkedPin" => item.LinkedPin ?? "",
        "spike" => item.ArmsSpike ?? "",
        "waypoints" => string.Join("; ", item.Waypoints.Select(Vector)),
        "rayPoint" => Vector(item.RayPoint),
        "girl" => Flag(item.Girl),
        "exit" => Vector(item.Exit),
        "placements" => string.Join("; ", item.Placements.Select(Vector)),
        "type" => item.AnimalType.ToString(CultureInfo.InvariantCulture),
        "canAttack" => Flag(item.CanAttack),
        "shooter" => Flag(item.Shooter),
        "shootRightAway" => Flag(item.ShootRightAway),
        "bulletSpeed" => Number(item.BulletSpeed),
        "ballSpeed" => Number(item.BallSpeed),
        "aim" => item.Aim is { } aim ? Vector(aim) : "",
        "phase" => Number(item.Phase),
        "lit" => Flag(item.Lit),
        "target" => item.Target is { } target ? Vector(target) : "",
        _ => "",
    };

    /// <summary>The JSON a typed text stands for, or why it cannot be one; empty text (null node) means the default.</summary>
    public static (JsonNode? Node, string? Problem) Parse(string text, FieldType type)
    {
        text = text.Trim();
        if (text.Length == 0)
        {
            return (null, null);
        }

        switch (type)
        {
            case FieldType.Number or FieldType.Whole:
                return TryNumber(text, out var number) ? (JsonValue.Create(number), null) : (null, type == FieldType.Whole ? "must be a whole number" : "must be a number");
            case FieldType.Flag:
                return text.ToLowerInvariant() switch
                {
                    "true" or "yes" or "on" => (JsonValue.Create(true), null),
                    "false" or "no" or "off" => (JsonValue.Create(false), null),
                    _ => (null, "must be true or false"),
                };
            case FieldType.Text or FieldType.Colour:
                return (JsonValue.Create(text), null);
            case FieldType.Vector:
                return ParsePoint(text) is { } point ? (point, null) : (null, "must be three numbers: x, y, z");
            case FieldType.Points:
                var points = new JsonArray();
                foreach (var part in text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                {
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

    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "true" : "false";

    private static JsonArray? ParsePoint(string text)
    {
        var parts = text.Split([',', ' '], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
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
