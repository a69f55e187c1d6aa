/*
 * Sets the world's online flag; being a setup command, it takes effect before the game starts when
 * it stands at the top of a script.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>network online</c> or <c>network offline</c>.</summary>
public sealed class NetworkCommand : ScriptCommand
{
    public NetworkCommand(ScriptLine line, bool online)
        : base(line) => Online = online;

    public bool Online { get; }

    public override bool IsSetup => true;

    public override ScriptResult Execute(ScriptContext context)
    {
        context.World.Network.isOnline = Online;
        return ScriptResult.Ok(json => json.WriteBoolean("online", Online));
    }
}
