namespace Quillfen.Engine.Scripting.Commands;

/// <summary>
/// <c>expect active PATH</c> (active in the hierarchy), <c>expect inactive PATH</c> (exists, not active in the hierarchy)
/// and <c>expect missing PATH</c> (no live object at the path).
/// </summary>
public sealed class ExpectObjectCommand : ScriptCommand
{
    public ExpectObjectCommand(ScriptLine line, ObjectState wanted, string path)
        : base(line)
    {
        Wanted = wanted;
        Path = path;
    }

    public ObjectState Wanted { get; }
    public string Path { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var target = Find(context, Path);
        var actual = target is null ? ObjectState.Missing : target.activeInHierarchy ? ObjectState.Active : ObjectState.Inactive;
        void Details(System.Text.Json.Utf8JsonWriter json)
        {
            json.WriteString("path", Path);
            json.WriteString("expected", Name(Wanted));
            json.WriteString("actual", Name(actual));
        }

        return actual == Wanted
            ? ScriptResult.Ok(Details)
            : ScriptResult.Fail($"'{Path}' is {Name(actual)}, expected {Name(Wanted)}", Details);
    }

    public static string Name(ObjectState state) => state switch
    {
        ObjectState.Active => "active",
        ObjectState.Inactive => "inactive",
        _ => "missing",
    };
}
