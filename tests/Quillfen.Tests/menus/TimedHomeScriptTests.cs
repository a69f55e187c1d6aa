/*
 * Plays the daily calendar and the prize wheel from start to finish in a separate game process.
 * Each test writes a script into its own temporary folder, where clicks, waits and clock changes
 * alternate with expectations, and an exit code of 0 means that the flow held. The process output
 * is used as the failure message, since it shows what the script run reported.
 */
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Menus;

/// <summary>Whole flows of the home screen's timed features, driven by the scenario runner across days.</summary>
public sealed class TimedHomeScriptTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so no two tests share this folder,
    /// and Dispose removes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-timed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static GameProcess.Outcome Run(string folder, string script)
    {
        var path = Path.Combine(folder, "flow.qfs");
        File.WriteAllText(path, script);
        return GameProcess.Run("--headless", "--script", path);
    }

    [Fact]
    public void With_every_clock_source_failing_the_calendar_says_the_date_could_not_be_checked()
    {
        // The settings must be in the data directory before the process starts. They name a single
        // clock source, which the script then cuts off by going offline.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ \"clockSources\": [\"https://clock.example/now\"] }");
        var path = Path.Combine(_folder, "flow.qfs");
        File.WriteAllText(path, """
            network offline
            run 6
            click HomeCanvas/LeftColumn/DailyCalendarSlot/DailyButton
            run 1
            expect text HomeCanvas/DailyWindow/Panel/Status == THE DATE COULD NOT BE CHECKED
            """);
        var run = GameProcess.Run("--headless", "--data-dir", _folder, "--script", path);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
    }

    [Fact]
    public void The_calendar_pays_day_one_then_day_two_a_day_later_and_starts_again_after_a_missed_day()
    {
        // The claim comes 1.5 seconds before the countdown is read, hence a little under 24 hours
        // left. The clock then moves a day and a minute on, which opens day two, and later by two
        // days, which skips one and returns the calendar to day one. The 150 coins are the sum of
        // both claims.
        var run = Run(_folder, """
            clock 2026-12-22T10:30:00
            run 6
            click HomeCanvas/LeftColumn/DailyCalendarSlot/DailyButton
            run 1
            click HomeCanvas/DailyWindow/Panel/ClaimButton
            run 1.5
            expect pref LastReward == 1
            expect text HomeCanvas/DailyWindow/Panel/Status == NEXT REWARD IN 23h:59m:58s
            clock 2026-12-23T10:31:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == DAY 2 IS READY!
            click HomeCanvas/DailyWindow/Panel/ClaimButton
            run 0.5
            expect pref LastReward == 2
            expect pref coin == 150
            clock 2026-12-25T11:00:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == DAY 1 IS READY!
            """);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
    }

    [Fact]
    public void The_free_spin_pays_a_slot_and_its_countdown_starts_then_an_empty_wheel_offers_a_ticket()
    {
        // Eight seconds leave time for the wheel to stop. The coin check accepts any positive
        // amount, so it does not depend on which slot wins, and the remaining lines check that the
        // free spin is used up.
        var run = Run(_folder, """
            clock 2026-12-22T10:30:00
            run 6
            click HomeCanvas/LeftColumn/WheelSlot/WheelButton
            run 1.5
            expect text HomeCanvas/WheelWindow/Panel/Tickets/Caption == FREE SPIN
            click HomeCanvas/WheelWindow/Panel/SpinButton
            run 8
            expect pref isFreeSpinDaily == 0
            expect pref coin > 0
            expect text HomeCanvas/WheelWindow/Panel/Info/Headline == NEXT FREE SPIN IN
            expect active HomeCanvas/WheelWindow/Panel/SpinButton/SpinAfterWatchAds
            expect text HomeCanvas/WheelWindow/Panel/Tickets/Caption == SPIN TICKET
            """);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
    }
}
