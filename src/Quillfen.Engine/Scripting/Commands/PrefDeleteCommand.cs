/*
 * Removes one preference and reports whether it was there beforehand.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>pref delete KEY</c>; deleting a key that is not there is fine.</summary>
public sealed class PrefDeleteCommand : ScriptCommand
{
    public PrefDeleteCommand(ScriptLine line, string key)
        : base(line) => Key = key;

    public string Key { get; }

    public override bool IsSetup => true;

    public override ScriptResult Execute(ScriptContext context)
    {
        // Must be read before the delete; afterwards the key is gone and "existed" could no longer
        // tell the two cases apart.
        var existed = context.World.Prefs.HasKey(Key);
        context.World.Prefs.DeleteKey(Key);
        return ScriptResult.Ok(json =>
        {
            json.WriteString("key", Key);
            json.WriteBoolean("existed", existed);
        });
    }
}
