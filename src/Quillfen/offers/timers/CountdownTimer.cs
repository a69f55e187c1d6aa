using System.Globalization;
using Quillfen.Offers.Clock;

namespace Quillfen.Offers.Timers;

/// <summary>
/// A countdown that runs in real time and keeps its start in the preference store, so that it survives restarts:
/// what the offers and the wheel's free spin share. The time left is the stored start against the clock, worked
/// out when read, so it runs on wherever the player is; the start changes only when the countdown is claimed,
/// restarted or reset. The timer watches for its own end every frame, so <see cref="onCanClaim"/> comes even
/// while no screen ticks it.
/// </summary>
public abstract class CountdownTimer : RewardsTimerBase
{
    public const string FMT = "O";

    public DateTime lastRewardTime;
    public float maxTime;

    public event Action? onCanClaim;

    // Until the stored start is read there is no countdown to tell.
    private bool _loaded;
    // Reset ends the countdown at once whatever the start says, until the next restart.
    private bool _endedByReset;
    // A claim before the clock answered: the countdown starts when the timer sets itself up.
    private bool _restartOnLoad;
    // Whether onCanClaim was raised for the current end, so the watch raises it once.
    private bool _announced;

    private long _formattedSecond = long.MinValue;
    private string _formatted = "";

    /// <summary>The storage key name (without the instance suffix).</summary>
    protected abstract string TIMED_REWARDS_TIME { get; }

    /// <summary>Time left: the countdown's start plus its length, against the clock now; 0 or less, the time is up.</summary>
    public TimeSpan timer => !_loaded || _endedByReset ? TimeSpan.Zero : lastRewardTime - now + ClockRange.Seconds(maxTime);

    /// <summary>The countdown has run out and has not been restarted.</summary>
    public bool canClaim => _loaded && timer <= TimeSpan.Zero;

    public string GetTimedRewardsTimeKey() =>
        instanceId == 0 ? TIMED_REWARDS_TIME : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TIMED_REWARDS_TIME, instanceId);

    /// <summary>The countdown's length as loading sees it.</summary>
    protected virtual float LoadedLength() => maxTime;

    protected void LoadTimerData()
    {
        maxTime = LoadedLength();
        _endedByReset = false;
        var stored = PlayerPrefs.GetString(GetTimedRewardsTimeKey(), "");
        if (_restartOnLoad || stored.Length == 0)
        {
            _restartOnLoad = false;
            RestartFull();
            return;
        }

        // Written by this class in round-trip form; anything else is treated as no stored start.
        if (!DateTime.TryParseExact(stored, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
        {
            Debug.LogWarning($"Countdown '{GetTimedRewardsTimeKey()}' holds '{stored}', not a date; starting it afresh.");
            RestartFull();
            return;
        }

        lastRewardTime = start;
        _loaded = true;
    }

    /// <summary>Called once a frame by the screens that show the countdown; the timer also watches itself.</summary>
    public void TickTime() => WatchForEnd();

    protected override void Update() => WatchForEnd();

    private void WatchForEnd()
    {
        if (isInitialized && _loaded && canClaim != _announced)
        {
            CheckCanClaim();
        }
    }

    /// <summary>Raises <see cref="onCanClaim"/> when the countdown is at or below 0.</summary>
    protected void CheckCanClaim()
    {
        if (!canClaim)
        {
            _announced = false;
            return;
        }

        _announced = true;
        onCanClaim?.Invoke();
    }

    /// <summary>Starts a full-length countdown now and stores its start.</summary>
    protected void RestartFull()
    {
        if (!isInitialized)
        {
            _restartOnLoad = true;
            return;
        }

        lastRewardTime = now;
        _loaded = true;
        _endedByReset = false;
        _announced = false;
        PlayerPrefs.SetString(GetTimedRewardsTimeKey(), lastRewardTime.ToString(FMT, CultureInfo.InvariantCulture));
    }

    /// <summary>Restarts the countdown to last <paramref name="seconds"/>; one that is over at once stores no start.</summary>
    protected void RestartLasting(float seconds)
    {
        maxTime = seconds;
        PlayerPrefs.DeleteKey(GetTimedRewardsTimeKey());
        if (!isInitialized)
        {
            // Set-up starts it from the empty key.
            return;
        }

        if (seconds > 0)
        {
            RestartFull();
            return;
        }

        lastRewardTime = now;
        _loaded = true;
        _endedByReset = false;
        _announced = false;
    }

    /// <summary>The countdown as text; made again only when the shown second changes, as it is read every frame.</summary>
    public string GetFormattedTime()
    {
        var left = timer;
        var second = left.Ticks / TimeSpan.TicksPerSecond;
        if (second != _formattedSecond)
        {
            _formattedSecond = second;
            _formatted = CountdownText.Format(left);
        }

        return _formatted;
    }

    public void Reset()
    {
        PlayerPrefs.DeleteKey(GetTimedRewardsTimeKey());
        _loaded = true;
        _endedByReset = true;
        CheckCanClaim();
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
