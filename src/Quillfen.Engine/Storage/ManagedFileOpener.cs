/*
 * Path checks come before the open: both open methods first pass through Target, which yields the
 * final file's metadata, null when nothing is there, or an exception that stops the open.
 */
using Microsoft.Win32.SafeHandles;

namespace Quillfen.Engine.Storage;

/// <summary>Windows has no FIFOs at file paths; a folder or a device name is refused, links are followed.</summary>
internal static class ManagedFileOpener
{
    public static SafeFileHandle? OpenForReading(string path, FileKind kind)
    {
        var target = Target(path);
        if (target is null)
        {
            return null;
        }

        if (target.Length > kind.MaxBytes)
        {
            throw RegularFile.TooLarge(kind, target.Length);
        }

        // Sharing lets other processes write or delete meanwhile, so the length checked above can
        // go stale; RegularFile.ReadAll counts the bytes again.
        return File.OpenHandle(target.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    public static SafeFileHandle OpenForAppend(string path)
    {
        // Called only for its exceptions; a null result is fine because Append mode creates the
        // missing file.
        Target(path);
        return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    private static FileInfo? Target(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        }

        // Must precede the Exists test, which is false for a folder and would report it as absent.
        if (Directory.Exists(info.FullName))
        {
            throw RegularFile.NotRegular("a folder");
        }

        if (!info.Exists)
        {
            return null;
        }

        if (info.Attributes.HasFlag(FileAttributes.Device))
        {
            throw RegularFile.NotRegular("a device");
        }

        return info;
    }
}
