using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// Writes a level back to the file format the reader takes: one object a line, each field only where it differs
/// from what the reader would assume, so a saved file reads back to the same level.
/// </summary>
public static class LevelFileWriter
{
    public static string KindName(LevelObjectKind kind)
    {
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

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

        text.Append("  \"solution\": [").Append(string.Join(", ", level.Solution.Select(n => JsonSerializer.Serialize(n)))).Append("],\n");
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
        var plain = new LevelObjectDefinition { Name = item.Name, Kind = item.Kind };
        var animal = item.Kind is LevelObjectKind.Enemy or LevelObjectKind.Bait;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", item.Name);
            json.WriteString("kind", KindName(item.Kind));
            Vector(json, "position", item.Position, Vector3.Zero);
            Vector(json, "rotation", item.Rotation, Vector3.Zero);
            Vector(json, "size", item.Size, plain.Size);
            if (item.Tag is { } tag)
            {
                json.WriteString("tag", tag);
            }

            if (item.Color is { } colour)
            {
                json.WriteString("color", Hex(colour));
            }

            Number(json, "length", item.Length, plain.Length);
            Number(json, "radius", item.Radius, plain.Radius);
            // An animal's speed and a bait's appetite default differently from the rest, so they are always said.
            Number(json, "speed", item.Speed, animal ? float.NaN : plain.Speed);
            Names(json, "removeList", item.RemoveList);
            Text(json, "linkedPin", item.LinkedPin);
            Points(json, "waypoints", item.Waypoints);
            Vector(json, "rayPoint", item.RayPoint, plain.RayPoint);
            Flag(json, "girl", item.Girl, plain.Girl);
            Vector(json, "exit", item.Exit, plain.Exit);
            Points(json, "placements", item.Placements);
            if (item.AnimalType != plain.AnimalType)
            {
                json.WriteNumber("type", item.AnimalType);
            }

            if (animal || item.CanAttack != plain.CanAttack)
            {
                json.WriteBoolean("canAttack", item.CanAttack);
            }

            Flag(json, "shooter", item.Shooter, plain.Shooter);
            Flag(json, "shootRightAway", item.ShootRightAway, plain.ShootRightAway);
            Number(json, "bulletSpeed", item.BulletSpeed, plain.BulletSpeed);
            Number(json, "ballSpeed", item.BallSpeed, plain.BallSpeed);
            if (item.Aim is { } aim)
            {
                Vector(json, "aim", aim, null);
            }

            Number(json, "phase", item.Phase, plain.Phase);
            Flag(json, "lit", item.Lit, plain.Lit);
            if (item.Target is { } target)
            {
                Vector(json, "target", target, null);
            }

            Text(json, "spike", item.ArmsSpike);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()).Replace(",\"", ", \"", StringComparison.Ordinal).Replace("\":", "\": ", StringComparison.Ordinal);
    }

    public static string Hex(Engine.Core.Color colour) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(colour.r):X2}{Byte(colour.g):X2}{Byte(colour.b):X2}");

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static void Vector(Utf8JsonWriter json, string field, Vector3 value, Vector3? plain)
    {
        if (plain is { } same && value == same)
        {
            return;
        }

        json.WriteStartArray(field);
        Point(json, value);
        json.WriteEndArray();
    }

    private static void Point(Utf8JsonWriter json, Vector3 value)
    {
        json.WriteNumberValue(value.X);
        json.WriteNumberValue(value.Y);
        json.WriteNumberValue(value.Z);
    }

    private static void Points(Utf8JsonWriter json, string field, IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
        {
            return;
        }

        json.WriteStartArray(field);
        foreach (var point in points)
        {
            json.WriteStartArray();
            Point(json, point);
            json.WriteEndArray();
        }

        json.WriteEndArray();
    }

    private static void Number(Utf8JsonWriter json, string field, float value, float plain)
    {
        if (value != plain)
        {
            json.WriteNumber(field, value);
        }
    }

    private static void Flag(Utf8JsonWriter json, string field, bool value, bool plain)
    {
        if (value != plain)
        {
            json.WriteBoolean(field, value);
        }
    }

    private static void Text(Utf8JsonWriter json, string field, string? value)
    {
        if (value is not null)
        {
            json.WriteString(field, value);
        }
    }

    private static void Names(Utf8JsonWriter json, string field, IReadOnlyList<string> names)
    {
        if (names.Count == 0)
        {
            return;
        }

        json.WriteStartArray(field);
        foreach (var name in names)
        {
            json.WriteStringValue(name);
        }

        json.WriteEndArray();
    }
}
