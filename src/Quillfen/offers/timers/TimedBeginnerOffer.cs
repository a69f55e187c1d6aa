using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>The one-time beginner offer: six hours from the player's first press, and never again after.</summary>
public sealed class TimedBeginnerOffer : OfferTimer
{
    public TimedBeginnerOffer() => maxTime = 21600;

    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedBeginnerOffer;

    protected override bool LengthFromManager => false;

    protected override bool WaitsForClockAnswer => false;

    // The first press marks the offer as started; the countdown runs from each press, the first one too.
    public override void ClaimReward()
    {
        PlayerPrefs.SetInt(PrefKeys.OverrBeginnerNOW, 1);
        base.ClaimReward();
    }
}
