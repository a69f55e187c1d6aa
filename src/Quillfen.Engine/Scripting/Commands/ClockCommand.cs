using System.Globalization;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>clock YYYY-MM-DDTHH:MM:SS</c>: sets the device's local clock, which runs on with the host's time.</summary>
public sealed class ClockCommand : ScriptCommand
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public ClockCommand(ScriptLine line, DateTime local)
        : base(line) => Local = local;

    public DateTime Local { get; }

    public override bool IsSetup => true;

    public override ScriptResult Execute(ScriptContext context)
    {
        context.World.Clock.Set(Local);
        var now = context.World.Clock.Now;
        return ScriptResult.Ok(json => json.WriteString("now", now.ToString(Format, CultureInfo.InvariantCulture)));
    }
}
