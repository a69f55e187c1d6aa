namespace Quillfen.Platform.Notifications;

/// <summary>Local notifications: scheduled now, delivered when due.</summary>
public interface INotificationService
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Schedules one notification; one already waiting in the same category is replaced, never doubled.</summary>
    void Schedule(NotificationContent content, TimeSpan delay, bool repeatDaily);

    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Takes out what is due at <paramref name="utcNow"/>; a daily one is put back for the next day.</summary>
    IReadOnlyList<NotificationContent> TakeDue(DateTime utcNow);
}
