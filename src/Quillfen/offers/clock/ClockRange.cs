using System.Globalization;
using Quillfen.Engine.Logging;
using Quillfen.State;

namespace Quillfen.Offers.Clock;

/// <summary>
/// Keeps the countdowns' date arithmetic inside what a date can hold. A clock that reads far from any real date
/// (a source answering year 9999, a device set to year 1) is held a year inside the edge, with one warning a
/// run, and sums that would run past the edge stop at it instead of throwing.
/// </summary>
public static class ClockRange
{
    public static readonly DateTime Earliest = DateTime.MinValue.AddYears(1);
    public static readonly DateTime Latest = DateTime.MaxValue.AddYears(-1);

    /// <summary>Longest span the timers count with either way, far beyond any countdown or missed stretch of days.</summary>
    public static readonly TimeSpan LongestSpan = TimeSpan.FromDays(366 * 100);

    /// <summary>The time itself when it lies between <see cref="Earliest"/> and <see cref="Latest"/>, else the nearer of them.</summary>
    public static DateTime Clamp(DateTime time, Logger log)
    {
        var held = time < Earliest ? Earliest : time > Latest ? Latest : time;
        if (held == time)
        {
            return time;
        }

        held = DateTime.SpecifyKind(held, time.Kind);
        var run = GameStatics.Run;
        if (!run.ClockRangeWarned)
        {
            run.ClockRangeWarned = true;
            log.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "The clock reads {0:O}, far from any real date; the offers, the wheel and the calendar count from {1:O} instead.", time, held));
        }

        return held;
    }

    /// <summary><paramref name="time"/> + <paramref name="span"/>, stopping at the ends of the date range.</summary>
    public static DateTime Add(DateTime time, TimeSpan span)
    {
        if (span > TimeSpan.Zero && span.Ticks > DateTime.MaxValue.Ticks - time.Ticks)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, time.Kind);
        }

        if (span < TimeSpan.Zero && span.Ticks < DateTime.MinValue.Ticks - time.Ticks)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, time.Kind);
        }

        return time + span;
    }

    /// <summary>Seconds as a span, no longer than <see cref="LongestSpan"/> either way; not-a-number is zero.</summary>
    public static TimeSpan Seconds(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return TimeSpan.Zero;
        }

        var longest = LongestSpan.TotalSeconds;
        return TimeSpan.FromSeconds(Math.Clamp(seconds, -longest, longest));
    }
}
