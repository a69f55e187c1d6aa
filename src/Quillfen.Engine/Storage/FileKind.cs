namespace Quillfen.Engine.Storage;

/// <summary>
/// What a file the game reads is for, and how much of it may be believed: a size cap and, for JSON, a nesting
/// cap far above what the game itself ever writes, so a runaway or hostile file is refused before it is parsed.
/// </summary>
public sealed record FileKind(string Name, long MaxBytes, int MaxJsonDepth = FileKind.DefaultJsonDepth)
{
    public const int DefaultJsonDepth = 16;

    /// <summary>The game's small record files in the user data folder (receipts, leaderboards, notifications).</summary>
    public const long DataFileMaxBytes = 4L * 1024 * 1024;
}
