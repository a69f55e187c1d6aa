namespace Quillfen.Fuzz;

/// <summary>One mangled input: what it is, how it was made, and the bytes (or special file) to put in place.</summary>
public sealed record FuzzCase(int Number, FuzzKind Kind, string What, byte[] Bytes)
{
    /// <summary>The file is not plain bytes: see <see cref="NonRegularFile"/> for the kinds; null for bytes.</summary>
    public string? Special { get; init; }

    /// <summary>For a level: which shipped level the file replaces, and the pins its solution pulls.</summary>
    public int LevelNumber { get; init; }
    public IReadOnlyList<string> Pins { get; init; } = [];

    /// <summary>For a save: how many keys the file held before it was mangled.</summary>
    public int OriginalKeys { get; init; }

    /// <summary>For a full disk: the room left on it when the game starts, and what the player does.</summary>
    public int FreeKilobytes { get; init; }
    public string Plan { get; init; } = "";

    /// <summary>For a second copy after a kill: how long the first one runs before it is killed.</summary>
    public int KillAfterMilliseconds { get; init; }
}
