using System.Collections;
using System.Globalization;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.State;

namespace Quillfen.Menus.Daily;

/// <summary>
/// The daily login calendar: one claim a day, the next day 24 hours after a claim, back to day 1 after a missed
/// day or the last day. Days count forward from the moment of the last claim, not from midnight.
/// </summary>
public sealed class DailyRewards : RewardsTimerBase
{
    public const string LAST_REWARD_TIME = "LastRewardTime";
    public const string LAST_REWARD = "LastReward";
    public const string DEBUG_TIME = "DebugTime";
    /// <summary>
    /// ClaimPrize writes and CheckRewards parses with this format, so both must share it; the
    /// round-trip pattern keeps fractions of a second and the time's kind.
    /// </summary>
    public const string FMT = "O";
    public const string TwiceError = "Error! The player is trying to claim the same reward twice.";

    public List<Reward> rewards = new();
    public DateTime lastRewardTime;
    public int availableReward;
    public int lastReward;
    public bool keepOpen = true;
    public bool resetPrize = true;
    public event Action<int>? onClaimPrize;
    public TimeSpan debugTime;

    protected override void Start() => StartCoroutine(Initialize());

    private IEnumerator Initialize()
    {
        yield return StartCoroutine(InitializeDate());
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }

        debugTime = LoadDebugTime();
        CheckRewards();
        RaiseInitialize(false, "");
    }

    // A test shift of whole hours; one longer than the clock can count with is a damaged value, not a shift.
    private TimeSpan LoadDebugTime()
    {
        var hours = PlayerPrefs.GetInt(Key(DEBUG_TIME), 0);
        if (Math.Abs((double)hours) <= ClockRange.LongestSpan.TotalHours)
        {
            return TimeSpan.FromHours(hours);
        }

        Debug.LogWarning($"Daily calendar key '{Key(DEBUG_TIME)}' holds {hours} hours, beyond any calendar; counting without a shift.");
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Keeps calendars with different ids apart: id 2 gives "LastReward_2", while id 0 uses the
    /// bare name.
    /// </summary>
    private string Key(string name) => instanceId == 0 ? name : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, instanceId);

    public void CheckRewards()
    {
        var stored = PlayerPrefs.GetString(Key(LAST_REWARD_TIME), "");
        lastReward = PlayerPrefs.GetInt(Key(LAST_REWARD), 0);
        if (stored.Length == 0)
        {
            availableReward = 1;
            return;
        }

        // A stored time that is not ours is read as no claim yet, rather than locking the calendar for good.
        if (!DateTime.TryParseExact(stored, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastRewardTime))
        {
            Debug.LogWarning($"Daily calendar key '{Key(LAST_REWARD_TIME)}' holds '{stored}', not a date; offering day 1.");
            availableReward = 1;
            lastReward = 0;
            return;
        }

        // Days count forward only: a clock set back before the last claim claims nothing and waits for that
        // claim's next day, so moving the clock to and fro cannot pay a day twice.
        var hours = (ClockRange.Add(now, debugTime) - lastRewardTime).TotalHours;
        if (hours < 0)
        {
            availableReward = 0;
            SayClockIsEarlier();
            return;
        }

        var days = (int)(hours / 24);
        switch (days)
        {
            case 0:
                availableReward = 0;
                break;
            case 1:
                if (lastReward == rewards.Count)
                {
                    availableReward = 1;
                    lastReward = 0;
                }
                else
                {
                    availableReward = lastReward + 1;
                }

                break;
            default:
                if (resetPrize)
                {
                    availableReward = 1;
                    lastReward = 0;
                }

                break;
        }
    }

    private DateTime? _saidEarlierThan;

    // Once per last claim, not at every check of the second.
    private void SayClockIsEarlier()
    {
        if (_saidEarlierThan == lastRewardTime)
        {
            return;
        }

        _saidEarlierThan = lastRewardTime;
        Debug.Log(string.Format(CultureInfo.InvariantCulture,
            "Daily calendar: the clock reads {0:O}, before the last claim at {1:O}; the next day comes at {2:O}.",
            now, lastRewardTime, ClockRange.Add(lastRewardTime, TimeSpan.FromHours(24) - debugTime)));
    }

    public void ClaimPrize()
    {
        if (availableReward >= 1)
        {
            onClaimPrize?.Invoke(availableReward);
            var entry = availableReward - 1 < rewards.Count ? rewards[availableReward - 1].ToString() : "none";
            Debug.Log($"ID {instanceId} Reward [{entry}] Claimed!");
            PlayDayEffect(availableReward);
            PlayerPrefs.SetInt(Key(LAST_REWARD), availableReward);
            PlayerPrefs.SetString(Key(LAST_REWARD_TIME), ClockRange.Add(now, TimeSpan.FromHours((int)debugTime.TotalHours)).ToString(FMT, CultureInfo.InvariantCulture));
            PlayerPrefs.SetInt(Key(DEBUG_TIME), (int)debugTime.TotalHours);
        }
        else if (availableReward == 0)
        {
            Debug.LogError(TwiceError);
        }

        CheckRewards();
    }

    private static void PlayDayEffect(int day)
    {
        if (HomePopup.Instance is not { } popup || !popup)
        {
            return;
        }

        Action? effect = day switch
        {
            1 => popup.Day1Rewarded,
            2 => popup.Day2Rewarded,
            3 => popup.Day3Rewarded,
            4 => popup.Day4Rewarded,
            5 => popup.Day5Rewarded,
            6 => popup.Day6Rewarded,
            7 => popup.Day7Rewarded,
            8 => popup.Day8Rewarded,
            _ => null,
        };
        // Null for a day past 8: such a claim is stored as usual but plays nothing.
        effect?.Invoke();
    }

    /// <summary>
    /// Takes a list index, not a day number: 0 returns the reward of day 1, and an index outside
    /// the list throws.
    /// </summary>
    public Reward GetReward(int day) => rewards[day];

    /// <summary>
    /// Five hours after a claim with no debug offset this gives 19 hours; it turns negative once
    /// the 24 hours have passed.
    /// </summary>
    public TimeSpan GetTimeDifference() => TimeSpan.FromHours(24) + (lastRewardTime - now) - debugTime;

    public void Reset()
    {
        // Deletes only the stored keys; availableReward changes when CheckRewards next runs, finds
        // no time and offers day 1.
        PlayerPrefs.DeleteKey(Key(LAST_REWARD_TIME));
        PlayerPrefs.DeleteKey(Key(LAST_REWARD));
        PlayerPrefs.DeleteKey(Key(DEBUG_TIME));
    }

    protected override void OnApplicationPause(bool pause)
    {
        base.OnApplicationPause(pause);
        if (isInitialized)
        {
            CheckRewards();
        }
    }

    private float _nextCheck;

    /// <summary>Looks again once a second, so a calendar left open sees the next day come.</summary>
    protected override void Update()
    {
        if (isInitialized && Time.unscaledTime >= _nextCheck)
        {
            _nextCheck = Time.unscaledTime + 1f;
            CheckRewards();
        }
    }
}
