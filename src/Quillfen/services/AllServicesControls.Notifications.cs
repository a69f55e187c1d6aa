using Quillfen.Platform.Alerts;
using Quillfen.Platform.Notifications;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>The reminders and offer announcements the game schedules, and the prompt to switch them on.</summary>
public sealed partial class AllServicesControls
{
    public const string OfferPromptMessage = "Do Not Miss the Offer Of The Day, Boost Your Game Experience!";
    public const string DailyPromptMessage = "Do Not Miss The Chance To Get Daily Rewards, Turn On The Notifications!";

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

    private bool _notificationsStarted;
    private bool _notificationPromptOpen;

    private INotificationService? Notifications => world.Services.Find<INotificationService>();

    /// <summary>
    /// Once a run: notifications are switched on if the player allowed them before, what is due is delivered, and
    /// the daily reminder is scheduled (replacing the one of the last run, so reminders never pile up).
    /// </summary>
    private void StartNotifications()
    {
        if (_notificationsStarted || Notifications is not { } service)
        {
            return;
        }

        _notificationsStarted = true;
        if (PlayerPrefs.GetInt(PrefKeys.SaveforNortification, 0) == 1)
        {
            service.Initialize();
        }

        // What fell due while the game was closed is taken first: scheduling the reminder again replaces it.
        var delivery = GetComponent<NotificationDelivery>() ?? gameObject.AddComponent<NotificationDelivery>();
        delivery.CollectDue();
        ScheduleRepeatLocalNotification();
    }

    public void ScheduleRepeatLocalNotification() =>
        Notifications?.Schedule(PrepareNotificationContentRepeat(), TimeSpan.FromHours(8), repeatDaily: true);

    public void ScheduleLocalBeginnerOffer() => ScheduleOneShot(PrepareNotificationContentBeginnerOffer());

    public void ScheduleLocalMondayOffer() => ScheduleOneShot(PrepareNotificationContentMondayOffer());

    public void ScheduleLocalTuesdayOffer() => ScheduleOneShot(PrepareNotificationContentTuesdayOffer());

    public void ScheduleLocalWednesdayOffer() => ScheduleOneShot(PrepareNotificationContentWednesdayOffer());

    public void ScheduleLocalThursdayOffer() => ScheduleOneShot(PrepareNotificationContentThursdayOffer());

    public void ScheduleLocalFridayOffer() => ScheduleOneShot(PrepareNotificationContentFridayOffer());

    public void ScheduleLocalWeekendOffer() => ScheduleOneShot(PrepareNotificationContentWeekendOffer());

    public void ScheduleLocalNightOffer() => ScheduleOneShot(PrepareNotificationContentNightOffer());

    public void ScheduleLocalDailyRewarded() => ScheduleOneShot(PrepareNotificationContentDailyReward());

    public void AcceptNortificationOffer() => PromptForNotifications(OfferPromptMessage);

    public void AcceptNortificationDailyRewarded() => PromptForNotifications(DailyPromptMessage);

    private void ScheduleOneShot(NotificationContent content) => Notifications?.Schedule(content, OneShotDelay, repeatDaily: false);

    private void PromptForNotifications(string message)
    {
        var service = Notifications;
        // A second request while the question is still on screen (or waiting its turn) would ask it again at once.
        if (service is null || service.IsInitialized || _notificationPromptOpen || PlayerPrefs.GetInt(PrefKeys.SaveforNortification, 0) == 1)
        {
            return;
        }

        // Without a dialog service no prompt can be shown, and nothing changes.
        if (world.Services.Find<IAlerts>() is not { } alerts)
        {
            return;
        }

        _notificationPromptOpen = true;
        alerts.Show(new AlertRequest("Notifications", message, "No", "Yes"), pressed =>
        {
            _notificationPromptOpen = false;
            if (pressed != 1)
            {
                return;
            }

            service.Initialize();
            PlayerPrefs.SetInt(PrefKeys.SaveforNortification, 1);
            PlayerPrefs.Save();
        });
    }

    private NotificationContent PrepareNotificationContentRepeat()
    {
        MeString = RepeatBodies[Random.Range(1, 7) - 1];
        return new NotificationContent("!!!Online!!!!", "Are You Ready To Fun?", MeString, "notification.category.dailyplay");
    }

    private static NotificationContent PrepareNotificationContentBeginnerOffer() => Offer("Beginner Offer", "beginner");

    private static NotificationContent PrepareNotificationContentMondayOffer() => Offer("Monday Offer", "mondayoffer");

    private static NotificationContent PrepareNotificationContentTuesdayOffer() => Offer("Tuesday Offer", "tuesdayoffer");

    private static NotificationContent PrepareNotificationContentWednesdayOffer() => Offer("Wednesday Offer", "wednesdayoffer");

    private static NotificationContent PrepareNotificationContentThursdayOffer() => Offer("Thursday Offer", "thursdayoffer");

    private static NotificationContent PrepareNotificationContentFridayOffer() => Offer("Friday Offer", "fridayoffer");

    private static NotificationContent PrepareNotificationContentWeekendOffer() => Offer("Weekend Offer", "weekendoffer");

    private static NotificationContent PrepareNotificationContentNightOffer() => Offer("Night Offer", "nightoffer");

    private static NotificationContent PrepareNotificationContentDailyReward() =>
        new("Daily Reward", "Mistery box", "Grab your daily reward", "notification.category.dailyreward");

    private static NotificationContent Offer(string title, string category) =>
        new(title, OfferSubtitle, OfferBody, "notification.category." + category);
}
