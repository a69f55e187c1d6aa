/*
 * Ties the shared weekday countdown to Friday, storing its start under a separate key.
 */
using Quillfen.State;

namespace Quillfen.Offers.Timers;

public sealed class TimedFridayOffer : DayOfferTimer
{
    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedFridayOffer;

    protected override DayOfWeek OfferDay => DayOfWeek.Friday;
}
