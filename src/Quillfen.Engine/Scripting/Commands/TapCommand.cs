/*
 * Finds an object by path, checks that it can receive a tap, then queues the tap and runs a frame.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>tap PATH</c>: taps an object and runs the frame whose input step delivers it.</summary>
public sealed class TapCommand : ScriptCommand
{
    public TapCommand(ScriptLine line, string path)
        : base(line) => Path = path;

    public string Path { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var target = Find(context, Path);
        if (target is null)
        {
            return ScriptResult.Fail($"there is no object '{Path}' to tap", Details);
        }

        // activeInHierarchy also takes the parents into account: a button that is active itself
        // but sits under an inactive panel is refused.
        if (!target.activeInHierarchy)
        {
            return ScriptResult.Fail($"'{Path}' is inactive and cannot be tapped", Details);
        }

        // Queue first, then advance: the other way round, the tap would still be waiting when this
        // command returns.
        context.World.Input.QueueTap(target);
        context.Advance(1);
        return ScriptResult.Ok(Details);
    }

    private void Details(System.Text.Json.Utf8JsonWriter json) => json.WriteString("path", Path);
}
