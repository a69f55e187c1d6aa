/*
 * Checks that an offer's countdown goes on while the player is in another scene, has its window
 * shut or has closed the game. Launch starts the home screen on a device or network clock, Spend
 * passes long spans in coarse world steps, and Frames runs ordinary frames for windows, spins and
 * scene changes. Both kinds of time count towards the countdowns, so the seconds used by spinning
 * and closing are part of each sum. The last test opens two worlds one after the other on the same
 * folder, so only stored values join them.
 */
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;
using Quillfen.Tests.Menus;

namespace Quillfen.Tests.Offers;

/// <summary>
/// The countdowns keep time while their screen is shut: the player spends real time on the home screen with the
/// window closed, on the level map, and comes back. Time passes a second a frame, as a person's hour would.
/// </summary>
public sealed class CountdownsAwayFromScreenTests
{
    // A Tuesday morning.
    private static readonly DateTime TenOClock = new(2026, 12, 22, 10, 0, 0);
    private const string ClockAddress = "http://clock.test/now";
    private const string Wheel = "HomeCanvas/WheelWindow/Panel";

    /// <summary>The home screen at ten, its clock the device's or a network source that answered ten o'clock.</summary>
    private static MenuRun Launch(bool networkClock)
    {
        // An empty source list leaves the device clock in charge. The scripted web service is
        // registered in both cases but has nothing to answer without a source.
        var settings = new GameSettings { TestMode = true, ClockSources = networkClock ? [ClockAddress] : [] };
        // TenOClock has no time zone of its own, so DateTimeOffset gives it the local offset and
        // the answer means ten o'clock local time on any machine.
        var answer = $$"""{"currentDateTime":"{{new DateTimeOffset(TenOClock).ToString(CloudClock.DefaultTimeFormat, CultureInfo.InvariantCulture)}}"}""";
        var run = new MenuRun(SceneNames.HomeScene, settings: settings, clock: TenOClock,
            services: w => w.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer(ClockAddress, answer)));
        // Three steps of a second give the clock lookup time to finish before a test touches the
        // screen, so the tests really begin a few seconds after ten.
        Spend(run, TimeSpan.FromSeconds(3));
        return run;
    }

    /// <summary>
    /// The number of steps is the span divided by the step, rounded up: half an hour at the default
    /// step is 1800 world steps.
    /// </summary>
    private static void Spend(MenuRun run, TimeSpan span, float step = 1f)
    {
        for (var s = 0f; s < span.TotalSeconds; s += step)
        {
            run.World.Step(step);
        }
    }

    /// <summary>
    /// Seconds are turned into frames at 60 to the second, so 1.5 becomes 90 frames.
    /// </summary>
    private static void Frames(MenuRun run, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            run.Host.Frame();
        }
    }

    /// <summary>
    /// The half second, 30 frames, lets the load finish before the scene is checked, so a failed
    /// change stops the test here and not at a later lookup.
    /// </summary>
    private static void Go(MenuRun run, string scene)
    {
        run.World.Scenes.LoadScene(scene);
        Frames(run, 0.5);
        Assert.Equal(scene, run.ActiveScene);
    }

    private static void OpenWheel(MenuRun run)
    {
        run.Click("HomeCanvas/LeftColumn/WheelSlot/WheelButton");
        Frames(run, 1.5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_spin_used_at_ten_is_back_after_half_an_hour_at_home_and_half_an_hour_on_the_map(bool networkClock)
    {
        using var run = Launch(networkClock);
        OpenWheel(run);
        run.Click(Wheel + "/SpinButton");
        // The spin is given eight seconds to play out before the stored flag is read. A 0 there
        // means that the free spin is used up.
        Frames(run, 8);
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        run.Click(Wheel + "/CloseButton");
        Frames(run, 1);

        // The two halves add up to the full hour, and the seconds spent on closing the wheel and
        // changing scenes put the return safely past its end.
        Spend(run, TimeSpan.FromMinutes(30));
        Go(run, SceneNames.LevelSelection);
        Spend(run, TimeSpan.FromMinutes(30));
        Go(run, SceneNames.HomeScene);
        OpenWheel(run);

        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        Assert.Equal("SPIN NOW", run.Text(Wheel + "/Info/Countdown"));
        Assert.Equal("YOU HAVE 1 FREE SPIN", run.Text(Wheel + "/Info/Headline"));
        Assert.Equal("FREE SPIN", run.Text(Wheel + "/Tickets/Caption"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Half_an_hour_on_the_map_leaves_half_an_hour_on_the_free_spin_countdown(bool networkClock)
    {
        using var run = Launch(networkClock);
        OpenWheel(run);
        run.Click(Wheel + "/SpinButton");
        Frames(run, 8);
        run.Click(Wheel + "/CloseButton");
        Frames(run, 1);

        Go(run, SceneNames.LevelSelection);
        Spend(run, TimeSpan.FromMinutes(30));
        Go(run, SceneNames.HomeScene);
        OpenWheel(run);

        // Used about 10 s after ten; back at about 10:30:13.
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        // The seconds are left open because they depend on how long the clicks and waits took.
        // Hours and minutes are fixed.
        Assert.Matches(@"^00h:29m:\d\ds$", run.Text(Wheel + "/Info/Countdown"));
        // The timer is looked up after the return, so this is the home scene's present one, and
        // its remaining time must agree with the label.
        var timer = RewardsTimerBase.Find<TimedRewardSpin>()!;
        Assert.InRange(timer.timer.TotalMinutes, 29, 30);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_wheel_left_open_the_free_spin_comes_back_on_the_hour(bool networkClock)
    {
        using var run = Launch(networkClock);
        OpenWheel(run);
        run.Click(Wheel + "/SpinButton");
        Frames(run, 8);
        Assert.Matches(@"^00h:59m:\d\ds$", run.Text(Wheel + "/Info/Countdown"));

        // The label has just shown between 59:00 and 59:59, so after 59 minutes less than one
        // minute is left and the spin is still used. The next minute covers that rest whatever the
        // seconds were.
        Spend(run, TimeSpan.FromMinutes(59));
        Assert.Equal(0, run.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        Spend(run, TimeSpan.FromMinutes(1));
        Frames(run, 1);

        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        Assert.Equal("SPIN NOW", run.Text(Wheel + "/Info/Countdown"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Six_hours_on_the_map_leave_the_beginner_offer_run_out(bool networkClock)
    {
        using var run = Launch(networkClock);
        // Setting this static flag on the home screen is what brings up the beginner offer in the
        // frames that follow.
        BadLogic.isShowSubcribe = true;
        Frames(run, 2);
        Assert.True(run.Find("HomeCanvas/BeginnerOfferPanel").activeSelf);
        run.Click("HomeCanvas/BeginnerOfferPanel/Panel/CloseButton");
        Frames(run, 1);
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.Ovefsfdefcsner));

        Go(run, SceneNames.LevelSelection);
        // Steps of four seconds bring 21,660 seconds down to 5,415 steps. The extra minute takes
        // the span past the six hours.
        Spend(run, TimeSpan.FromHours(6).Add(TimeSpan.FromMinutes(1)), step: 4f);
        Go(run, SceneNames.HomeScene);
        Frames(run, 2);

        var beginner = RewardsTimerBase.Find<TimedBeginnerOffer>()!;
        Assert.True(beginner.canClaim, $"beginner countdown at {beginner.timer}");
        Assert.Equal(1, run.Prefs.GetInt(PrefKeys.OverTimeBeginner));
    }

    /// <summary>
    /// Of the one-hour countdown, 30 minutes away leaves about 30 to run, while 61 minutes away is
    /// past its end.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(61, true)]
    public void With_the_game_shut_the_free_spin_countdown_runs_on_from_its_stored_start(int minutesAway, bool back)
    {
        // A new folder for each case keeps the stored values of one from reaching another.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The first world is disposed at the end of this block, before the second opens the
            // same folder.
            using (var first = TimerRun(folder, TenOClock, out var spin))
            {
                spin.ClaimReward(0);
                first.Host.Frame();
            }

            // This world is disposed when the try block is left, which comes before the finally
            // block deletes its folder.
            using var second = TimerRun(folder, TenOClock.AddMinutes(minutesAway), out var again);
            Assert.Equal(back, again.canClaim);
            // It is not enough that the spin can be claimed: the end that passed while the game
            // was shut must also be announced after the start.
            Assert.Equal(back, again.ended > 0);
            if (!back)
            {
                Assert.InRange(again.timer.TotalMinutes, 29.9, 30.1);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Starts a world on the given folder with a network source that answers the given time, and
    /// returns it with its timer ready. The caller owns the world and must dispose it.
    /// </summary>
    private static GameTestWorld TimerRun(string folder, DateTime at, out EndCounter spin)
    {
        var run = new GameTestWorld(folder);
        run.World.Log.ConsoleEnabled = false;
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer(ClockAddress,
            $$"""{"currentDateTime":"{{new DateTimeOffset(at).ToString(CloudClock.DefaultTimeFormat, CultureInfo.InvariantCulture)}}"}"""));
        var timer = run.World.CreateObject("FreeSpinTimer").AddComponent<TimedRewardSpin>(t => t.cloudClockList = [CloudClock.FromAddress(ClockAddress)]);
        // The counter subscribes before the first frame, so an end announced while the timer
        // starts up is counted too.
        spin = new EndCounter(timer);
        // Five frames are allowed for the clock lookup, and the check after the loop fails if the
        // timer needed more.
        for (var i = 0; i < 5; i++)
        {
            run.Host.Frame();
        }

        Assert.True(timer.isInitialized);
        return run;
    }

    /// <summary>The free-spin timer with a count of the ends it announced.</summary>
    private sealed class EndCounter
    {
        private readonly TimedRewardSpin _timer;

        public EndCounter(TimedRewardSpin timer)
        {
            _timer = timer;
            timer.onCanClaim += () => ended++;
        }

        public int ended { get; private set; }
        public bool canClaim => _timer.canClaim;
        public TimeSpan timer => _timer.timer;

        public void ClaimReward(int index) => _timer.ClaimReward(index);
    }
}
