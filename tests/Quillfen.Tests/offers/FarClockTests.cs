/*
 * Feeds times at both ends of the DateTime range to the timers, the home screen and the ClockRange
 * helpers. A far time comes either from the device clock or from a scripted network answer while
 * the device stays on an ordinary date. The two long tests claim, spin and change state on such a
 * clock, then read the log, which must hold no error and exactly one warning about the clock. The
 * shorter tests pin the sums and limits of ClockRange with exact values.
 */
using Quillfen.Offers.Manager;
using System.Globalization;
using Quillfen.Engine.Logging;
using Quillfen.Engine.UI;
using Quillfen.Menus.Daily;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.State;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Tests.Menus;

namespace Quillfen.Tests.Offers;

/// <summary>
/// A clock far from any real date (a network source answering year 9999, a device set to the first or last day
/// of the calendar) never throws in a frame: the home screen runs, the calendar pays, the wheel spins, and the log
/// says once what it did about the clock.
/// </summary>
public sealed class FarClockTests
{
    private const string ClockAddress = "http://clock.test/now";
    private const string FarWarning = "far from any real date";
    private static readonly DateTime Ordinary = new(2026, 12, 22, 10, 0, 0);

    /// <summary>
    /// Each case is a label for failure messages, the device time and the network answer. A null
    /// answer means that no source is configured and the device time itself is the far one.
    /// </summary>
    public static TheoryData<string, DateTime, string?> Clocks => new()
    {
        { "network answers year 9999", Ordinary, "9999-12-31T23:59:59.999999+00:00" },
        { "network answers year 1", Ordinary, "0001-01-01T00:00:00.000000+00:00" },
        { "device at the last minute of the calendar", new DateTime(9999, 12, 31, 23, 59, 0), null },
        { "device at year 1", DateTime.MinValue, null },
    };

    /// <summary>
    /// These cases add the very last tick of the calendar, from which any step forward would
    /// overflow.
    /// </summary>
    public static TheoryData<string, DateTime, string?> TimerClocks => new()
    {
        { "network answers year 9999", Ordinary, "9999-12-31T23:59:59.999999+00:00" },
        { "network answers year 1", Ordinary, "0001-01-01T00:00:00.000000+00:00" },
        { "device at the last minute of the calendar", new DateTime(9999, 12, 31, 23, 59, 0), null },
        { "device at the last tick of the calendar", DateTime.MaxValue, null },
        { "device at year 1", DateTime.MinValue, null },
    };

    [Theory]
    [MemberData(nameof(TimerClocks))]
    public void Every_timer_runs_claims_and_runs_on_across_the_calendar_s_end_without_an_exception(string clock, DateTime device, string? networkAnswer)
    {
        using var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        run.World.Clock.Set(device);
        run.World.Prefs.SetInt(PrefKeys.IsCheckingTimee, 1);
        // With no network answer the scripted text holds an empty time, but the source list is
        // then empty and this address is not asked.
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer(ClockAddress, $$"""{"currentDateTime":"{{networkAnswer}}"}"""));
        List<CloudClock> sources = networkAnswer is null ? [] : [CloudClock.FromAddress(ClockAddress)];
        run.World.CreateObject("Offers").AddComponent<OfferManagerInGame>();
        // Gives each timer its source list through the set-up callback. All five timers get the
        // same list and meet the same far clock, yet together they may cause only one warning.
        T Timer<T>() where T : RewardsTimerBase, new() => run.World.CreateObject(typeof(T).Name).AddComponent<T>(t => t.cloudClockList = sources);
        var spin = Timer<TimedRewardSpin>();
        var beginner = Timer<TimedBeginnerOffer>();
        var monday = Timer<TimedRewardsMonday>();
        var night = Timer<TimedRewardsNighOffer>();
        var calendar = Timer<DailyRewards>();
        calendar.rewards = [new Reward("COINS", 50, UiSprite.Coin), new Reward("COINS", 100, UiSprite.Coin)];

        // A second a frame, so a device clock runs past the calendar's last minute.
        for (var i = 0; i < 90; i++)
        {
            // From 23:59:00 on the last day, 60 steps reach the end of the calendar and the other
            // 30 ask for time beyond it.
            run.World.Step(1f);
            foreach (var timer in new CountdownTimer[] { spin, beginner, monday, night })
            {
                timer.TickTime();
                _ = timer.GetFormattedTime();
            }

            _ = calendar.GetTimeDifference();
            // Step 30 falls about half a minute before the end in the 23:59 case, so countdowns of
            // an hour or more started here would end past the last date that DateTime can hold.
            if (i == 30)
            {
                spin.ClaimReward(0);
                beginner.ClaimReward();
                monday.ResetTimeNow();
                night.ResetTimeNow();
                calendar.ClaimPrize();
                // Pausing and resuming takes the timers through that path too while their
                // countdowns are fresh.
                run.World.SetPaused(true);
                run.World.SetPaused(false);
            }
        }

