/*
 * Counts down to the next free spin: Start fetches the clock, loads the stored start and reports,
 * and ClaimReward starts the wait over and passes on the prize index.
 */
using System.Collections;
using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>The wheel's free-spin countdown: an hour (unless the scene says otherwise) after each free spin.</summary>
public sealed class TimedRewardSpin : CountdownTimer
{
    public bool isRewardRandom;
    public List<int> rewards = new();

    public event Action<int>? onClaimPrize;

    public TimedRewardSpin() => maxTime = 3600;

    protected override string TIMED_REWARDS_TIME => PrefKeys.TimesTimedRewardSpin;

    protected override void Start() => StartCoroutine(InitializeTimer());

    public IEnumerator InitializeTimer()
    {
        yield return StartCoroutine(InitializeDate());
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            yield break;
        }

        // Loads before reporting, so listeners find the time left ready.
        LoadTimerData();
        RaiseInitialize(false, "");
        CheckCanClaim();
    }

    public void ClaimReward(int rewardIdx)
    {
        // Restarts first, so onClaimPrize listeners of a set-up timer see the new countdown.
        RestartFull();
        onClaimPrize?.Invoke(rewardIdx);
    }

    public int GetReward(int index) => rewards[index];
}
