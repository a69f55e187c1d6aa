using Microsoft.Win32.SafeHandles;
using Mono.Unix;
using Mono.Unix.Native;

namespace Quillfen.Engine.Storage;

/// <summary>
/// Opens without blocking (a FIFO with no writer would stall an ordinary open for ever), then asks the open handle
/// what it is, so a file swapped between a check and the open cannot slip through.
/// </summary>
internal static class UnixFileOpener
{
    public static SafeFileHandle? OpenForReading(string path, FileKind kind)
    {
        var fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0)
        {
            var errno = Stdlib.GetLastError();
            if (errno is Errno.ENOENT or Errno.ENOTDIR)
            {
                return null;
            }

            throw Refusal(errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var size = RequireRegular(fd);
            if (size > kind.MaxBytes)
            {
                throw RegularFile.TooLarge(kind, size);
            }

            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public static SafeFileHandle OpenForAppend(string path)
    {
        // Write-only and non-blocking: a FIFO with no reader fails at once (ENXIO) instead of hanging the start.
        var fd = Syscall.open(path, OpenFlags.O_WRONLY | OpenFlags.O_APPEND | OpenFlags.O_CREAT | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC,
            FilePermissions.DEFFILEMODE);
        if (fd < 0)
        {
            var errno = Stdlib.GetLastError();
            throw errno == Errno.ENXIO ? RegularFile.NotRegular("a FIFO") : Refusal(errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            RequireRegular(fd);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The file's size; throws unless the open file is a regular one.</summary>
    private static long RequireRegular(int fd)
    {
        if (Syscall.fstat(fd, out var status) != 0)
        {
            throw Refusal(Stdlib.GetLastError());
        }

        return (status.st_mode & FilePermissions.S_IFMT) switch
        {
            FilePermissions.S_IFREG => status.st_size,
            FilePermissions.S_IFDIR => throw RegularFile.NotRegular("a folder"),
            FilePermissions.S_IFIFO => throw RegularFile.NotRegular("a FIFO"),
            FilePermissions.S_IFCHR or FilePermissions.S_IFBLK => throw RegularFile.NotRegular("a device"),
            FilePermissions.S_IFSOCK => throw RegularFile.NotRegular("a socket"),
            _ => throw RegularFile.NotRegular("of an unknown type"),
        };
    }

    private static Exception Refusal(Errno errno) => errno switch
    {
        Errno.EACCES or Errno.EPERM => new UnauthorizedAccessException("there is no permission to read it"),
        Errno.EISDIR => RegularFile.NotRegular("a folder"),
        _ => new IOException(UnixMarshal.GetErrorDescription(errno)),
    };
}
