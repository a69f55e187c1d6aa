namespace Quillfen.Platform.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public string? DataDirectory { get; init; }
    public string? Scene { get; init; }
    public ScreenSize? Screen { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }

    /// <summary>Start in the main game on this level.</summary>
    public int? Level { get; init; }

    /// <summary>Open the level editor instead of the game.</summary>
    public bool Editor { get; init; }

    /// <summary>The level file the editor opens; null: a new level.</summary>
    public string? EditorFile { get; init; }

    /// <summary>Prove this level file instead of starting the game.</summary>
    public string? ProvePath { get; init; }

    /// <summary>Record every drawn frame into this folder (relative: inside the user data folder); null: no recording.</summary>
    public string? RecordFrames { get; init; }
}
