using Quillfen.State;

namespace Quillfen.Offers.Timers;

public sealed class TimedWednesdayOffer : DayOfferTimer
{
    protected override string TIMED_REWARDS_TIME => PrefKeys.TimedWednesdayOffer;

    protected override DayOfWeek OfferDay => DayOfWeek.Wednesday;

    // This offer keeps its own length rather than the manager's.
    protected override bool LengthFromManager => false;
}
