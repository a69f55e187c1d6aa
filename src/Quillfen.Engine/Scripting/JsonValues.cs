using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillfen.Engine.Preferences;

namespace Quillfen.Engine.Scripting;

/// <summary>Writes engine values into JSON lines the same way every time.</summary>
public static class JsonValues
{
    /// <summary>A float as a JSON number; NaN and infinities, which JSON has no number for, as text.</summary>
    public static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void WriteVector(Utf8JsonWriter json, string name, Vector3 value)
    {
        json.WriteStartArray(name);
        WriteFloat(json, value.X);
        WriteFloat(json, value.Y);
        WriteFloat(json, value.Z);
        json.WriteEndArray();
    }

    public static void WritePref(Utf8JsonWriter json, string name, PrefValue value)
    {
        json.WritePropertyName(name);
        switch (value.Type)
        {
            case PrefType.Int:
                json.WriteNumberValue(value.Int);
                break;
            case PrefType.Float:
                WriteFloat(json, value.Float);
                break;
            default:
                json.WriteStringValue(value.Text ?? "");
                break;
        }
    }
}
