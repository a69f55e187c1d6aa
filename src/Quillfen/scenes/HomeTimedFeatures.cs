/*
 * Creates the clocks from the configured addresses and gives the offers, wheel and calendar the
 * same list, each with its own slot. The home columns must already exist, since a missing slot
 * throws.
 */
using Quillfen.Engine.Core;
using Quillfen.Menus.Daily;
using Quillfen.Offers;
using Quillfen.Offers.Clock;
using Quillfen.Platform.Settings;
using Quillfen.Wheel;

namespace Quillfen.Scenes;

/// <summary>The home screen's features that run on time: the offers, the prize wheel and the daily calendar.</summary>
public static class HomeTimedFeatures
{
    public static void Build(Transform canvas, GameSettings settings)
    {
        // ToList converts the addresses once; a lazy sequence would make new clocks for every
        // feature that walked it.
        var clocks = settings.ClockSources.Select(CloudClock.FromAddress).ToList();
        HomeOffers.Build(canvas, SlotOf(canvas, "RightColumn/OfferSlot"), clocks);
        HomeWheel.Build(canvas, SlotOf(canvas, "LeftColumn/WheelSlot"), clocks);
        HomeCalendar.Build(canvas, SlotOf(canvas, "LeftColumn/DailyCalendarSlot"), clocks);
    }

    private static Transform SlotOf(Transform canvas, string path) =>
        canvas.Find(path) ?? throw new InvalidOperationException($"The home screen has no slot '{path}'.");
}
