using System.Globalization;

namespace Quillfen.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log of a run: standard error (standard output is kept for script results) and an optional file. The file
/// is rotated at <see cref="MaxFileBytes"/>: the full one becomes "NAME.1" (replacing the older one) and a new one starts.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int KeptEntries = 512;
    private readonly Queue<LogEntry> _recent = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    /// <summary>Size at which the log file is rotated.</summary>
    public long MaxFileBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>The previous log file kept beside <paramref name="path"/>.</summary>
    public static string PreviousFileFor(string path) => path + ".1";

    /// <summary>Messages below this level are kept out of the console (the file still gets them).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public bool ConsoleEnabled { get; set; } = true;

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

                // Only a regular file: a FIFO in its place would stall the start or take the log away.
                var stream = Storage.RegularFile.OpenForAppend(path);
                _fileBytes = stream.Length;
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write(LogLevel.Warning, $"Log file '{path}' cannot be opened ({e.Message}); logging to the console only.");
            }
        }
    }

    private void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        _file.WriteLine(line);
        _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes >= MaxFileBytes && _filePath is { } path)
        {
            _file.Dispose();
            _file = null;
            OpenFile(path);
        }
    }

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
                return _recent.ToArray();
            }
        }
    }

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

            var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Label(level)}] {message}";
            if (ConsoleEnabled && level >= ConsoleLevel)
            {
                Console.Error.WriteLine(line);
            }

            WriteToFile(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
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
