/*
 * Ties the shared weekday countdown to Thursday, storing its start under a separate key.
 */
using Quillfen.State;

namespace Quillfen.Offers.Timers;

public sealed class TimedThursdayOffer : DayOfferTimer
{
    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedThursdayOffer;

    protected override DayOfWeek OfferDay => DayOfWeek.Thursday;
}
