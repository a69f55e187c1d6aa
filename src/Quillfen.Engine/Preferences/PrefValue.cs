/*
 * Pairs a value with its type tag; each Of overload fills the matching field and leaves the others
 * zero or null.
 */
using System.Globalization;

namespace Quillfen.Engine.Preferences;

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? Text)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);

    /// <summary>
    /// PreferenceFile writes these names and matches them on reading, so renaming one turns saved
    /// entries of that type into bad keys.
    /// </summary>
    public string TypeName => Type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };

    public override string ToString() => Type switch
    {
        PrefType.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
