using System.Globalization;

namespace Quillfen.Engine.Logging;

/// <summary>
/// Ordered by severity: Write compares a level with ConsoleLevel by &gt;=, so a new value has to be
/// placed by rank.
/// </summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log of a run: standard error (standard output is kept for script results) and an optional file. The file
/// is rotated at <see cref="MaxFileBytes"/>: the full one becomes "NAME.1" (replacing the older one) and a new one starts.
/// Logging never throws: a line the file cannot take (a full disk, a file gone read-only) is dropped from the file
/// and counted, and the first such failure is said once on standard error.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int KeptEntries = 512;
    private readonly Queue<LogEntry> _recent = new();
    private readonly object _gate = new();
    private Stream? _file;
    private string? _filePath;
    private long _fileBytes;
    private bool _fileFailing;
    private bool _fileFailureSaid;

    /// <summary>Size at which the log file is rotated.</summary>
    public long MaxFileBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>The previous log file kept beside <paramref name="path"/>.</summary>
    public static string PreviousFileFor(string path) => path + ".1";

    /// <summary>Messages below this level are kept out of the console (the file still gets them).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public bool ConsoleEnabled { get; set; } = true;

    /// <summary>Where console lines go; null is standard error.</summary>
    public TextWriter? ErrorOutput { get; set; }

    /// <summary>Lines the log file could not take this run.</summary>
    public int DroppedFileLines { get; private set; }

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _filePath = path;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length >= MaxFileBytes)
                {
                    File.Move(path, PreviousFileFor(path), overwrite: true);
                }

                // Only a regular file, unbuffered: a FIFO in its place would stall the start, and a line either reaches
                // the file in one write or is dropped whole, never left in a buffer to fail again.
                var stream = Storage.RegularFile.OpenForAppend(path);
                _fileBytes = stream.Length;
                _file = stream;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write(LogLevel.Warning, $"Log file '{path}' cannot be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    /// <summary>Writes to a stream already open (a test points it at a device that refuses writes).</summary>
    internal void AttachFile(Stream stream, string path)
    {
        lock (_gate)
        {
            _filePath = path;
            _fileBytes = 0;
            _file = stream;
        }
    }

    private void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        if (_fileFailing)
        {
            // A cut line may end the file; the note starts on a line of its own.
            var note = $"\n{Stamp()} [warn] {DroppedFileLines} log line(s) before this one could not be written to this file.";
            if (!TryWriteToFile(note))
            {
                DroppedFileLines++;
                return;
            }

            _fileFailing = false;
        }

        if (!TryWriteToFile(line))
        {
            DroppedFileLines++;
            _fileFailing = true;
            return;
        }

        if (_fileBytes >= MaxFileBytes && _filePath is { } path)
        {
            _file.Dispose();
            _file = null;
            OpenFile(path);
        }
    }

    private bool TryWriteToFile(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            _file!.Write(bytes);
            _fileBytes += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            if (!_fileFailureSaid)
            {
                _fileFailureSaid = true;
                WriteConsole($"{Stamp()} [warn] The log file '{_filePath}' cannot be written ({e.Message}); " +
                             "lines it cannot take are dropped from it and counted, and the game goes on.");
            }

            return false;
        }
    }

    private void WriteConsole(string line)
    {
        try
        {
            (ErrorOutput ?? Console.Error).WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error itself is gone (a closed pipe, a full disk behind it): nothing is left to tell.
        }
    }

    private static string Stamp() => DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public void Log(string message) => Write(LogLevel.Info, message);
    public void LogWarning(string message) => Write(LogLevel.Warning, message);
    public void LogError(string message) => Write(LogLevel.Error, message);

    public void LogException(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    /// <summary>The most recent entries, oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent
    {
        get
        {
            lock (_gate)
            {
                // A copy, so the caller can go through it after the lock is released while other
                // threads keep writing.
                return _recent.ToArray();
            }
        }
    }

    /// <summary>
    /// Searches the kept history, so an entry pushed out by newer ones is no longer found; a null
    /// level matches any level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
        {
            foreach (var entry in _recent)
            {
                if ((level is null || entry.Level == level) && entry.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            else if (level == LogLevel.Warning)
            {
                WarningCount++;
            }

            _recent.Enqueue(new LogEntry(level, message));
            while (_recent.Count > KeptEntries)
            {
                _recent.Dequeue();
            }

            var line = $"{Stamp()} [{Label(level)}] {message}";
            if (ConsoleEnabled && level >= ConsoleLevel)
            {
                WriteConsole(line);
            }

            WriteToFile(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_file is not null && DroppedFileLines > 0)
            {
                WriteConsole($"{Stamp()} [warn] {DroppedFileLines} log line(s) of this run could not be written to '{_filePath}'.");
            }

            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // Nothing is buffered; a failing close loses nothing.
            }

            _file = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}

public readonly record struct LogEntry(LogLevel Level, string Message);
