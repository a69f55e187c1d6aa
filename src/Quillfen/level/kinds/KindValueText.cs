/*
 * Turns a boxed field value into level-file JSON, picking the form by its runtime type; single
 * numbers and point coordinates share one culture-independent writer.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Kinds;

/// <summary>Field values written as a level file holds them, each number in the fewest digits that read back to it.</summary>
public static class KindValueText
{
    public static string Json(object? value) => value switch
    {
        null => "null",
        bool yes => yes ? "true" : "false",
        int whole => whole.ToString(CultureInfo.InvariantCulture),
        float number => Number(number),
        string text => JsonSerializer.Serialize(text),
        Vector3 point => Point(point),
        Color colour => JsonSerializer.Serialize(Hex(colour)),
        IEnumerable<Vector3> points => "[" + string.Join(", ", points.Select(Point)) + "]",
        IEnumerable<string> names => "[" + string.Join(", ", names.Select(n => JsonSerializer.Serialize(n))) + "]",
        _ => throw new ArgumentException($"a level file holds no value like {value.GetType().Name}", nameof(value)),
    };

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when the colour is not opaque.</summary>
    public static string Hex(Color colour)
    {
        // Clamps first, so 1.2 gives 255; 0.5 becomes 127.5, which rounds to the even 128, written
        // 80.
        static int Byte(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        var rgb = $"#{Byte(colour.r):X2}{Byte(colour.g):X2}{Byte(colour.b):X2}";
        // Compares the rounded byte, so an alpha of 0.999 (254.7, rounded to 255) still counts as
        // opaque.
        return Byte(colour.a) == 255 ? rgb : rgb + $"{Byte(colour.a):X2}";
    }

    /// <summary>
    /// The invariant culture keeps a point as decimal mark; a comma would split one coordinate into
    /// two.
    /// </summary>
    private static string Number(float number) => number.ToString("R", CultureInfo.InvariantCulture);

    private static string Point(Vector3 point) => $"[{Number(point.X)}, {Number(point.Y)}, {Number(point.Z)}]";
}
