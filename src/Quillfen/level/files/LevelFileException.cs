namespace Quillfen.Level.Files;

/// <summary>A level file mistake, naming the file, the object and the field.</summary>
public sealed class LevelFileException(string file, string? objectName, string? field, string problem)
    : Exception(Describe(file, objectName, field, problem))
{
    public string File { get; } = file;
    public string? ObjectName { get; } = objectName;
    public string? Field { get; } = field;

    /// <summary>What is wrong, without the file, object and field.</summary>
    public string Problem { get; } = problem;

    private static string Describe(string file, string? objectName, string? field, string problem)
    {
        var where = objectName is null ? "" : $" object '{objectName}'";
        var what = field is null ? "" : $" field '{field}'";
        return $"Level file '{file}'{where}{what}: {problem}";
    }
}
