namespace Quillfen.Fuzz;

/// <summary>One mangled input: what it is, how it was made, and the bytes (or special file) to put in place.</summary>
public sealed record FuzzCase(int Number, FuzzKind Kind, string What, byte[] Bytes)
{
    /// <summary>For a save: the file is a FIFO, a folder, or left beside stale temporary files instead of plain bytes.</summary>
    public string? Special { get; init; }

    /// <summary>For a level: which shipped level the file replaces, and the pins its solution pulls.</summary>
    public int LevelNumber { get; init; }
    public IReadOnlyList<string> Pins { get; init; } = [];

    /// <summary>For a save: how many keys the file held before it was mangled.</summary>
    public int OriginalKeys { get; init; }
}
