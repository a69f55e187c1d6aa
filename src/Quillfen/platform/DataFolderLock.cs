using System.Globalization;
using System.Runtime.Versioning;
using System.Text;

namespace Quillfen.Platform;

/// <summary>
/// One copy of the game per data folder: an operating-system lock on "quillfen.lock" in the folder, held for the whole
/// run. Two copies on one folder would each write the saves and receipts over the other's. The system drops the lock
/// when its process ends, however it ends, so a lock left by a killed game is simply taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillfen.lock";
    public const string AlreadyRunning = "Quillfen is already running with this data folder";

    // The locked byte lies far past the process id written at the start, so a second copy can still read the id
    // where locks are mandatory (Windows).
    private const long LockedByte = 1L << 30;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? heldBy, string? unavailable)
    {
        _file = file;
        HeldByOther = heldBy;
        Unavailable = unavailable;
    }

    /// <summary>Set when another live process holds the folder: "process N", or "another process" when its id cannot be read.</summary>
    public string? HeldByOther { get; }

    /// <summary>Why no lock could be taken at all (a read-only folder, a folder in place of the file); the run goes on without.</summary>
    public string? Unavailable { get; }

    public bool Held => _file is not null;

    /// <summary>The message a second copy prints before it exits.</summary>
    public string RefusalFor(string folder) => $"{AlreadyRunning} ({HeldByOther}): {folder}";

    [UnsupportedOSPlatform("macos")]
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            // Only a plain file of the game's own is written to; a link could lead anywhere.
            return new DataFolderLock(null, null, $"'{path}' is not a plain file");
        }

        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, null, e.Message);
        }

        try
        {
            file.Lock(LockedByte, 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            var holder = ReadProcessId(file) is { } pid ? $"process {pid}" : "another process";
            file.Dispose();
            return new DataFolderLock(null, holder, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            return new DataFolderLock(null, null, e.Message);
        }

        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
            // A full disk or a FIFO in its place: the lock holds all the same, only the id cannot be shown.
        }

        return new DataFolderLock(file, null, null);
    }

    // EAGAIN or EACCES from fcntl on Unix; a lock violation on Windows. Anything else means locks do not work here.
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 13 or 33;

    private static int? ReadProcessId(FileStream file)
    {
        try
        {
            var bytes = new byte[16];
            file.Position = 0;
            var read = file.Read(bytes);
            return int.TryParse(Encoding.ASCII.GetString(bytes, 0, read).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0
                ? pid
                : null;
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            return null;
        }
    }

    public void Dispose() => _file?.Dispose();
}
