/*
 * Stores one typed preference and echoes it. The value arrives already converted by the parser, so
 * Execute only picks the setter that matches its type, and that stored type later decides how
 * ExpectPrefCommand compares.
 */
using Quillfen.Engine.Preferences;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>pref set int|float|string KEY VALUE</c>.</summary>
public sealed class PrefSetCommand : ScriptCommand
{
    public PrefSetCommand(ScriptLine line, string key, PrefValue value)
        : base(line)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }
    public PrefValue Value { get; }

    public override bool IsSetup => true;

    public override ScriptResult Execute(ScriptContext context)
    {
        var prefs = context.World.Prefs;
        switch (Value.Type)
        {
            case PrefType.Int:
                prefs.SetInt(Key, Value.Int);
                break;
            case PrefType.Float:
                prefs.SetFloat(Key, Value.Float);
                break;
            // Strings land here. A null Text is stored as "", which is also how WritePref prints
            // it.
            default:
                prefs.SetString(Key, Value.Text ?? "");
                break;
        }

        return ScriptResult.Ok(json =>
        {
            json.WriteString("key", Key);
            json.WriteString("type", Value.TypeName);
            JsonValues.WritePref(json, "value", Value);
        });
    }
}
