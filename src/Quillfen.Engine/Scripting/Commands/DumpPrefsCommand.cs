/*
 * Writes the preferences as one JSON object keyed by preference name, in the order the store
 * enumerates them.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>dump prefs</c>: every key in key order, with its type and value.</summary>
public sealed class DumpPrefsCommand : ScriptCommand
{
    public DumpPrefsCommand(ScriptLine line)
        : base(line)
    {
    }

    public override ScriptResult Execute(ScriptContext context)
    {
        var values = context.World.Prefs.Values;
        return ScriptResult.Ok(json =>
        {
            json.WriteStartObject("prefs");
            foreach (var (key, value) in values)
            {
                // Each key gets its own object holding "type" and "value"; with no preferences,
                // "prefs" is written as an empty object.
                json.WriteStartObject(key);
                json.WriteString("type", value.TypeName);
                JsonValues.WritePref(json, "value", value);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        });
    }
}
