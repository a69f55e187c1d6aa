using System.Collections;
using System.Globalization;
using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>
/// A sale offer's countdown. It runs in real time, keeps its start in the preference store so that it survives
/// restarts, and on its own day resets to end at the offer's closing time. The eight offers differ only in the
/// constants their classes give.
/// </summary>
public abstract class OfferTimer : RewardsTimerBase
{
    public const string FMT = "O";

    public DateTime lastRewardTime;
    public TimeSpan timer;
    public float maxTime;
    public bool canClaim;
    public int hours;
    public float totalSeconds;

    public event Action? onCanClaim;

    /// <summary>The storage key name (without the instance suffix).</summary>
    protected abstract string TIMED_REWARDS_TIME { get; }

    /// <summary>Whether loading takes its length from the offer manager rather than its own <see cref="maxTime"/>.</summary>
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

    public string GetTimedRewardsTimeKey() =>
        instanceId == 0 ? TIMED_REWARDS_TIME : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TIMED_REWARDS_TIME, instanceId);

    private void LoadTimerData()
    {
        if (LengthFromManager && OfferManagerInGame.Instance is { } manager && manager)
        {
            maxTime = manager.totalSeconds;
        }

        var stored = PlayerPrefs.GetString(GetTimedRewardsTimeKey(), "");
        if (stored.Length == 0)
        {
            timer = TimeSpan.FromSeconds(maxTime);
            return;
        }

        // Written by this class in round-trip form; anything else is treated as no stored start.
        if (!DateTime.TryParseExact(stored, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastRewardTime))
        {
            Debug.LogWarning($"Offer countdown '{GetTimedRewardsTimeKey()}' holds '{stored}', not a date; starting it afresh.");
            timer = TimeSpan.FromSeconds(maxTime);
            return;
        }

        timer = lastRewardTime - now + TimeSpan.FromSeconds(maxTime);
    }

    public void TickTime()
    {
        BaseTick();
        if (!isInitialized || canClaim)
        {
            return;
        }

        timer -= TimeSpan.FromSeconds(Time.unscaledDeltaTime);
        CheckCanClaim();
    }

    private void CheckCanClaim()
    {
        if (timer > TimeSpan.Zero)
        {
            PlayerPrefs.SetString(GetTimedRewardsTimeKey(), StartOfCountdown().ToString(FMT, CultureInfo.InvariantCulture));
            return;
        }

        canClaim = true;
        onCanClaim?.Invoke();
    }

    private DateTime StartOfCountdown() => now + (timer - TimeSpan.FromSeconds(maxTime));

    public virtual void ClaimReward()
    {
        PlayerPrefs.SetString(GetTimedRewardsTimeKey(), StartOfCountdown().ToString(FMT, CultureInfo.InvariantCulture));
        RestartFull();
    }

    protected void RestartFull()
    {
        timer = TimeSpan.FromSeconds(maxTime);
        canClaim = false;
    }

    /// <summary>Restarts the countdown to last <paramref name="seconds"/>, forgetting the stored start.</summary>
    protected void RestartFor(int seconds, bool copyToTotal)
    {
        maxTime = seconds;
        if (copyToTotal)
        {
            totalSeconds = seconds;
        }

        PlayerPrefs.DeleteKey(GetTimedRewardsTimeKey());
        canClaim = false;
        timer = TimeSpan.FromSeconds(seconds);
    }

    public string GetFormattedTime() => CountdownText.Format(timer);

    public void Reset()
    {
        PlayerPrefs.DeleteKey(GetTimedRewardsTimeKey());
        canClaim = true;
        timer = TimeSpan.Zero;
        onCanClaim?.Invoke();
    }

    protected override void OnApplicationPause(bool pause)
    {
        base.OnApplicationPause(pause);
        if (!isInitialized)
        {
            return;
        }

        LoadTimerData();
        CheckCanClaim();
    }
}
