using System.Runtime.InteropServices;

namespace Quillfen.Tests.Platform;

/// <summary>
/// File permissions that hold even when the tests run as root: for the calling thread only, file access is checked
/// as the unprivileged user "nobody" (the file-system user id, which also drops root's override of permissions).
/// Outside root, permissions hold already and nothing changes.
/// </summary>
public sealed partial class Unprivileged : IDisposable
{
    private const uint Nobody = 65534;
    private readonly bool _switched;

    private Unprivileged()
    {
        if (OperatingSystem.IsLinux() && Environment.UserName == "root")
        {
            SetFsGid(Nobody);
            SetFsUid(Nobody);
            _switched = true;
        }
    }

    /// <summary>Permission checks as "nobody" on this thread until disposed.</summary>
    public static Unprivileged FileAccess() => new();

    /// <summary>A folder that "nobody" may use too, for the files a test then takes rights away from.</summary>
    public static string SharedFolder()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-unprivileged-").FullName;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        }

        return folder;
    }

    public void Dispose()
    {
        if (_switched)
        {
            SetFsUid(0);
            SetFsGid(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setfsuid")]
    private static partial int SetFsUid(uint uid);

    [LibraryImport("libc", EntryPoint = "setfsgid")]
    private static partial int SetFsGid(uint gid);
}
