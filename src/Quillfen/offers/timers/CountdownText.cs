using System.Globalization;

namespace Quillfen.Offers.Timers;

/// <summary>Countdown texts and the seconds left until an offer closes.</summary>
public static class CountdownText
{
    /// <summary>"01d 13h: 29m" from a whole day up, else "05h:04m:03s".</summary>
    public static string Format(TimeSpan timer) =>
        timer.Days >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}d {1:D2}h: {2:D2}m", timer.Days, timer.Hours, timer.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}h:{1:D2}m:{2:D2}s", timer.Hours, timer.Minutes, timer.Seconds);

    /// <summary>
    /// Whole seconds from time of day <paramref name="t"/> to a closing time: after 08:00, <paramref name="d"/>
    /// plus the time left to <paramref name="e"/>; before, what is left of <paramref name="d"/>. Days and
    /// fractions of a second are dropped, as the countdown shows neither.
    /// </summary>
    public static int SecondsToClose(TimeSpan t, TimeSpan d, TimeSpan e)
    {
        var a = TimeSpan.FromHours(8);
        TimeSpan span;
        if (t >= a)
        {
            span = d + (e - t);
        }
        else if (t <= d)
        {
            span = d - t;
        }
        else
        {
            span = TimeSpan.Zero;
        }

        return (span.Hours * 3600) + (span.Minutes * 60) + span.Seconds;
    }

    public static readonly TimeSpan DayLength = TimeSpan.FromHours(24);
    public static readonly TimeSpan DayClose = TimeSpan.Parse("23:59:59.9999", CultureInfo.InvariantCulture);
    public static readonly TimeSpan NightLength = TimeSpan.FromHours(8);
    public static readonly TimeSpan NightClose = TimeSpan.Parse("7:59:59.9999", CultureInfo.InvariantCulture);
}
