using Quillfen.Engine.Core;
using Quillfen.Fx;
using Quillfen.Platform.Notifications;

namespace Quillfen.Services;

/// <summary>
/// Delivers due notifications while the game runs: a toast in the game and, where the desktop has one, its
/// own notification. Checks once a second of real time, so a frame never waits on it.
/// </summary>
public sealed class NotificationDelivery : Behaviour
{
    public float checkEverySeconds = 1f;
    private double _nextCheck;
    private readonly Queue<string> _toasts = new();

    /// <summary>What was delivered in this run, oldest first; tests and the log read it.</summary>
    public List<NotificationContent> Delivered { get; } = new();

    /// <summary>
    /// Takes what is due now out of the schedule and delivers it, the toast as soon as a toast panel shows. Called
    /// before the start of a run schedules its reminders again, since that replaces a waiting one of the same kind.
    /// </summary>
    public void CollectDue()
    {
        // Nothing is delivered until the player has allowed notifications; they wait in the schedule meanwhile.
        if (world.Services.Find<INotificationService>() is not { IsInitialized: true } service)
        {
            return;
        }

        foreach (var content in service.TakeDue(DeviceClock.UtcNow))
        {
            Delivered.Add(content);
            Debug.Log($"Notification: {content.Title} — {content.Body.Trim()}");
            DesktopNotifier.TryShow(content, Debug);
            _toasts.Enqueue($" {content.Title}: {content.Body.Trim()} ");
        }
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup >= _nextCheck)
        {
            _nextCheck = Time.realtimeSinceStartup + checkEverySeconds;
            CollectDue();
        }

        // The toast waits for the screen's toast panel, so one taken while a scene starts is still seen.
        if (_toasts.Count > 0 && NortificationPanel.Instance is { } toast && toast && toast.world == world)
        {
            toast.ShowNortifyWithText(_toasts.Dequeue());
        }
    }
}
