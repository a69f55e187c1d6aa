/*
 * Coroutines here carry each offer from its wait to its item on the home screen. NormalOfferCheck
 * holds the day, weekend and night offers back until the beginner offer is marked over. They meet
 * through stored PlayerPrefs flags, BadLogic.isShowSubcribe, which permits a panel, and
 * isCloseOfferPanel, which AAA sets to release the waits that end in ShowItem. Weekday and hour
 * come from the last CaptureDate, so a capture has to come before the checks that use them.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Offers.Manager;

public sealed partial class OfferManagerInGame
{
    /// <summary>
    /// Waits for the same flag as the timers' own set-up, then restarts the timers that fit the
    /// captured day. Tuesday at 09:30 restarts both the Tuesday and the night timer.
    /// </summary>
    private IEnumerator CheckTitle()
    {
        yield return new WaitUntil(() => PlayerPrefs.GetInt(PrefKeys.IsCheckingTimee, 0) == 1);
        CaptureDate(withMinutes: true);
        var day = Day;
        if (day == "Monday" && hours >= 8) ConfimClaimedMondayOffer();
        if (day == "Tuesday" && hours >= 8) ConfimClaimedTuesdayOffer();
        if (day == "Wednesday" && hours >= 8) ConfimClaimedWednesdayOffer();
        if (day == "Thursday" && hours >= 8) ConfimClaimedThursdayOffer();
        if (day == "Friday" && hours >= 8) ConfimClaimedFridayOffer();
        if (day == "Saturday" && hours >= 8) ConfimClaimedWeekendOffer();
        // Sunday needs no hour check, unlike Saturday, which counts from 08:00.
        if (day == "Sunday") ConfimClaimedWeekendOffer();
        if (day != "Sunday") ConfimClaimedNightOffer();
    }

    private IEnumerator BeginnerCheck()
    {
        yield return new WaitForSeconds(1f);
        StartCoroutine(Beginner());
    }

    private IEnumerator Beginner()
    {
        // Once OverTimeBeginner is 1 this wait holds, so a finished beginner offer does not open
        // its panel again.
        yield return new WaitUntil(() => PlayerPrefs.GetInt(PrefKeys.OverTimeBeginner, 0) != 1 && BadLogic.isShowSubcribe);
        yield return new WaitForSecondsRealtime(0.5f);
        Open(BeginnerOfferPanel);
        // ClickFirstimeBeginner sets this flag; the item appears only after both that press and
        // the close.
        yield return new WaitUntil(() => PlayerPrefs.GetInt(PrefKeys.Ovefsfdefcsner, 0) == 1);
        yield return new WaitUntil(() => isCloseOfferPanel);
        ShowItem(begginerObj);
        // The stored flag keeps the notification to one scheduling, across restarts too.
        if (PlayerPrefs.GetInt(PrefKeys.Firsttimetonortification, 0) != 1)
        {
            AllServicesControls.Instance?.ScheduleLocalBeginnerOffer();
            PlayerPrefs.SetInt(PrefKeys.Firsttimetonortification, 1);
        }

        BadLogic.isShowSubcribe = false;
    }

    /// <summary>
    /// Runs when the beginner countdown ends, by event or straight from OnEnable. Setting
    /// OverTimeBeginner is what lets NormalOfferCheck go on.
    /// </summary>
    private void OnCanClaim()
    {
        // The timer also counts down before the first press, and such an end must not use up the
        // offer.
        if (PlayerPrefs.GetInt(PrefKeys.Ovefsfdefcsner, 0) != 1)
        {
            return;
        }

        // Hides items only the first time; a later call would take away the item of a day offer.
        if (PlayerPrefs.GetInt(PrefKeys.OverTimeBeginner, 0) != 1)
        {
            HideItems();
        }

        PlayerPrefs.SetInt(PrefKeys.OverTimeBeginner, 1);
        PlayerPrefs.Save();
    }

    private IEnumerator NormalOfferCheck()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitUntil(() => PlayerPrefs.GetInt(PrefKeys.OverTimeBeginner, 0) == 1);
        // Must come before the offers start: hours is 0 until a capture, which NightOffer would
        // take for night.
        GetDateTimeNow();
        yield return new WaitForSecondsRealtime(0.5f);
        StartCoroutine(DayOffer("Monday", MondayOfferPanel, mondayObj, 12, () => AllServicesControls.Instance?.ScheduleLocalMondayOffer()));
        StartCoroutine(DayOffer("Tuesday", TuesdayOfferPanel, tuesdayObj, 15, () => AllServicesControls.Instance?.ScheduleLocalTuesdayOffer()));
        StartCoroutine(DayOffer("Wednesday", WednesdayOfferPanel, wednesdayObj, 17, () => AllServicesControls.Instance?.ScheduleLocalWednesdayOffer()));
        StartCoroutine(DayOffer("Thursday", ThursdayOfferPanel, thursdayObj, 9, () => AllServicesControls.Instance?.ScheduleLocalThursdayOffer()));
        StartCoroutine(DayOffer("Friday", FridayOfferPanel, fridayObj, 14, () => AllServicesControls.Instance?.ScheduleLocalFridayOffer()));
        StartCoroutine(WeekendOffer());
        StartCoroutine(NightOffer());
    }

    /// <summary>
    /// The coroutines of other weekdays stay in the first wait. On the right day, hour 10 opens the
    /// panel, while hour 6 ends the coroutine and leaves isShowSubcribe set for NightOffer.
    /// </summary>
    private IEnumerator DayOffer(string day, UiWindow? panel, GameObject? item, int notifyHour, Action schedule)
    {
        yield return new WaitUntil(() => Day == day && BadLogic.isShowSubcribe);
        if (hours is < 8 or > 23)
        {
            yield break;
        }

        Open(panel);
        // Uses up the permission, so another offer waiting on it does not open over this one.
        BadLogic.isShowSubcribe = false;
        yield return new WaitUntil(() => isCloseOfferPanel);
        ShowItem(item);
        NotifyAt(notifyHour, schedule);
    }

    private IEnumerator WeekendOffer()
    {
        // Saturday from 08:00 passes without isShowSubcribe. Sunday needs it, but opens no panel
        // and goes on to the item.
        yield return new WaitUntil(() => (Day == "Saturday" && hours >= 8) || (Day == "Sunday" && BadLogic.isShowSubcribe));
        if (Day == "Saturday" && hours is >= 8 and <= 23)
        {
            Open(WeekendOfferPanel);
            BadLogic.isShowSubcribe = false;
        }

        NotifyAt(18, () => AllServicesControls.Instance?.ScheduleLocalWeekendOffer());
        yield return new WaitUntil(() => isCloseOfferPanel);
        ShowItem(weekendObj);
    }

    private IEnumerator NightOffer()
    {
        yield return new WaitUntil(() => hours <= 7 && Day != "Sunday" && BadLogic.isShowSubcribe);
        Open(NightOfferPanel);
        BadLogic.isShowSubcribe = false;
        yield return new WaitUntil(() => isCloseOfferPanel);
        ShowItem(nightObj);
        NotifyAt(1, () => AllServicesControls.Instance?.ScheduleLocalNightOffer());
    }

    /// <summary>
    /// Compares the last captured time, not the present moment: with hour 12, only a capture of
    /// exactly 12:00:00 schedules.
    /// </summary>
    private void NotifyAt(int hour, Action schedule)
    {
        if (hours == hour && mins == 0 && seconds == 0)
        {
            schedule();
        }
    }

    private static void Open(UiWindow? panel)
    {
        if (panel)
        {
            panel!.Open();
        }
    }

    /// <summary>
    /// Reaches only what is in _obj, so a new offer's item has to be listed there as well.
    /// </summary>
    private void HideItems()
    {
        foreach (var item in _obj)
        {
            item?.SetActive(false);
        }
    }

    /// <summary>
    /// Hiding first keeps one listed item on at a time; a null item leaves them all hidden.
    /// </summary>
    private void ShowItem(GameObject? item)
    {
        HideItems();
        item?.SetActive(true);
    }

    /// <summary>
    /// Only the first press starts the six hours; the stored flag stops later presses from
    /// extending them.
    /// </summary>
    public void ClickFirstimeBeginner()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Ovefsfdefcsner, 0) == 1)
        {
            return;
        }

        timedBegginer?.ClaimReward();
        PlayerPrefs.SetInt(PrefKeys.Ovefsfdefcsner, 1);
        PlayerPrefs.Save();
    }

    public void ConfimClaimedBeginnerOffer() => timedBegginer?.ClaimReward();

    /// <summary>
    /// Lasts until midnight: at 21:00 the sum is 26:59:59, whose whole day is dropped, leaving
    /// 10799 seconds.
    /// </summary>
    public void ConfimClaimedMondayOffer() => timedMonday?.ResetTimeNow();

    public void ConfimClaimedTuesdayOffer() => timedTuesday?.ResetTimeNow();

    public void ConfimClaimedWednesdayOffer() => timedWednesday?.ResetTimeNow();

    public void ConfimClaimedThursdayOffer() => timedThursday?.ResetTimeNow();

    public void ConfimClaimedFridayOffer() => timedFriday?.ResetTimeNow();

    /// <summary>
    /// Lasts until 08:00: 18000 seconds at 03:00, 23399 at 09:30, and 0 at 16:00.
    /// </summary>
    public void ConfimClaimedNightOffer() => timedNight?.ResetTimeNow();

    public void ConfimClaimedWeekendOffer()
    {
        // Captures afresh, as a call may come long after the last capture; mins and seconds keep
        // their old values.
        CaptureDate(withMinutes: false);
        var day = Day;
        if (day == "Saturday" && hours >= 8)
        {
            timedWeekend?.ResetTimeNowSaturday();
        }
        else if (day == "Sunday")
        {
            timedWeekend?.ResetTimeNowSunday();
        }
    }

    public void ShowWeekendOffer() => Open(WeekendOfferPanel);

    public void AAA()
    {
        isCloseOfferPanel = true;
        PlayerPrefs.SetInt(PrefKeys.IsDailyRewardedNOWW, 1);
    }

    /// <summary>
    /// Monday at 10 calls AcceptNortificationOffer twice, Monday at 6 once, and Sunday at 6 not at
    /// all.
    /// </summary>
    public void GetDateTimeNow()
    {
        CaptureDate(withMinutes: true);
        var day = Day;
        foreach (var name in new[] { "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday" })
        {
            if (day == name && hours >= 8)
            {
                AllServicesControls.Instance?.AcceptNortificationOffer();
            }
        }

        if (day != "Sunday")
        {
            AllServicesControls.Instance?.AcceptNortificationOffer();
        }
    }
}
