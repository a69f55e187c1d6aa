/*
 * Exercises the offer timers one or two at a time, with a manager present mainly to supply a
 * length in seconds. Launch prepares a world whose device clock and web clock agree, AddTimer adds
 * the manager if needed and then the timer, and Frames lets them initialize. Remaining time comes
 * either from the day's closing hour or from a start stored in the preferences, and the tests
 * cover both. The manager instance and the cloud clock date are static, so they are shared beyond
 * a single timer.
 */
using Quillfen.Engine.Core;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Manager;
using Quillfen.Offers.Timers;
using Quillfen.State;

namespace Quillfen.Tests.Offers;

public class OfferTimerTests
{
    // 2026-12-21 is a Monday.
    private static readonly DateTime Monday = new(2026, 12, 21);

    /// <summary>
    /// Passing the data directory of an earlier world lets a second launch read what the first one
    /// stored; without it the launch has no link to earlier saves.
    /// </summary>
    private static GameTestWorld Launch(DateTime device, string? dataDirectory = null)
    {
        var run = new GameTestWorld(dataDirectory);
        run.World.Clock.Set(device);
        // As an earlier run leaves it: the day timers pass their wait and start this run's clock.
        run.World.Prefs.SetInt(PrefKeys.IsCheckingTimee, 1);
        // Nine equal answers are supplied for the address, so repeated requests within one launch
        // get the same moment.
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer("http://clock.test/",
            Enumerable.Repeat($$"""{"currentDateTime":"{{new DateTimeOffset(device).ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", System.Globalization.CultureInfo.InvariantCulture)}}"}""", 9).ToArray()));
        return run;
    }

    /// <summary>
    /// Only a call that finds no manager creates one, so managerSeconds has no effect when an
    /// instance already exists. The default of 57600 seconds is 16 hours.
    /// </summary>
    private static T AddTimer<T>(GameTestWorld run, float managerSeconds = 57600) where T : OfferTimer, new()
    {
        if (OfferManagerInGame.Instance is null)
        {
            run.World.CreateObject("Offers").AddComponent<OfferManagerInGame>(m => m.totalSeconds = managerSeconds);
        }

        return run.World.CreateObject(typeof(T).Name).AddComponent<T>(t => t.cloudClockList = [CloudClock.FromAddress("http://clock.test/")]);
    }

    private static void Frames(GameTestWorld run, int count)
    {
        for (var i = 0; i < count; i++)
        {
            run.Host.Frame();
        }
    }

    [Fact]
    public void On_its_day_a_timer_resets_to_the_day_s_close_and_a_later_day_counts_on_from_the_stored_start()
    {
        // 10:30:15.5 leaves 13h 29m 44.5s until midnight: 46800 + 1740 + 44 = 48584 whole seconds.
        // The range below allows one second for the frames that pass.
        var first = Launch(Monday.AddHours(10).AddMinutes(30).AddSeconds(15.5));
        var monday = AddTimer<TimedRewardsMonday>(first);
        var errors = new List<bool>();
        // Subscribing after creation is early enough because the report comes during the frames
        // that follow. The single false expected means one report, without an error.
        monday.onInitialize += (error, _) => errors.Add(error);
        Frames(first, 10);

        Assert.Equal([false], errors);
        Assert.True(monday.isInitialized);
        Assert.InRange(monday.timer.TotalSeconds, 48584 - 1, 48584);
        Assert.Equal(48584f, monday.totalSeconds);
        Assert.True(first.World.Prefs.HasKey("TimedRewardsMonday"));

        // A day later the stored start and the manager's length give what is left; no day rule applies.
        using var second = Launch(Monday.AddDays(1).AddHours(9), first.Relaunch().DataDirectory);
        first.Dispose();
        var again = AddTimer<TimedRewardsMonday>(second, managerSeconds: 57600);
        Frames(second, 10);
        // From Monday 10:30:15 to Tuesday 09:00 is about 22.5 hours, more than the 16-hour length.
        // The timer is thus near -23385 seconds, below the bound of 57600 - 79200 = -21600.
        Assert.True(again.timer.TotalSeconds < 57600 - 22 * 3600, $"timer {again.timer}");
    }

    [Fact]
    public void The_weekend_timer_on_saturday_runs_to_the_end_of_sunday()
    {
        // Saturday's remaining 48584 seconds plus the 86400 of Sunday make 134984, shown as 1 day,
        // 13 hours and 29 minutes with the seconds dropped.
        using var run = Launch(Monday.AddDays(5).AddHours(10).AddMinutes(30).AddSeconds(15.5));
        var weekend = AddTimer<TimedRewardsWeekend>(run);
        Frames(run, 10);
        Assert.InRange(weekend.timer.TotalSeconds, 134984 - 1, 134984);
        Assert.Equal("01d 13h: 29m", weekend.GetFormattedTime());
    }

    [Fact]
    public void The_night_timer_after_four_in_the_afternoon_has_already_ended()
    {
        using var run = Launch(Monday.AddHours(18));
        var night = AddTimer<TimedRewardsNighOffer>(run);
        var ended = 0;
        night.onCanClaim += () => ended++;
        Frames(run, 10);
        Assert.True(night.canClaim);
        // The close is at 16:00 and the clock says 18:00, so the length is two hours below zero
        // and the reward can be claimed at once.
        Assert.Equal(-7200, night.maxTime);
        Assert.True(ended >= 1);
    }

    [Fact]
    public void The_beginner_s_first_claim_marks_it_started_and_every_claim_stores_the_moment_it_was_made()
    {
        using var run = Launch(Monday.AddHours(9));
        var beginner = AddTimer<TimedBeginnerOffer>(run);
        Frames(run, 3);
        Assert.True(beginner.isInitialized);
        // With the key removed, the value read after the claim can only come from the claim
        // itself, not from initialization.
        run.World.Prefs.DeleteKey("TimedBeginnerOffer");

        // The countdown's start is stored with the press itself, not by a later frame that may never come.
        beginner.ClaimReward();
        Assert.Equal(beginner.now.ToString("O"), run.World.Prefs.GetString("TimedBeginnerOffer"));
        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.OverrBeginnerNOW));
        Assert.Equal(21600, beginner.timer.TotalSeconds);

        // The frames move the clock on, so the second claim has a later moment to store, and a
        // return to 21600 seconds shows that the countdown restarted in full.
        Frames(run, 60);
        beginner.ClaimReward();
        Assert.Equal(beginner.now.ToString("O"), run.World.Prefs.GetString("TimedBeginnerOffer"));
        Assert.Equal(21600, beginner.timer.TotalSeconds);
    }

    [Fact]
    public void Without_a_clock_answer_only_the_beginner_timer_sets_itself_up_and_it_reports_the_error()
    {
        using var run = new GameTestWorld();
        // No answer is scripted, so the request fails. This test builds its own world because
        // Launch would supply answers.
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb());
        var beginner = AddTimer<TimedBeginnerOffer>(run);
        var tuesday = AddTimer<TimedTuesday>(run);
        var reports = new List<(bool, string)>();
        beginner.onInitialize += (error, message) => reports.Add((error, message));
        Frames(run, 20);

        Assert.Equal([(true, "connection refused")], reports);
        Assert.False(tuesday.isInitialized);
        // Tells a timer that stayed silent from one that reported a failure; isInitialized is
        // false in both cases.
        Assert.False(tuesday.hasReportedInitialize);
    }

    [Fact]
    public void Pausing_and_resuming_rebuilds_the_countdown_from_the_stored_start()
    {
        using var run = Launch(Monday.AddHours(9));
        var beginner = AddTimer<TimedBeginnerOffer>(run);
        Frames(run, 3);
        beginner.ClaimReward();
        beginner.ClaimReward();
        var before = beginner.timer;
        // The static clock is moved one minute ahead before the pause, so a countdown rebuilt on
        // resume must be 60 seconds shorter. One that merely carried on would show almost no
        // difference.
        CloudClockBuilder.cloudClockDate = beginner.now.AddMinutes(1);

        run.World.SetPaused(true);
        run.World.SetPaused(false);

        Assert.InRange((before - beginner.timer).TotalSeconds, 59.9, 60.1);
    }

    [Fact]
    public void Storage_keys_carry_the_instance_id_and_keep_their_spelling()
    {
        using var run = Launch(Monday.AddHours(9));
        var tuesday = AddTimer<TimedTuesday>(run);
        // Starts are stored under this exact text, double r included, so another spelling would no
        // longer find them. A non-zero id adds a suffix that keeps instances apart.
        Assert.Equal("TimedTuesdayOfferr", tuesday.GetTimedRewardsTimeKey());
        tuesday.instanceId = 2;
        Assert.Equal("TimedTuesdayOfferr_2", tuesday.GetTimedRewardsTimeKey());
    }
}
