/*
 * Ties the shared weekday countdown to Tuesday, storing its start under a separate key.
 */
using Quillfen.State;

namespace Quillfen.Offers.Timers;

public sealed class TimedTuesday : DayOfferTimer
{
    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedTuesdayOfferr;

    protected override DayOfWeek OfferDay => DayOfWeek.Tuesday;
}
