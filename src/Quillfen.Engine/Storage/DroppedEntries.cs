using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Storage;

/// <summary>
/// What a record file's owner does after dropping the entries that did not read: the original is copied aside (as a
/// save's is) before the cleaned file replaces it, and the log names every dropped entry.
/// </summary>
public static class DroppedEntries
{
    /// <summary>Keeps the original aside and logs the drops; the copy's path, or null when it could not be made.</summary>
    public static string? KeepOriginalAndLog(string path, string what, IReadOnlyList<string> dropped, Logger log)
    {
        var aside = AtomicFile.CopyAside(path, log);
        log.LogError($"The {what} file '{path}': {dropped.Count} entr{(dropped.Count == 1 ? "y" : "ies")} cannot be read and " +
            $"{(dropped.Count == 1 ? "is" : "are")} dropped: {string.Join("; ", dropped)}" +
            (aside is null ? "." : $"; the original is copied to '{aside}'."));
        return aside;
    }
}
