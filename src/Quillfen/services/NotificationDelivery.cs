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

    /// <summary>What was delivered in this run, oldest first; tests and the log read it.</summary>
    public List<NotificationContent> Delivered { get; } = new();

    protected override void Update()
    {
        // Nothing is delivered until the player has allowed notifications; they wait in the schedule meanwhile.
        if (Time.realtimeSinceStartup < _nextCheck || world.Services.Find<INotificationService>() is not { IsInitialized: true } service)
        {
            return;
        }

        _nextCheck = Time.realtimeSinceStartup + checkEverySeconds;
        foreach (var content in service.TakeDue(DeviceClock.UtcNow))
        {
            Delivered.Add(content);
            Debug.Log($"Notification: {content.Title} — {content.Body.Trim()}");
            if (NortificationPanel.Instance is { } toast && toast)
            {
                toast.ShowNortifyWithText($" {content.Title}: {content.Body.Trim()} ");
            }

            DesktopNotifier.TryShow(content, Debug);
        }
    }
}