        var log = run.World.Log.Recent;
        Assert.True(spin.isInitialized && calendar.isInitialized, clock);
        // The case label and the first three errors go into the message, so a failure shows its
        // cause.
        Assert.True(run.World.Log.ErrorCount == 0, clock + ": " + string.Join("\n", log.Where(e => e.Level == LogLevel.Error).Take(3)));
        // Single fails on no match as well as on two, so a missing warning is caught along with a
        // repeated one.
        Assert.Single(log, e => e.Message.Contains(FarWarning, StringComparison.Ordinal));
        Assert.Equal(1, run.World.Prefs.GetInt(DailyRewards.LAST_REWARD));
    }

    [Theory]
    [MemberData(nameof(Clocks))]
    public void The_home_screen_runs_on_a_far_clock_without_an_exception_and_warns_once(string clock, DateTime device, string? networkAnswer)
    {
        var settings = new GameSettings { TestMode = true, ClockSources = networkAnswer is null ? [] : [ClockAddress] };
        var answer = $$"""{"currentDateTime":"{{networkAnswer}}"}""";
        using var run = new MenuRun(SceneNames.HomeScene, settings: settings, clock: device,
            services: w => w.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer(ClockAddress, answer)));

        // Ten seconds at 60 frames each let the home screen settle on its clock before the first
        // click.
        Frames(run, 600);
        run.Click("HomeCanvas/LeftColumn/DailyCalendarSlot/DailyButton");
        Frames(run, 60);
        run.Click("HomeCanvas/DailyWindow/Panel/ClaimButton");
        Frames(run, 60);
        run.Click("HomeCanvas/DailyWindow/Panel/CloseButton");
        Frames(run, 60);
        run.Click("HomeCanvas/LeftColumn/WheelSlot/WheelButton");
        Frames(run, 90);
        run.Click("HomeCanvas/WheelWindow/Panel/SpinButton");
        Frames(run, 480);
        run.World.Scenes.LoadScene(SceneNames.LevelSelection);
        Frames(run, 300);
        // Coming back loads the home scene a second time, and the single warning below must hold
        // across both visits.
        run.World.Scenes.LoadScene(SceneNames.HomeScene);
        Frames(run, 300);

        var log = run.World.Log.Recent;
        Assert.True(run.World.Log.ErrorCount == 0, clock + ": " + string.Join("\n", log.Where(e => e.Level == LogLevel.Error).Take(3)));
        Assert.Single(log, e => e.Message.Contains(FarWarning, StringComparison.Ordinal));
        // These values show that the far clock did not quietly block anything: the calendar paid
        // day 1 and the wheel took the free spin.
        Assert.Equal(1, run.Prefs.GetInt("LastReward"));
        Assert.Equal(0, run.Prefs.GetInt("isFreeSpinDaily"));
    }

    /// <summary>
    /// The count here is in frames, not seconds.
    /// </summary>
    private static void Frames(MenuRun run, int count)
    {
        for (var i = 0; i < count; i++)
        {
            run.Host.Frame();
        }
    }

    /// <summary>
    /// The first four cases would leave the DateTime range and must stop at its end: one second
    /// before the maximum plus an hour gives the maximum. The last two stay inside and must come
    /// out exact.
    /// </summary>
    public static TheoryData<DateTime, TimeSpan, DateTime> Sums => new()
    {
        { DateTime.MaxValue.AddSeconds(-1), TimeSpan.FromHours(1), DateTime.MaxValue },
        { DateTime.MinValue.AddSeconds(1), TimeSpan.FromHours(-1), DateTime.MinValue },
        { DateTime.MinValue, TimeSpan.MinValue, DateTime.MinValue },
        { DateTime.MaxValue, TimeSpan.MaxValue, DateTime.MaxValue },
        { Ordinary, TimeSpan.FromHours(-25), Ordinary.AddHours(-25) },
        { DateTime.MaxValue, TimeSpan.FromHours(-1), DateTime.MaxValue.AddHours(-1) },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_past_the_end_of_the_calendar_stops_at_it(DateTime time, TimeSpan span, DateTime expected) =>
        Assert.Equal(expected, ClockRange.Add(time, span));

    /// <summary>
    /// A reading in year 9999 is moved back to the same moment in 9998, and one in year 1 forward
    /// to year 2, which leaves a year of room for later sums. An ordinary date passes unchanged and
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999", "9998-12-31T23:59:59.9999999", true)]
    [InlineData("0001-01-01T00:00:00", "0002-01-01T00:00:00", true)]
    [InlineData("2026-12-22T10:00:00", "2026-12-22T10:00:00", false)]
    public void A_clock_reading_far_from_now_is_held_a_year_inside_the_calendar_and_said_once(string read, string held, bool warned)
    {
        // Static state is reset before and after, so this test neither starts from what others
        // left nor leaves its own behind.
        GameStatics.ResetAll();
        using var log = new Logger { ConsoleEnabled = false };
        var time = DateTime.Parse(read, CultureInfo.InvariantCulture);

        Assert.Equal(DateTime.Parse(held, CultureInfo.InvariantCulture), ClockRange.Clamp(time, log));
        // The second call must return the same held time but add no warning, so the count below
        // stays at 1.
        Assert.Equal(DateTime.Parse(held, CultureInfo.InvariantCulture), ClockRange.Clamp(time, log));
        Assert.Equal(warned ? 1 : 0, log.WarningCount);
        GameStatics.ResetAll();
    }
}
