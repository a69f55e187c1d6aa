/*
 * Keeps the player's name, best scores and score histories in memory and mirrors them to a JSON
 * file. The constructor loads the file through ReadBook, which hands the boards to ReadBoard and
 * their history entries to ReadEntry. Later, SetPlayer and Report change the state and call Save,
 * which writes the whole book again. The two dictionaries share their keys: a board is put in both
 * or in neither. Save depends on this, as it walks the best scores and looks up the history of
 * each.
 */
using System.Globalization;
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;

namespace Quillfen.Platform.Games;

/// <summary>
/// The local games service's file in the user data folder: the player's name and, per leaderboard, the best score
/// and the history of changed scores (newest last, at most <see cref="HistoryLimit"/>). Written atomically. It is
/// read field by field: an entry that does not read is dropped and named in the log, the original copied aside; a
/// file that cannot be read at all is moved aside and the book starts empty.
/// </summary>
public sealed class LeaderboardBook
{
    public const string FileName = "leaderboards.json";
    public const int HistoryLimit = 20;

    public static readonly FileKind Kind = new("leaderboards", FileKind.DataFileMaxBytes);

    /// <summary>
    /// Null when the book has no path: it then works in memory and Save does nothing.
    /// </summary>
    private readonly JsonRecordFile? _file;
    private readonly Dictionary<string, List<ScoreEntry>> _history = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _best = new(StringComparer.Ordinal);

    public LeaderboardBook(string? path, Logger log)
    {
        _file = path is null ? null : new JsonRecordFile(path, Kind, log);
        // The field is assigned before Load starts, so a Save called from inside Load already
        // finds the file.
        _file?.Load(JsonValueKind.Object, ReadBook, Forget, "the leaderboards start empty", Save);
    }

    public string PlayerName { get; private set; } = "";

    public void SetPlayer(string name)
    {
        PlayerName = name;
        Save();
    }

    /// <summary>
    /// An unknown leaderboard gives 0, the same as a real best of 0.
    /// </summary>
    public long Best(string leaderboard) => _best.GetValueOrDefault(leaderboard);

    public IReadOnlyList<ScoreEntry> History(string leaderboard) =>
        _history.TryGetValue(leaderboard, out var list) ? list : [];

    /// <summary>Records a report; an unchanged score adds no history line.</summary>
    public void Report(string leaderboard, long score, DateTimeOffset at)
    {
        if (!_history.TryGetValue(leaderboard, out var list))
        {
            _history[leaderboard] = list = new List<ScoreEntry>();
        }

        // Compares with the newest entry alone: reports of 10, 10, 20, 10 leave 10, 20, 10, and
        // the repeated 10 keeps its first time.
        var changed = list.Count == 0 || list[^1].Score != score;
        if (changed)
        {
            list.Add(new ScoreEntry(at, score));
            if (list.Count > HistoryLimit)
            {
                // New scores go on the end, so index 0 is the oldest: the 21st entry pushes out
                // the first.
                list.RemoveAt(0);
            }
        }

        // The default is long.MinValue, not 0, so that a first score of -5 becomes the best
        // instead of losing to a 0 that was never reported.
        var best = Math.Max(_best.GetValueOrDefault(leaderboard, long.MinValue), score);
        // The best can move without a new history line: if the file held a best of 50 with 80 as
        // its newest entry, a report of 80 is unchanged but still lifts the best to 80. When
        // neither moves, the write is skipped.
        if (changed || best != _best.GetValueOrDefault(leaderboard, long.MinValue))
        {
            _best[leaderboard] = best;
            Save();
        }
    }

    /// <summary>
    /// Resets everything ReadBook fills, so a reading broken off halfway leaves nothing behind.
    /// State added to the book must be cleared here too.
    /// </summary>
    private void Forget()
    {
        _best.Clear();
        _history.Clear();
        PlayerName = "";
    }

    /// <summary>Reads the book field by field; whatever does not read is left out and named in <paramref name="dropped"/>.</summary>
    private void ReadBook(JsonElement root, List<string> dropped)
    {
        // A missing name is not reported as dropped and leaves the name empty, which the service
        // treats as no saved player.
        if (root.TryGetProperty("player", out var player))
        {
            if (player.ValueKind == JsonValueKind.String)
            {
                PlayerName = player.GetString() ?? "";
            }
            else
            {
                dropped.Add("the player's name (not a text)");
            }
        }

        if (!root.TryGetProperty("leaderboards", out var boards))
        {
            return;
        }

        if (boards.ValueKind != JsonValueKind.Object)
        {
            dropped.Add("'leaderboards' (not an object)");
            return;
        }

        foreach (var board in boards.EnumerateObject())
        {
            ReadBoard(board.Name, board.Value, dropped);
        }
    }

    /// <summary>
    /// Fills the dictionaries in its last two lines, so a board refused on the way leaves no trace
    /// and the others are still read.
    /// </summary>
    private void ReadBoard(string name, JsonElement board, List<string> dropped)
    {
        if (board.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"leaderboard '{name}' (not an object)");
            return;
        }

        var list = new List<ScoreEntry>();
        if (board.TryGetProperty("history", out var history) && history.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var entry in history.EnumerateArray())
            {
                if (ReadEntry(entry) is { } score)
                {
                    list.Add(score);
                }
                else
                {
                    dropped.Add($"leaderboard '{name}' history entry {index} (needs a date 'at' and a whole 'score')");
                }

                // Counts refused entries too, so the number in the log is the entry's position in
                // the file, from 0.
                index++;
            }
        }
        else if (board.TryGetProperty("history", out _))
        {
            dropped.Add($"leaderboard '{name}' history (not a list)");
        }

        long best;
        // The kind is checked first because TryGetInt64 throws on anything but a number. A best
        // that is missing, a text or 80.5 falls through to the history: entries 10, 80, 30 give
        // 80.
        if (board.TryGetProperty("best", out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number))
        {
            best = number;
        }
        else if (list.Count > 0)
        {
            best = list.Max(e => e.Score);
            dropped.Add($"leaderboard '{name}' best (not a whole number; the best of its history is used)");
        }
        else
        {
            dropped.Add($"leaderboard '{name}' (no best score and no history)");
            return;
        }

        _best[name] = best;
        _history[name] = list;
    }

    /// <summary>
    /// All or nothing: an entry with a good score but an unreadable date gives null, because the
    /// panel shows both.
    /// </summary>
    private static ScoreEntry? ReadEntry(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object &&
        entry.TryGetProperty("at", out var at) && at.ValueKind == JsonValueKind.String &&
        DateTimeOffset.TryParse(at.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var when) &&
        entry.TryGetProperty("score", out var score) && score.ValueKind == JsonValueKind.Number && score.TryGetInt64(out var points)
            ? new ScoreEntry(when, points)
            : null;

    /// <summary>
    /// The property names here must match those in ReadBook, ReadBoard and ReadEntry. The "O"
    /// format keeps the offset and full precision, so a time reads back unchanged.
    /// </summary>
    private void Save() => _file?.Write(json =>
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
                json.WriteString("at", entry.At.ToString("O", CultureInfo.InvariantCulture));
                json.WriteNumber("score", entry.Score);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        json.WriteEndObject();
        json.WriteEndObject();
    });
}
