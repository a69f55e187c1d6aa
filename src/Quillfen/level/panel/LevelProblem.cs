namespace Quillfen.Level.Panel;

/// <summary>Why the play scene shows no playable level.</summary>
public enum LevelProblem
{
    /// <summary>This build has no file for the number.</summary>
    Missing,

    /// <summary>The file is there but broken; the log holds the precise reason.</summary>
    Unreadable,

    /// <summary>The level was built but failed while it played.</summary>
    Stopped,
}
