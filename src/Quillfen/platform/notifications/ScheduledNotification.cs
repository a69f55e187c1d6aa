namespace Quillfen.Platform.Notifications;

/// <summary>One notification waiting in the schedule file.</summary>
public sealed record ScheduledNotification(NotificationContent Content, DateTime DueUtc, bool RepeatDaily);
