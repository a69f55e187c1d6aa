using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Preferences;

/// <summary>
/// Whole-file writes that a crash cannot tear, as the preference store makes them, for the game's other small
/// files. Unreadable files are moved aside under a timestamped name, never overwritten.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] bytes) => PreferenceFile.WriteAtomically(path, bytes);

    /// <summary>Renames an unreadable file to "name.unreadable-STAMP.ext" beside it; the new path, or null when it could not move.</summary>
    public static string? MoveAside(string path, Logger log)
    {
        var aside = PreferenceFile.AsideName(path);
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Could not move '{path}' aside: {e.Message}");
            return null;
        }
    }
}
