/*
 * Chooses the countdown by weekday: Saturday from 08:00 and Sunday restart it to last until Sunday
 * ends, while at other times the loaded countdown stands.
 */
using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>The weekend offer: from Saturday 08:00 its countdown runs to the end of Sunday.</summary>
public sealed class TimedRewardsWeekend : OfferTimer
{
    public TimedRewardsWeekend() => maxTime = 144000;

    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedRewardsWeekend;

    protected override void ApplyDayRule(string day)
    {
        if (day == nameof(DayOfWeek.Saturday) && hours >= 8)
        {
            ResetTimeNowSaturday();
        }
        else if (day == nameof(DayOfWeek.Sunday))
        {
            ResetTimeNowSunday();
        }
    }

    /// <summary>
    /// SecondsToClose drops whole days, so Sunday's 86400 s are added here: at Saturday 10:00,
    /// 50399 + 86400 = 136799 s.
    /// </summary>
    public void ResetTimeNowSaturday() => RestartFor(SecondsToMidnight() + 86400, copyToTotal: true);

    public void ResetTimeNowSunday() => RestartFor(SecondsToMidnight(), copyToTotal: true);

    private int SecondsToMidnight() =>
        CountdownText.SecondsToClose(DeviceClock.Now.TimeOfDay, CountdownText.DayLength, CountdownText.DayClose);
}
