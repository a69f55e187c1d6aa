/*
 * Forwards the game's notification calls to the HubNotifications helper, which Awake creates on
 * the kept instance only; where the helper is null, the calls do nothing. The offer methods differ
 * only in title and category, and the helper prefixes the category, so "beginner" is scheduled
 * under "notification.category.beginner".
 */
namespace Quillfen.Services;

/// <summary>The services object's notification names: the reminders, the offer announcements and the prompt.</summary>
public sealed partial class AllServicesControls
{
    public const string OfferPromptMessage = "Do Not Miss the Offer Of The Day, Boost Your Game Experience!";
    public const string DailyPromptMessage = "Do Not Miss The Chance To Get Daily Rewards, Turn On The Notifications!";

    /// <summary>
    /// Picks a reminder body at random, leaves it in MeString, and schedules it eight hours ahead,
    /// repeating daily.
    /// </summary>
    public void ScheduleRepeatLocalNotification() => _notifications?.ScheduleRepeat();

    public void ScheduleLocalBeginnerOffer() => _notifications?.ScheduleOffer("Beginner Offer", "beginner");

    public void ScheduleLocalMondayOffer() => _notifications?.ScheduleOffer("Monday Offer", "mondayoffer");

    public void ScheduleLocalTuesdayOffer() => _notifications?.ScheduleOffer("Tuesday Offer", "tuesdayoffer");

    public void ScheduleLocalWednesdayOffer() => _notifications?.ScheduleOffer("Wednesday Offer", "wednesdayoffer");

    public void ScheduleLocalThursdayOffer() => _notifications?.ScheduleOffer("Thursday Offer", "thursdayoffer");

    public void ScheduleLocalFridayOffer() => _notifications?.ScheduleOffer("Friday Offer", "fridayoffer");

    public void ScheduleLocalWeekendOffer() => _notifications?.ScheduleOffer("Weekend Offer", "weekendoffer");

    public void ScheduleLocalNightOffer() => _notifications?.ScheduleOffer("Night Offer", "nightoffer");

    public void ScheduleLocalDailyRewarded() => _notifications?.ScheduleDailyReward();

    /// <summary>
    /// Asks nothing if notifications are already on or a prompt is open; only the second button,
    /// "Yes", switches them on.
    /// </summary>
    public void AcceptNortificationOffer() => _notifications?.PromptForNotifications(OfferPromptMessage);

    public void AcceptNortificationDailyRewarded() => _notifications?.PromptForNotifications(DailyPromptMessage);
}
