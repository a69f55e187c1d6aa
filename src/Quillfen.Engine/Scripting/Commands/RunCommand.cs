using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>run SECONDS</c>: as many frames as cover that much real time at the host's step.</summary>
public sealed class RunCommand : ScriptCommand
{
    public const double MaxSeconds = 24 * 60 * 60;

    public RunCommand(ScriptLine line, double seconds)
        : base(line) => Seconds = seconds;

    public double Seconds { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var ran = context.Advance(HostExtensions.FramesFor(Seconds, context.Host.StepSeconds));
        return ScriptResult.Ok(json => json.WriteNumber("frames", ran));
    }
}
