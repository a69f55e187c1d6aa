using System.Text;
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;

namespace Quillfen.Engine.Preferences;

/// <summary>
/// Typed int, float and string values under text keys, kept in memory and written to one JSON file.
/// Writes are atomic (temporary file, flush, rename), so a crash at any moment leaves either the old or
/// the new file, never a broken one. Changes are saved by <see cref="AutoSave"/> about a second after they happen,
/// on a background thread from a copy taken on the caller's thread, so a save never stalls a frame;
/// <see cref="Save"/> (flush points, pause, exit) writes at once and waits.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly object _writeGate = new();
    private double _dirtySince = -1;
    private Task _writing = Task.CompletedTask;
    private volatile bool _backgroundWriteFailed;
    private int _saveCount;
    private string? _lastWriteError;

    /// <summary>A store kept only in memory (tests, or when no folder is given).</summary>
    public PreferenceStore(Logger log, string? path = null)
    {
        _log = log;
        FilePath = path;
        if (path is not null)
        {
            Load();
        }
    }

    public string? FilePath { get; }

    /// <summary>Seconds a change waits before <see cref="AutoSave"/> writes it.</summary>
    public double SaveDelay { get; set; } = 1.0;

    public bool IsDirty => _dirtySince >= 0;

    /// <summary>Counts completed file writes; tests watch it.</summary>
    public int SaveCount => Volatile.Read(ref _saveCount);

    /// <summary>Runs inside each write, before the file is touched; tests hold a write open with it.</summary>
    internal Action? BeforeWrite { get; set; }

    /// <summary>True while a background write is still going.</summary>
    public bool IsWriting => !_writing.IsCompleted;

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    /// <summary>The clock <see cref="AutoSave"/> compares against; the world sets it to its unscaled time.</summary>
    public Func<double> Clock { get; set; } = () => Environment.TickCount64 / 1000.0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty();
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes the file now if anything changed since the last write, after any background write ends.</summary>
    public void Save()
    {
        WaitForWrites();
        if (!IsDirty)
        {
            return;
        }

        if (FilePath is null)
        {
            _dirtySince = -1;
            return;
        }

        var snapshot = Snapshot();
        _dirtySince = -1;
        if (!Write(snapshot))
        {
            _dirtySince = Clock();
        }
    }

    /// <summary>Starts a background save when a change has waited <see cref="SaveDelay"/> seconds.</summary>
    public void AutoSave()
    {
        if (_backgroundWriteFailed)
        {
            // Keep the change in memory and try again a delay later.
            _backgroundWriteFailed = false;
            MarkDirty();
        }

        if (!IsDirty || Clock() - _dirtySince < SaveDelay || !_writing.IsCompleted)
        {
            return;
        }

        if (FilePath is null)
        {
            _dirtySince = -1;
            return;
        }

        _dirtySince = -1;
        _writing = WriteInBackground(Snapshot());
    }

    // Its own method, so the closure is only made when a save starts and never on the frames that just check.
    private Task WriteInBackground(KeyValuePair<string, PrefValue>[] snapshot) => Task.Run(() =>
    {
        if (!Write(snapshot))
        {
            _backgroundWriteFailed = true;
        }
    });

    /// <summary>Blocks until a background write in progress has finished.</summary>
    public void WaitForWrites()
    {
        try
        {
            _writing.Wait();
        }
        catch (AggregateException)
        {
            // Write reports its own failures; nothing escapes it.
        }
    }

    private KeyValuePair<string, PrefValue>[] Snapshot() => _values.ToArray();

    /// <summary>One atomic write; only one runs at a time, whichever thread asks.</summary>
    private bool Write(KeyValuePair<string, PrefValue>[] snapshot)
    {
        lock (_writeGate)
        {
            try
            {
                BeforeWrite?.Invoke();
                AtomicFile.Write(FilePath!, PreferenceFile.Serialize(snapshot));
                Interlocked.Increment(ref _saveCount);
                if (_lastWriteError is not null)
                {
                    _lastWriteError = null;
                    _log.Log($"Saving preferences to '{FilePath}' works again.");
                }

                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Retried every second: the same reason is logged once, not once a second.
                if (e.Message != _lastWriteError)
                {
                    _lastWriteError = e.Message;
                    _log.LogError($"Saving preferences to '{FilePath}' failed: {e.Message}");
                }

                return false;
            }
        }
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (_dirtySince < 0)
        {
            _dirtySince = Clock();
        }
    }

    private void Load()
    {
        var path = FilePath!;
        foreach (var stale in AtomicFile.RemoveStaleTemporaries(path))
        {
            _log.Log($"Removed '{stale}', left by a save that was cut short.");
        }

        if (Directory.Exists(path))
        {
            // A folder where the save goes would make every save fail; it is kept, under another name.
            var moved = AtomicFile.AsideName(path);
            try
            {
                Directory.Move(path, moved);
                _log.LogError($"Preferences file '{path}' is a folder; moved it to '{moved}'; starting with defaults.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.LogError($"Preferences file '{path}' is a folder and cannot be moved aside ({e.Message}); nothing will be saved.");
            }

            return;
        }

        PreferenceFile.Contents contents;
        try
        {
            if (RegularFile.ReadAll(path, PreferenceFile.Kind) is not { } bytes)
            {
                return;
            }

            contents = PreferenceFile.Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.MoveAside(path, _log);
            _log.LogError($"Preferences file '{path}' cannot be read ({e.Message}); " +
                          (aside is null ? "it is left in place" : $"moved it to '{aside}'") + "; starting with defaults.");
            return;
        }

        foreach (var (key, value) in contents.Values)
        {
            _values[key] = value;
        }

        if (contents.BadKeys.Count > 0)
        {
            // The good keys stay; the next save writes them without the bad ones, and the original is kept aside.
            var aside = AtomicFile.CopyAside(path, _log);
            _log.LogError($"Preferences file '{path}': {contents.BadKeys.Count} value(s) cannot be read and are dropped: " +
                          string.Join(", ", contents.BadKeys.Select(k => $"'{k}'")) + "; the other " + contents.Values.Count +
                          " are kept" + (aside is null ? "." : $"; the original is copied to '{aside}'."));
            MarkDirty();
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(PreferenceFile.Serialize(Snapshot()));
}
