namespace Quillfen.Level;

/// <summary>
/// Registered in a world's services, makes the level controller show the level object of this file number
/// whatever "levelIndex" says. Players meet file 121 only through the replay draw above level 120, so tests,
/// the bench and the contact sheet reach it (and every other file) this way.
/// </summary>
public sealed record ShownLevelFile(int Number);
