/*
 * Checks one stored preference against the text written in the script. Execute looks the key up,
 * lets the stored type decide how the expected text is read, and hands both sides to Comparison. A
 * missing key or text that does not parse ends in a Fail, and each outcome carries the fields that
 * Details writes.
 */
using System.Globalization;
using Quillfen.Engine.Preferences;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>expect pref KEY OP VALUE</c>: compares as the stored type; strings compare ordinally.</summary>
public sealed class ExpectPrefCommand : ScriptCommand
{
    public ExpectPrefCommand(ScriptLine line, string key, CompareOp op, string expected)
        : base(line)
    {
        Key = key;
        Op = op;
        Expected = expected;
    }

    public string Key { get; }
    public CompareOp Op { get; }
    public string Expected { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        if (!context.World.Prefs.Values.TryGetValue(Key, out var actual))
        {
            return ScriptResult.Fail($"there is no preference '{Key}'", json => Details(json, null));
        }

        bool holds;
        switch (actual.Type)
        {
            case PrefType.Int:
                // The text is parsed only now because the stored type is not known while the
                // script is read. Against a stored int, "5.0" does not parse and gives this Fail
                // instead of a comparison.
                if (!int.TryParse(Expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var wantedInt))
                {
                    return ScriptResult.Fail($"'{Expected}' is not an int, the stored type of '{Key}'", json => Details(json, actual));
                }

                holds = Comparison.Holds(Op, actual.Int.CompareTo(wantedInt));
                break;
            case PrefType.Float:
                if (!float.TryParse(Expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var wantedFloat))
                {
                    return ScriptResult.Fail($"'{Expected}' is not a float, the stored type of '{Key}'", json => Details(json, actual));
                }

                holds = Comparison.Holds(Op, actual.Float, wantedFloat);
                break;
            default:
                // CompareOrdinal may return any signed number; Holds looks only at its sign. The
                // string "10" sorts before "9", so it counts as less.
                holds = Comparison.Holds(Op, string.CompareOrdinal(actual.Text ?? "", Expected));
                break;
        }

        return holds
            ? ScriptResult.Ok(json => Details(json, actual))
            : ScriptResult.Fail($"'{Key}' is {actual}, expected {Comparison.Symbol(Op)} {Expected}", json => Details(json, actual));
    }

    /// <summary>
    /// A null actual means the key was absent; "type" is then left out.
    /// </summary>
    private void Details(System.Text.Json.Utf8JsonWriter json, PrefValue? actual)
    {
        json.WriteString("key", Key);
        json.WriteString("op", Comparison.Symbol(Op));
        json.WriteString("expected", Expected);
        if (actual is { } value)
        {
            json.WriteString("type", value.TypeName);
            JsonValues.WritePref(json, "actual", value);
        }
        else
        {
            json.WriteNull("actual");
        }
    }
}
