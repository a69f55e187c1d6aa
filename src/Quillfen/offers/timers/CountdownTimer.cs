using System.Globalization;

namespace Quillfen.Offers.Timers;

/// <summary>
/// A countdown that runs in real time and keeps its start in the preference store, so that it survives restarts:
/// what the offers and the wheel's free spin share.
/// </summary>
public abstract class CountdownTimer : RewardsTimerBase
{
    public const string FMT = "O";

    public DateTime lastRewardTime;
    public TimeSpan timer;
    public float maxTime;
    public bool canClaim;

    public event Action? onCanClaim;

    /// <summary>The storage key name (without the instance suffix).</summary>
    protected abstract string TIMED_REWARDS_TIME { get; }

    public string GetTimedRewardsTimeKey() =>
        instanceId == 0 ? TIMED_REWARDS_TIME : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TIMED_REWARDS_TIME, instanceId);

    /// <summary>The countdown's length as loading sees it.</summary>
    protected virtual float LoadedLength() => maxTime;

    protected void LoadTimerData()
    {
        maxTime = LoadedLength();
        var stored = PlayerPrefs.GetString(GetTimedRewardsTimeKey(), "");
        if (stored.Length == 0)
        {
            timer = TimeSpan.FromSeconds(maxTime);
            return;
        }

        // Written by this class in round-trip form; anything else is treated as no stored start.
        if (!DateTime.TryParseExact(stored, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastRewardTime))
        {
            Debug.LogWarning($"Countdown '{GetTimedRewardsTimeKey()}' holds '{stored}', not a date; starting it afresh.");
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

    protected void CheckCanClaim()
    {
        if (timer > TimeSpan.Zero)
        {
            KeepStartStored();
            return;
        }

        canClaim = true;
        onCanClaim?.Invoke();
    }

    private DateTime? _storedStart;
    private long _formattedSecond = long.MinValue;
    private string _formatted = "";

    /// <summary>Stores the moment at which a full-length countdown ending with this one started.</summary>
    protected void StoreStart()
    {
        var start = now + (timer - TimeSpan.FromSeconds(maxTime));
        PlayerPrefs.SetString(GetTimedRewardsTimeKey(), start.ToString(FMT, CultureInfo.InvariantCulture));
        _storedStart = start;
    }

    // A running countdown's start stays put; rewriting it each frame only by rounding would dirty the save
    // every frame (and so write the file every second) while the home screen is open.
    private void KeepStartStored()
    {
        var start = now + (timer - TimeSpan.FromSeconds(maxTime));
        if (_storedStart is { } stored && Math.Abs((start - stored).TotalSeconds) < 0.5 && PlayerPrefs.HasKey(GetTimedRewardsTimeKey()))
        {
            return;
        }

        StoreStart();
    }

    protected void RestartFull()
    {
        timer = TimeSpan.FromSeconds(maxTime);
        canClaim = false;
    }

    /// <summary>The countdown as text; made again only when the shown second changes, as it is read every frame.</summary>
    public string GetFormattedTime()
    {
        var second = timer.Ticks / TimeSpan.TicksPerSecond;
        if (second != _formattedSecond)
        {
            _formattedSecond = second;
            _formatted = CountdownText.Format(timer);
        }

        return _formatted;
    }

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
