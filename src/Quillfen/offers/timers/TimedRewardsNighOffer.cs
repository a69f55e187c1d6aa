using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>The night offer: every day but Sunday, a countdown to 08:00.</summary>
public sealed class TimedRewardsNighOffer : OfferTimer
{
    public TimedRewardsNighOffer() => maxTime = 28800;

    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedRewardsNighOffer;

    protected override void ApplyDayRule(string day)
    {
        if (day != nameof(DayOfWeek.Sunday))
        {
            ResetTimeNow();
        }
    }

    /// <summary>From 16:00 on this gives zero or less, so the night countdown has already ended.</summary>
    public void ResetTimeNow() =>
        RestartFor(CountdownText.SecondsToClose(DeviceClock.Now.TimeOfDay, CountdownText.NightLength, CountdownText.NightClose), copyToTotal: false);
}
