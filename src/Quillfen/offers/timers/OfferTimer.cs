using Quillfen.Offers.Manager;
using System.Collections;
using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>
/// A sale offer's countdown. On its own day it resets to end at the offer's closing time; the eight offers
/// differ only in the constants their classes give.
/// </summary>
public abstract class OfferTimer : CountdownTimer
{
    public int hours;
    public float totalSeconds;

    /// <summary>Whether loading takes its length from the offer manager rather than its own <see cref="CountdownTimer.maxTime"/>.</summary>
    protected virtual bool LengthFromManager => true;

    /// <summary>Whether set-up waits for this run's clock answer before it starts.</summary>
    protected virtual bool WaitsForClockAnswer => true;

    protected override void Start() => StartCoroutine(InitializeTimer());

    public IEnumerator InitializeTimer()
    {
        if (WaitsForClockAnswer)
        {
            while (PlayerPrefs.GetInt(PrefKeys.IsCheckingTimee, 0) != 1)
            {
                yield return null;
            }
        }

        yield return StartCoroutine(InitializeDate());
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }

        LoadTimerData();
        RaiseInitialize(false, "");
        if (WaitsForClockAnswer)
        {
            var device = DeviceClock.Now;
            PlayerPrefs.SetString(PrefKeys.BrenvaleDay, device.DayOfWeek.ToString());
            hours = device.Hour;
            ApplyDayRule(PlayerPrefs.GetString(PrefKeys.BrenvaleDay, ""));
        }

        CheckCanClaim();
    }

    /// <summary>Resets the countdown when the stored weekday is this offer's day.</summary>
    protected virtual void ApplyDayRule(string day)
    {
    }

    protected override float LoadedLength() =>
        LengthFromManager && OfferManagerInGame.Instance is { } manager && manager ? manager.totalSeconds : maxTime;

    /// <summary>Restarts the countdown at its full length from now.</summary>
    public virtual void ClaimReward() => RestartFull();

    /// <summary>Restarts the countdown to last <paramref name="seconds"/> from now.</summary>
    protected void RestartFor(int seconds, bool copyToTotal)
    {
        if (copyToTotal)
        {
            totalSeconds = seconds;
        }

        RestartLasting(seconds);
    }
}
