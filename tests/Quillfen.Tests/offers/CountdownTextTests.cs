/*
 * Pins the arithmetic that turns a time of day into seconds until an offer closes, and the text
 * shown for what is left.
 */
using System.Globalization;
using Quillfen.Offers.Timers;

namespace Quillfen.Tests.Offers;

public class CountdownTextTests
{
    /// <summary>
    /// Counting from 08:00 on ends at 23:59:59, so 08:00 gives 57599, one short of sixteen hours.
    /// Before eight, 03:00 gives the full 21 hours to midnight.
    /// </summary>
    [Theory]
    [InlineData("10:30:15.5", 48584)]
    [InlineData("08:00:00", 57599)]
    [InlineData("03:00:00", 75600)]
    [InlineData("00:00:00", 0)]
    [InlineData("23:59:59", 0)]
    public void A_day_offer_closes_at_midnight(string timeOfDay, int seconds) =>
        Assert.Equal(seconds, CountdownText.SecondsToClose(TimeSpan.Parse(timeOfDay, CultureInfo.InvariantCulture),
            CountdownText.DayLength, CountdownText.DayClose));

    /// <summary>
    /// After eight the count is no longer towards that close: 10:00 gives a second under six hours,
    /// and 18:00 is negative, two hours past 16:00.
    /// </summary>
    [Theory]
    [InlineData("03:00:00", 18000)]
    [InlineData("07:59:59", 1)]
    [InlineData("10:00:00", 21599)]
    [InlineData("18:00:00", -7200)]
    public void The_night_offer_closes_at_eight(string timeOfDay, int seconds) =>
        Assert.Equal(seconds, CountdownText.SecondsToClose(TimeSpan.Parse(timeOfDay, CultureInfo.InvariantCulture),
            CountdownText.NightLength, CountdownText.NightClose));

    /// <summary>
    /// From 86400 seconds on the text gains days and drops seconds: 134984 is 1 day, 13:29:44.
    /// </summary>
    [Theory]
    [InlineData(134984, "01d 13h: 29m")]
    [InlineData(86400, "01d 00h: 00m")]
    [InlineData(86399, "23h:59m:59s")]
    [InlineData(3723, "01h:02m:03s")]
    [InlineData(0, "00h:00m:00s")]
    public void Countdown_texts_switch_to_days_from_a_whole_day(int seconds, string text) =>
        Assert.Equal(text, CountdownText.Format(TimeSpan.FromSeconds(seconds)));
}
