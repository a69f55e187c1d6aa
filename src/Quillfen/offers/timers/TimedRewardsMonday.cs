/*
 * Ties the shared weekday countdown to Monday, storing its start under a separate key.
 */
using Quillfen.State;

namespace Quillfen.Offers.Timers;

public sealed class TimedRewardsMonday : DayOfferTimer
{
    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedRewardsMonday;

    protected override DayOfWeek OfferDay => DayOfWeek.Monday;
}
