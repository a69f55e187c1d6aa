using Quillfen.Platform.Alerts;
using Quillfen.Platform.Notifications;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>The reminders and offer announcements the game schedules, and the prompt to switch them on.</summary>
public sealed class HubNotifications
{
    private const string OfferSubtitle = "Supprise for you";
    private const string OfferBody = "Don't miss the offer of the day";
    private static readonly TimeSpan OneShotDelay = TimeSpan.FromSeconds(1);

    private static readonly string[] RepeatBodies =
    [
        "!!! Someone is ready to challenge you!!! ",
        "!!! Your highest score has been beaten!!! ",
        "!!! Another man was waiting for you!!! ",
        "!!! Hey, Ready to have fun!!! ",
        "!!! Reduce stress at all!!! ",
        "!!! Let's create some noise!!! ",
    ];

    private readonly AllServicesControls _hub;
    private bool _started;
    private bool _promptOpen;

    public HubNotifications(AllServicesControls hub) => _hub = hub;

    private INotificationService? Service => _hub.world.Services.Find<INotificationService>();

    /// <summary>
    /// Once a run: notifications are switched on if the player allowed them before, what is due is delivered, and
    /// the daily reminder is scheduled (replacing the one of the last run, so reminders never pile up).
    /// </summary>
    public void Start()
    {
        if (_started || Service is not { } service)
        {
            return;
        }

        _started = true;
        if (_hub.world.Prefs.GetInt(PrefKeys.SaveforNortification, 0) == 1)
        {
            service.Initialize();
        }

        // What fell due while the game was closed is taken first: scheduling the reminder again replaces it.
        var delivery = _hub.GetComponent<NotificationDelivery>() ?? _hub.gameObject.AddComponent<NotificationDelivery>();
        delivery.CollectDue();
        ScheduleRepeat();
    }

    public void ScheduleRepeat() => Service?.Schedule(RepeatContent(), TimeSpan.FromHours(8), repeatDaily: true);

    /// <summary>An offer's one-shot announcement, under "notification.category." and its category.</summary>
    public void ScheduleOffer(string title, string category) =>
        ScheduleOneShot(new NotificationContent(title, OfferSubtitle, OfferBody, "notification.category." + category));

    public void ScheduleDailyReward() =>
        ScheduleOneShot(new NotificationContent("Daily Reward", "Mistery box", "Grab your daily reward", "notification.category.dailyreward"));

    public void PromptForNotifications(string message)
    {
        var service = Service;
        // A second request while the question is still on screen (or waiting its turn) would ask it again at once.
        if (service is null || service.IsInitialized || _promptOpen || _hub.world.Prefs.GetInt(PrefKeys.SaveforNortification, 0) == 1)
        {
            return;
        }

        // Without a dialog service no prompt can be shown, and nothing changes.
        if (_hub.world.Services.Find<IAlerts>() is not { } alerts)
        {
            return;
        }

        _promptOpen = true;
        alerts.Show(new AlertRequest("Notifications", message, "No", "Yes"), pressed =>
        {
            _promptOpen = false;
            if (pressed != 1)
            {
                return;
            }

            service.Initialize();
            _hub.world.Prefs.SetInt(PrefKeys.SaveforNortification, 1);
            _hub.world.Prefs.Save();
        });
    }

    private void ScheduleOneShot(NotificationContent content) => Service?.Schedule(content, OneShotDelay, repeatDaily: false);

    private NotificationContent RepeatContent()
    {
        _hub.MeString = RepeatBodies[_hub.world.Random.Range(1, 7) - 1];
        return new NotificationContent("!!!Online!!!!", "Are You Ready To Fun?", _hub.MeString, "notification.category.dailyplay");
    }
}
