namespace Quillfen.Level.Files;

/// <summary>A parsed, checked level file.</summary>
public sealed record LevelDefinition
{
    public required int Number { get; init; }
    public string Title { get; init; } = "";

    /// <summary>The pins to pull, in order, that win the level.</summary>
    public IReadOnlyList<string> Solution { get; init; } = [];

    public required IReadOnlyList<LevelObjectDefinition> Objects { get; init; }

    public LevelObjectDefinition? Find(string name)
    {
        foreach (var item in Objects)
        {
            if (item.Name == name)
            {
                return item;
            }
        }

        return null;
    }
}
