using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Quillfen.Engine.Storage;

/// <summary>
/// The one way the game reads a file: saves, settings, level files, record files, caches, scripts. Only a regular
/// file is read (symlinks followed; a FIFO, device, socket or folder is refused without blocking on it), never more
/// than its kind's cap, and text must be UTF-8. An absent file reads as null; every refusal is an
/// <see cref="IOException"/> whose message says why, ready for the log.
/// </summary>
public static class RegularFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole file, or null when there is none at the path.</summary>
    public static byte[]? ReadAll(string path, FileKind kind)
    {
        using var handle = OpenForReading(path, kind);
        if (handle is null)
        {
            return null;
        }

        // The size was checked when the file was opened; reading at most one byte past the cap also catches a file
        // that grows while it is read.
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, kind.MaxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > kind.MaxBytes)
            {
                throw new UnreadableFileException($"it grew past the {kind.MaxBytes} bytes a {kind.Name} file may hold while it was read");
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), or null when there is none.</summary>
    public static string? ReadText(string path, FileKind kind)
    {
        if (ReadAll(path, kind) is not { } bytes)
        {
            return null;
        }

        try
        {
            return StrictUtf8.GetString(WithoutByteOrderMark(bytes));
        }
        catch (DecoderFallbackException)
        {
            throw new UnreadableFileException("it is not UTF-8 text");
        }
    }

    /// <summary>The file parsed as JSON within the kind's nesting cap, or null when there is none.</summary>
    /// <exception cref="JsonException">When the text is not JSON (or nests deeper than the cap).</exception>
    public static JsonDocument? ReadJson(string path, FileKind kind, JsonDocumentOptions options = default) =>
        ReadText(path, kind) is { } text ? JsonDocument.Parse(text, options with { MaxDepth = kind.MaxJsonDepth }) : null;

    /// <summary>Opens the file to append to, creating it when missing; anything but a regular file is refused.</summary>
    public static FileStream OpenForAppend(string path)
    {
        var handle = OperatingSystem.IsWindows() ? ManagedFileOpener.OpenForAppend(path) : UnixFileOpener.OpenForAppend(path);
        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    private static SafeFileHandle? OpenForReading(string path, FileKind kind) =>
        OperatingSystem.IsWindows() ? ManagedFileOpener.OpenForReading(path, kind) : UnixFileOpener.OpenForReading(path, kind);

    internal static UnreadableFileException TooLarge(FileKind kind, long length) =>
        new($"it is {length} bytes, more than the {kind.MaxBytes} a {kind.Name} file may hold");

    internal static UnreadableFileException NotRegular(string what) => new($"it is {what}, not a regular file");
}
