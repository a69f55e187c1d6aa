/*
 * Holds a list of notifications with their due times and keeps a JSON file in step with it. The
 * constructor loads the list, Schedule adds to it, and TakeDue removes what has fallen due and
 * puts daily ones back with a later time. Both save after a change. Nothing here runs on a timer:
 * a notification comes out when a caller asks TakeDue with the current time. Times are compared as
 * UTC throughout, so callers must pass UTC.
 */
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;
using Quillfen.Offers.Clock;

namespace Quillfen.Platform.Notifications;

/// <summary>
/// The desktop's local notifications: the schedule lives in a file in the user data folder (written atomically),
/// so ones that fall due while the game is closed are delivered once at the next start.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    public static readonly FileKind Kind = new("notification schedule", FileKind.DataFileMaxBytes);

    private readonly Logger _log;
    private readonly JsonRecordFile? _file;
    private readonly List<ScheduledNotification> _pending = new();
    /// <summary>
    /// Schedule reads this clock, while TakeDue gets its time from the caller. The two must agree,
    /// or notifications come out early or late.
    /// </summary>
    private readonly Func<DateTime> _utcNow;

    public LocalNotificationService(Logger log, string? dataDirectory, Func<DateTime> utcNow)
    {
        _log = log;
        _utcNow = utcNow;
        _file = dataDirectory is null ? null : new JsonRecordFile(Path.Combine(dataDirectory, FileName), Kind, log, LogLevel.Warning);
        _file?.Load(JsonValueKind.Array, ReadSchedule, _pending.Clear, "starting with none", Save);
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    /// <summary>
    /// Sets the flag and no more: the schedule was already loaded by the constructor, and Schedule
    /// and TakeDue do not check the flag.
    /// </summary>
    public void Initialize() => IsInitialized = true;

    public void Schedule(NotificationContent content, TimeSpan delay, bool repeatDaily)
    {
        // The category is the identity of a notification: a second one in the same category
        // replaces the first even when its title, time or repeat differs.
        _pending.RemoveAll(n => n.Content.CategoryId == content.CategoryId);
        // A clock near the end of the calendar must not throw at home start: the sum stops at the edge.
        _pending.Add(new ScheduledNotification(content, ClockRange.Add(_utcNow(), delay), repeatDaily));
        Save();
    }

    public IReadOnlyList<NotificationContent> TakeDue(DateTime utcNow)
    {
        // ToList takes a copy, since the loop below removes from and adds to _pending, which would
        // break a query still running over it.
        var due = _pending.Where(n => n.DueUtc <= utcNow).ToList();
        if (due.Count == 0)
        {
            return [];
        }

        foreach (var item in due)
        {
            _pending.Remove(item);
            if (item.RepeatDaily)
            {
                // Missed days are not delivered one by one: the next one is the next day still ahead.
                var next = ClockRange.Add(item.DueUtc, TimeSpan.FromDays(Math.Floor((utcNow - item.DueUtc).TotalDays) + 1));
                // Due Monday 09:00 and taken Wednesday 10:00: 2 whole days have passed, plus 1
                // gives Thursday 09:00, so the hour stays the same. Taken exactly when due, it
                // moves on by one day. The sum can fall short of utcNow only where it is cut at
                // the end of the calendar, and putting it back would then make it due on every
                // call.
                if (next > utcNow)
                {
                    _pending.Add(item with { DueUtc = next });
                }
                else
                {
                    _log.LogWarning($"The daily notification '{item.Content.CategoryId}' has no next day before the end of the calendar; it is not repeated.");
                }
            }
        }

        // Saved before the list is handed out, so the entries taken are not waiting in the file
        // for the next start.
        Save();
        return due.Select(n => n.Content).ToList();
    }

    private void ReadSchedule(JsonElement list, List<string> dropped)
    {
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (Read(item) is { } notification)
            {
                _pending.Add(notification);
            }
            else
            {
                dropped.Add($"entry {index} (needs a text Title and CategoryId and a date DueUtc)");
            }

            index++;
        }
    }

    /// <summary>One stored notification, checked field by field; null when it does not read.</summary>
    private static ScheduledNotification? Read(JsonElement item)
    {
        // The object check comes first because TryGetProperty throws on other kinds. Title,
        // category and due time are required, while a missing subtitle or body becomes an empty
        // text.
        if (item.ValueKind != JsonValueKind.Object ||
            Text(item, nameof(StoredNotification.Title)) is not { } title ||
            Text(item, nameof(StoredNotification.CategoryId)) is not { } category ||
            !item.TryGetProperty(nameof(StoredNotification.DueUtc), out var due) || due.ValueKind != JsonValueKind.String ||
            !due.TryGetDateTime(out var dueUtc))
        {
            return null;
        }

        // Anything but a JSON true, a missing flag included, means the notification is delivered
        // once.
        var repeat = item.TryGetProperty(nameof(StoredNotification.RepeatDaily), out var flag) && flag.ValueKind == JsonValueKind.True;
        // SpecifyKind changes the label and not the hour: a stored 09:00 without a zone is taken
        // as 09:00 UTC.
        return new ScheduledNotification(
            new NotificationContent(title, Text(item, nameof(StoredNotification.Subtitle)) ?? "", Text(item, nameof(StoredNotification.Body)) ?? "", category),
            DateTime.SpecifyKind(dueUtc, DateTimeKind.Utc), repeat);
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Writes the whole list each time. Without a data folder there is no file, and the schedule
    /// lasts as long as this object.
    /// </summary>
    private void Save()
    {
        if (_file is null)
        {
            return;
        }

        var stored = _pending.Select(n => new StoredNotification
        {
            Title = n.Content.Title,
            Subtitle = n.Content.Subtitle,
            Body = n.Content.Body,
            CategoryId = n.Content.CategoryId,
            DueUtc = n.DueUtc,
            RepeatDaily = n.RepeatDaily,
        }).ToList();
        _file.Write(JsonSerializer.SerializeToUtf8Bytes(stored));
    }

    /// <summary>
    /// The shape of one entry in the file. The property names are the JSON keys, and Read looks
    /// them up with nameof, so a rename changes writing and reading together but leaves entries in
    /// existing files under the old key.
    /// </summary>
    private sealed class StoredNotification
    {
        public string? Title { get; set; }
        public string? Subtitle { get; set; }
        public string? Body { get; set; }
        public string? CategoryId { get; set; }
        public DateTime DueUtc { get; set; }
        public bool RepeatDaily { get; set; }
    }
}
