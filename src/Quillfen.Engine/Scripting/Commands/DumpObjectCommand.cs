namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>dump object PATH</c>: name, tag, activity, positions, components, children and on-screen rects of one object.</summary>
public sealed class DumpObjectCommand : ScriptCommand
{
    public DumpObjectCommand(ScriptLine line, string path)
        : base(line) => Path = path;

    public string Path { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var target = Find(context, Path);
        return target is null
            ? ScriptResult.Fail($"there is no object '{Path}'", json => json.WriteString("path", Path))
            : ScriptResult.Ok(json => ObjectReport.WriteObject(json, target, context.Host.TextMeasurer));
    }
}
