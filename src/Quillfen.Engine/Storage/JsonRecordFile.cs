using System.Text.Json;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Storage;

/// <summary>
/// A file of records kept as one JSON document and always written whole through <see cref="AtomicFile"/>. Loading
/// drops the entries that do not read (the original copied aside first) and moves a file that cannot be read at all
/// aside, so no damaged save is ever overwritten. Every failure is logged with the file's kind and path.
/// </summary>
public sealed class JsonRecordFile
{
    private readonly Logger _log;
    private readonly LogLevel _problems;

    /// <param name="problems">How loud a file that cannot be read or written is in the log.</param>
    public JsonRecordFile(string path, FileKind kind, Logger log, LogLevel problems = LogLevel.Error)
    {
        Path = path;
        Kind = kind;
        _log = log;
        _problems = problems;
    }

    public string Path { get; }
    public FileKind Kind { get; }

    /// <summary>
    /// Reads the document, whose root must be of <paramref name="rootKind"/>, through <paramref name="read"/>, which
    /// names what it drops. No file reads nothing. A file that cannot be read is moved aside after
    /// <paramref name="forget"/> clears what was read of it; <paramref name="startsWith"/> ends the log line ("the
    /// leaderboards start empty"). After drops, <paramref name="rewrite"/> writes the cleaned records.
    /// </summary>
    public void Load(JsonValueKind rootKind, Action<JsonElement, List<string>> read, Action forget, string startsWith, Action rewrite)
    {
        AtomicFile.RemoveStaleTemporaries(Path, _log);
        var dropped = new List<string>();
        try
        {
            using var document = RegularFile.ReadJson(Path, Kind);
            if (document is null)
            {
                return;
            }

            if (document.RootElement.ValueKind != rootKind)
            {
                throw new FormatException(rootKind == JsonValueKind.Array ? "it is not a JSON list" : $"it is not a JSON {rootKind.ToString().ToLowerInvariant()}");
            }

            read(document.RootElement, dropped);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            forget();
            var aside = AtomicFile.MoveAside(Path, _log);
            _log.Write(_problems, $"The {Kind.Name} file '{Path}' cannot be read ({e.Message}); " +
                (aside is null ? "it is left in place" : $"it was kept as '{aside}'") + $"; {startsWith}.");
            return;
        }

        if (dropped.Count > 0)
        {
            DroppedEntries.KeepOriginalAndLog(Path, Kind.Name, dropped, _log);
            rewrite();
        }
    }

    /// <summary>Writes the indented document that <paramref name="write"/> makes; the reason when it could not (logged), else null.</summary>
    public string? Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            write(json);
        }

        return Write(buffer.ToArray());
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole file; the reason when it could not (logged), else null.</summary>
    public string? Write(byte[] bytes)
    {
        try
        {
            AtomicFile.Write(Path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(_problems, $"Writing the {Kind.Name} file '{Path}' failed: {e.Message}");
            return e.Message;
        }
    }
}
