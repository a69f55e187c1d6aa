using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear (temporary file ".NAME.PID.tmp", flush, rename), shared by every file
/// the game keeps. The owner of a file calls <see cref="RemoveStaleTemporaries"/> when it loads, so a temporary file
/// of a process killed mid-write never stays behind. Unreadable files are set aside under a timestamped name, never
/// overwritten.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPathFor(string path, int processId) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{processId}.tmp");

    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = TemporaryPathFor(path, Environment.ProcessId);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A write that failed (the path is a folder, the disk is full) leaves no temporary file behind.
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes the temporary files of <paramref name="path"/> that dead processes left; those of a live one stay.</summary>
    public static List<string> RemoveStaleTemporaries(string path)
    {
        var removed = new List<string>();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return removed;
        }

        var prefix = $".{Path.GetFileName(path)}.";
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                if (int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) &&
                    (pid == Environment.ProcessId || !IsRunning(pid)) && TryDelete(file))
                {
                    removed.Add(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they harm nothing but space.
        }

        return removed;
    }

    /// <summary>As <see cref="RemoveStaleTemporaries(string)"/>, saying each removal in the log.</summary>
    public static void RemoveStaleTemporaries(string path, Logger log)
    {
        foreach (var stale in RemoveStaleTemporaries(path))
        {
            log.Log($"Removed '{stale}', left by a write that was cut short.");
        }
    }

    /// <summary>A free "NAME.unreadable-STAMP.EXT" name beside the file, for keeping a bad original.</summary>
    public static string AsideName(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = Path.GetFileNameWithoutExtension(path);
        var aside = Path.Combine(folder, $"{name}.unreadable-{stamp}{Path.GetExtension(path)}");
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"{name}.unreadable-{stamp}-{n}{Path.GetExtension(path)}");
        }

        return aside;
    }

    /// <summary>Renames an unreadable file aside; the new path, or null (logged) when it could not move.</summary>
    public static string? MoveAside(string path, Logger log) => SetAside(path, log, move: true);

    /// <summary>Copies a file whose bad parts were dropped aside, so the original survives the cleaned rewrite.</summary>
    public static string? CopyAside(string path, Logger log) => SetAside(path, log, move: false);

    private static string? SetAside(string path, Logger log, bool move)
    {
        var aside = AsideName(path);
        try
        {
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Could not keep '{path}' aside: {e.Message}");
            return null;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
