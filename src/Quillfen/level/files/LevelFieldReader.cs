/*
 * Turns single JSON properties of a level file into typed values, throwing a LevelFileException
 * that carries the file and object given to the constructor. Read picks the typed method from a
 * field's declared type, while the level file reader also calls those methods directly for the
 * properties it handles itself. A property that is absent gives null, 0 or an empty list unless it
 * is required, whereas one that is present must have the right JSON type. Scalars and point
 * components share Number, which does the narrowing and the range check.
 */
using System.Numerics;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Level.Kinds;

namespace Quillfen.Level.Files;

/// <summary>
/// Typed field access that reports the file, object and field of a mistake. Every number is checked against the
/// <see cref="LevelRange"/> of its field; new kinds read their fields through it the same way.
/// </summary>
internal readonly struct LevelFieldReader(string file, string? objectName)
{
    /// <summary>The value of <paramref name="field"/> on <paramref name="item"/>, or null when the file leaves it out.</summary>
    public object? Read(JsonElement item, KindField field)
    {
        // Only absence counts as left out. A property written as JSON null is present, so it goes
        // on to the typed method and is refused there.
        if (!item.TryGetProperty(field.Name, out _))
        {
            return field.Required ? throw Fail(field.Name, "is missing") : null;
        }

        // A field without a range of its own still gets the limits of a finite float, so an
        // infinite result falls outside it.
        var range = field.Range ?? new LevelRange(float.MinValue, float.MaxValue);
        // Text and Name read alike here; whether a name refers to an object can only be checked
        // once the whole level is read. A type with no case is a mistake in the field tables and
        // not in the file, hence the different exception.
        return field.Type switch
        {
            KindFieldType.Text or KindFieldType.Name => String(item, field.Name),
            KindFieldType.Names => Names(item, field.Name),
            KindFieldType.Number => Float(item, field.Name, range),
            KindFieldType.WholeNumber => Int(item, field.Name, range),
            KindFieldType.YesNo => Bool(item, field.Name),
            KindFieldType.Point => Vector(item, field.Name, range),
            KindFieldType.Points => Vectors(item, field.Name, range),
            KindFieldType.Colour => Color(item, field.Name),
            _ => throw new ArgumentOutOfRangeException(nameof(field), field.Type, "no reader for this field type"),
        };
    }

    /// <summary>
    /// An optional number that is absent gives 0 without a range check, so a caller that must tell
    /// absent from 0 has to pass required.
    /// </summary>
    public int Int(JsonElement item, string field, LevelRange range, bool required = false)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return required ? throw Fail(field, "is missing") : 0;
        }

        // The kind is tested first because TryGetInt32 throws on anything but a JSON number. It
        // returns false for 1.5 or 3000000000, which both end in the same message.
        var number = value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : throw Fail(field, "must be a whole number");
        return range.Problem(number) is { } problem ? throw Fail(field, problem) : number;
    }

    public float? Float(JsonElement item, string field, LevelRange range)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return null;
        }

        return Number(value, field, range, "must be a number");
    }

    public bool? Bool(JsonElement item, string field)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return null;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "must be true or false"),
        };
    }

    public string? String(JsonElement item, string field, bool required = false)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return required ? throw Fail(field, "is missing") : null;
        }

        // Empty text is refused, so a null result can only mean that the property is absent.
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : throw Fail(field, "must be a non-empty text");
    }

    public Color? Color(JsonElement item, string field)
    {
        var text = String(item, field);
        if (text is null)
        {
            return null;
        }

        // The type is qualified because the plain name Color means this method inside the struct.
        return Engine.Core.Color.TryParseHex(text, out var color) ? color : throw Fail(field, $"'{text}' is not a colour like \"#RRGGBB\"");
    }

    public IReadOnlyList<string> Names(JsonElement item, string field)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, "must be a list of names");
        }

        // Counted before the loop, so an overlong list is refused before any entry is copied.
        CheckCount(value, field);

        var names = new List<string>();
        foreach (var entry in value.EnumerateArray())
        {
            names.Add(entry.ValueKind == JsonValueKind.String && entry.GetString() is { Length: > 0 } name ? name : throw Fail(field, "must be a list of names"));
        }

        return names;
    }

    public Vector3? Vector(JsonElement item, string field, LevelRange range) =>
        item.TryGetProperty(field, out var value) ? ToVector(value, field, range) : null;

    public IReadOnlyList<Vector3> Vectors(JsonElement item, string field, LevelRange range)
    {
        if (!item.TryGetProperty(field, out var value))
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, "must be a list of [x, y, z] points");
        }

        CheckCount(value, field);
        var points = new List<Vector3>();
        foreach (var entry in value.EnumerateArray())
        {
            points.Add(ToVector(entry, field, range));
        }

        return points;
    }

    private Vector3 ToVector(JsonElement value, string field, LevelRange range)
    {
        // Exactly three entries are required, which also keeps the index into the three-slot
        // buffer below within bounds.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            throw Fail(field, "must be [x, y, z]");
        }

        Span<float> parts = stackalloc float[3];
        var i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            parts[i++] = Number(entry, field, range, "must be [x, y, z] with numbers");
        }

        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// The caller supplies the wrong-type message, so a bad point component is reported as a point
    /// mistake. A value such as 1e39 fits a double but narrows to infinity, and so fails the range
    /// check.
    /// </summary>
    private float Number(JsonElement value, string field, LevelRange range, string notANumber)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(field, notANumber);
        }

        // A number too large for a double reads as not finite and is refused like any other out-of-range value.
        // Checked after narrowing, so a tiny value that becomes 0 in single precision is refused too.
        var number = value.TryGetDouble(out var parsed) ? (float)parsed : float.PositiveInfinity;
        return range.Problem(number) is { } problem ? throw Fail(field, problem) : number;
    }

    private void CheckCount(JsonElement list, string field)
    {
        if (list.GetArrayLength() > LevelRange.MaxListEntries)
        {
            throw Fail(field, $"has {list.GetArrayLength()} entries; at most {LevelRange.MaxListEntries} are allowed");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// expressions.
    /// </summary>
    private LevelFileException Fail(string field, string problem) => new(file, objectName, field, problem);
}
