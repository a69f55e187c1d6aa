namespace Quillfen.Engine.Storage;

/// <summary>
/// Reads files the game keeps (saves, settings, level files, caches) without ever blocking on one that is not a plain
/// file: a FIFO, a device or a socket reports no size, so it is never opened and reads as empty.
/// </summary>
public static class RegularFile
{
    /// <summary>Cap for the game's small record files in the user data folder (receipts, leaderboards, notifications).</summary>
    public const long DataFileMaxBytes = 4L * 1024 * 1024;

    /// <summary>The whole file, or null when there is no file at the path (a folder counts as none).</summary>
    /// <exception cref="IOException">When the file is larger than <paramref name="maxBytes"/> or cannot be read.</exception>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return null;
        }

        if (info.Length == 0)
        {
            return [];
        }

        if (info.Length > maxBytes)
        {
            throw new IOException($"it is {info.Length} bytes, more than the {maxBytes} a file of this kind may hold");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[info.Length];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), or null when there is none.</summary>
    public static string? ReadText(string path, long maxBytes) =>
        ReadAll(path, maxBytes) is { } bytes ? System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes)) : null;

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
}
