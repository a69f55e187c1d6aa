/*
 * Keeps each leaderboard's best score and recent history in memory and mirrors them to a JSON
 * file. The constructor loads the file; after that, SetPlayer and every Report that changes
 * something write the whole book again through Save. Best and History answer from memory alone.
 * Best scores are stored apart from the history, so a record survives when its entry drops out of
 * the list.
 */
using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Storage;

namespace Quillfen.Platform.Games;

/// <summary>
/// The local games service's file in the user data folder: the player's name and, per leaderboard, the best score
/// and the history of changed scores (newest last, at most <see cref="HistoryLimit"/>). Written atomically; an
/// unreadable file is moved aside and the book starts empty.
/// </summary>
public sealed class LeaderboardBook
{
    public const string FileName = "leaderboards.json";
    public const int HistoryLimit = 20;

    /// <summary>
    /// When null, the book works in memory only and neither reads nor writes a file.
    /// </summary>
    private readonly string? _path;
    private readonly Logger _log;
    /// <summary>
    /// Board names are compared exactly, including case.
    /// </summary>
    private readonly Dictionary<string, List<ScoreEntry>> _history = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);

    public LeaderboardBook(string? path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string PlayerName { get; private set; } = "";

    public void SetPlayer(string name)
    {
        PlayerName = name;
        Save();
    }

    /// <summary>
    /// Gives 0 for a board that has no reports.
    /// </summary>
    public long Best(string leaderboard) => _best.GetValueOrDefault(leaderboard);

    /// <summary>
    /// Returns the book's own list, so later reports show up in it; a board without reports gives
    /// an empty one.
    /// </summary>
    public IReadOnlyList<ScoreEntry> History(string leaderboard) =>
        _history.TryGetValue(leaderboard, out var list) ? list : [];

    /// <summary>Records a report; an unchanged score adds no history line.</summary>
    public void Report(string leaderboard, long score, DateTimeOffset at)
    {
        if (!_history.TryGetValue(leaderboard, out var list))
        {
            _history[leaderboard] = list = new List<ScoreEntry>();
        }

        // Compares with the newest entry only: reports of 5, 5, 7, 5 leave the history 5, 7, 5 and
        // a best of 7.
        var changed = list.Count == 0 || list[^1].Score != score;
        if (changed)
        {
            list.Add(new ScoreEntry(at, score));
            if (list.Count > HistoryLimit)
            {
                // The oldest entry goes once there are 21.
                list.RemoveAt(0);
            }
        }

        // Starting from the smallest long lets a negative first score become the best; starting
        // from 0 would hide it.
        var best = Math.Max(_best.GetValueOrDefault(leaderboard, long.MinValue), score);
        // The second test covers a repeated score that is higher than the best read from the file.
        if (changed || best != _best.GetValueOrDefault(leaderboard, long.MinValue))
        {
            _best[leaderboard] = best;
            Save();
        }
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadText(_path, RegularFile.DataFileMaxBytes) ?? "");
            var root = document.RootElement;
            // The player and the leaderboards may be absent, but a board without "best" or
            // "history" throws and the whole file counts as unreadable.
            PlayerName = root.TryGetProperty("player", out var player) ? player.GetString() ?? "" : "";
            if (!root.TryGetProperty("leaderboards", out var boards))
            {
                return;
            }

            foreach (var board in boards.EnumerateObject())
            {
                _best[board.Name] = board.Value.GetProperty("best").GetInt64();
                var list = _history[board.Name] = new List<ScoreEntry>();
                foreach (var entry in board.Value.GetProperty("history").EnumerateArray())
                {
                    list.Add(new ScoreEntry(DateTimeOffset.Parse(entry.GetProperty("at").GetString()!, CultureInfo.InvariantCulture),
                        entry.GetProperty("score").GetInt64()));
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            // Boards read before the error are dropped too, so the book is never half loaded.
            _best.Clear();
            _history.Clear();
            PlayerName = "";
            // Moved before anything is saved, as the next Save writes to the same path.
            var aside = AtomicFile.MoveAside(_path, _log);
            _log.LogError($"The leaderboards file '{_path}' cannot be read ({e.Message}); it was kept as '{aside}'.");
        }
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        // The JSON is completed in memory first, so an error while building it leaves the file
        // untouched. The writer's inner block must end before the buffer is read, because
        // disposing it flushes the last bytes.
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("player", PlayerName);
            json.WriteStartObject("leaderboards");
            foreach (var (board, best) in _best)
            {
                json.WriteStartObject(board);
                json.WriteNumber("best", best);
                json.WriteStartArray("history");
                foreach (var entry in History(board))
                {
                    json.WriteStartObject();
                    // The round-trip format keeps the fraction and the offset, so Load gets the
                    // same moment back.
                    json.WriteString("at", entry.At.ToString("O", CultureInfo.InvariantCulture));
                    json.WriteNumber("score", entry.Score);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        try
        {
            AtomicFile.Write(_path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged. The scores stay in memory, and the next Save writes
            // them all again.
            _log.LogError($"Writing the leaderboards file '{_path}' failed: {e.Message}");
        }
    }
}
