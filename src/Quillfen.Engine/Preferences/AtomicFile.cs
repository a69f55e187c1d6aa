using System.Globalization;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Preferences;

/// <summary>
/// Whole-file writes that a crash cannot tear: write a temporary file beside the target, flush it to disk, then
/// rename it over the old one. Unreadable files are moved aside under a timestamped name, never overwritten.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Renames an unreadable file to "name.unreadable-STAMP.ext" beside it; the new path, or null when it could not move.</summary>
    public static string? MoveAside(string path, Logger log)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var aside = Path.Combine(folder, $"{stem}.unreadable-{stamp}{extension}");
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"{stem}.unreadable-{stamp}-{n}{extension}");
        }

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
