using System.Diagnostics;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary>
/// <c>wait active PATH</c> / <c>wait inactive PATH</c>: runs frames until the object is (or is no longer) active in
/// the hierarchy, for work that finishes on another thread, such as a proof. Gives up after <see cref="LimitSeconds"/>
/// of real time.
/// </summary>
public sealed class WaitCommand : ScriptCommand
{
    public const double LimitSeconds = 120;

    public WaitCommand(ScriptLine line, ObjectState wanted, string path)
        : base(line)
    {
        Wanted = wanted;
        Path = path;
    }

    public ObjectState Wanted { get; }
    public string Path { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (State(context) != Wanted)
        {
            if (clock.Elapsed.TotalSeconds > LimitSeconds || context.Stopped)
            {
                return ScriptResult.Fail($"'{Path}' was still {ExpectObjectCommand.Name(State(context))} after {frames} frames", json => Details(json, frames));
            }

            frames += context.Advance(1);
            // The work waited for runs elsewhere; a headless frame is far quicker than it.
            Thread.Sleep(1);
        }

        return ScriptResult.Ok(json => Details(json, frames));
    }

    private ObjectState State(ScriptContext context) =>
        Find(context, Path) is not { } target ? ObjectState.Missing : target.activeInHierarchy ? ObjectState.Active : ObjectState.Inactive;

    private void Details(System.Text.Json.Utf8JsonWriter json, int frames)
    {
        json.WriteString("path", Path);
        json.WriteString("expected", ExpectObjectCommand.Name(Wanted));
        json.WriteNumber("frames", frames);
    }
}
