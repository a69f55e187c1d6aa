namespace Quillfen.Offers.Timers;

/// <summary>A weekday offer: on its own day from 08:00 the countdown ends at midnight.</summary>
public abstract class DayOfferTimer : OfferTimer
{
    protected DayOfferTimer() => maxTime = 57600;

    protected abstract DayOfWeek OfferDay { get; }

    protected override void ApplyDayRule(string day)
    {
        if (day == OfferDay.ToString() && hours >= 8)
        {
            ResetTimeNow();
        }
    }

    public void ResetTimeNow() =>
        RestartFor(CountdownText.SecondsToClose(DeviceClock.Now.TimeOfDay, CountdownText.DayLength, CountdownText.DayClose), copyToTotal: true);
}
