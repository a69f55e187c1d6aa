/*
 * Checks which offer panel opens on a visit to the home screen, and what the countdown texts and
 * offer items show. Visit builds a world with a fixed device clock, a web clock that gives the
 * same moment, one hidden panel per offer and one timer per offer, all wired to a single manager.
 * Tests then advance frames through Home and read the panels, texts and preferences. The caller
 * owns the returned world and disposes it through Home.Run.
 */
using Quillfen.Engine.UI;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Manager;
using Quillfen.Offers.Timers;
using Quillfen.State;

namespace Quillfen.Tests.Offers;

public class OfferManagerTests
{
    // 2026-12-21 is a Monday.
    private static readonly DateTime Monday = new(2026, 12, 21);

    private sealed class Home
    {
        public required GameTestWorld Run { get; init; }
        public required OfferManagerInGame Manager { get; init; }
        public required Dictionary<string, UiWindow> Panels { get; init; }

        /// <summary>
        /// Sorted by ordinal name, so the result does not depend on dictionary order and can be
        /// compared with a literal list.
        /// </summary>
        public string[] OpenPanels() => Panels.Where(p => p.Value.isOpen).Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();

        /// <summary>
        /// Counts 60 frames to a second: 3 gives 180 frames and 0.1 gives 6. A fractional product
        /// rounds up to the next whole frame.
        /// </summary>
        public void Run_(double seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                Run.Host.Frame();
            }
        }
    }

    /// <summary>
    /// The clock, the web answer and the preferences are all set before the timers and the manager
    /// are created, so the components find the finished state from their first frame.
    /// </summary>
    private static Home Visit(DateTime device, bool beginnerOver, bool fromLevel)
    {
        var run = new GameTestWorld();
        run.World.Clock.Set(device);
        // The date has no kind of its own, so DateTimeOffset gives it this machine's UTC offset.
        // The web answer therefore names the same local moment as the device clock.
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer("http://clock.test/",
            $$"""{"currentDateTime":"{{new DateTimeOffset(device).ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", System.Globalization.CultureInfo.InvariantCulture)}}"}"""));
        if (beginnerOver)
        {
            run.World.Prefs.SetInt(PrefKeys.OverTimeBeginner, 1);
            run.World.Prefs.SetInt(PrefKeys.Ovefsfdefcsner, 1);
        }

        // This flag is static and outlives a test's world, so it is assigned on each visit, false
        // included; otherwise one test's value would leak into the next.
        BadLogic.isShowSubcribe = fromLevel;
        var panels = new Dictionary<string, UiWindow>();
        // Panels start inactive, so one that is open later was opened during the run. The name
        // given here is the one the tests expect from OpenPanels.
        UiWindow Panel(string name)
        {
            var window = run.World.CreateObject(name).AddComponent<UiWindow>();
            window.gameObject.SetActive(false);
            panels[name] = window;
            return window;
        }

        var clock = new List<CloudClock> { CloudClock.FromAddress("http://clock.test/") };
        T Timer<T>() where T : OfferTimer, new() => run.World.CreateObject(typeof(T).Name).AddComponent<T>(t => t.cloudClockList = clock);
        var manager = run.World.CreateObject("Offers").AddComponent<OfferManagerInGame>(m =>
        {
            m.BeginnerOfferPanel = Panel("Beginner");
            m.MondayOfferPanel = Panel("Monday");
            m.TuesdayOfferPanel = Panel("Tuesday");
            m.WednesdayOfferPanel = Panel("Wednesday");
            m.ThursdayOfferPanel = Panel("Thursday");
            m.FridayOfferPanel = Panel("Friday");
            m.WeekendOfferPanel = Panel("Weekend");
            m.NightOfferPanel = Panel("Night");
            m.timedBegginer = Timer<TimedBeginnerOffer>();
            m.timedMonday = Timer<TimedRewardsMonday>();
            m.timedTuesday = Timer<TimedTuesday>();
            m.timedWednesday = Timer<TimedWednesdayOffer>();
            m.timedThursday = Timer<TimedThursdayOffer>();
            m.timedFriday = Timer<TimedFridayOffer>();
            m.timedWeekend = Timer<TimedRewardsWeekend>();
            m.timedNight = Timer<TimedRewardsNighOffer>();
            m.textInfoTuesday = run.World.CreateObject("TuesdayText").AddComponent<Text>();
        });
        return new Home { Run = run, Manager = manager, Panels = panels };
    }

    /// <summary>
    /// Day 1 is Tuesday, yet 07:30 gives Night while 09:00 gives Tuesday, so the hour can outrank
    /// the weekday. Saturday opens Weekend even without coming from a level, whereas Tuesday at
    /// 09:00 then opens nothing. Sunday at 10:00 opens nothing either.
    /// </summary>
    [Theory]
    [InlineData(1, 7.5, true, "Night")]
    [InlineData(1, 9, true, "Tuesday")]
    [InlineData(4, 12, true, "Friday")]
    [InlineData(5, 10, false, "Weekend")]
    [InlineData(6, 10, true, "")]
    [InlineData(1, 9, false, "")]
    public void In_the_normal_phase_the_weekday_and_hour_pick_the_panel(int daysAfterMonday, double hour, bool fromLevel, string expected)
    {
        var home = Visit(Monday.AddDays(daysAfterMonday).AddHours(hour), beginnerOver: true, fromLevel);
        using var run = home.Run;
        home.Run_(3);
        // An empty name stands for no open panel. Comparing the whole list also fails when a
        // second panel opens beside the expected one.
        Assert.Equal(expected.Length == 0 ? [] : [expected], home.OpenPanels());
    }

    [Fact]
    public void On_a_first_launch_only_the_beginner_panel_opens_and_its_countdown_starts_on_the_first_press()
    {
        // The same Tuesday at 09:00 opens the Tuesday panel in the normal phase, so finding only
        // Beginner here shows that the beginner phase comes first.
        var home = Visit(Monday.AddDays(1).AddHours(9), beginnerOver: false, fromLevel: true);
        using var run = home.Run;
        home.Run_(3);
        Assert.Equal(["Beginner"], home.OpenPanels());
        Assert.False(BadLogic.isShowSubcribe && home.Manager.IsClosed);

        home.Manager.ClickFirstimeBeginner();
        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.Ovefsfdefcsner));
        // 21600 seconds are six hours, the full length, so no time has run off before the press.
        Assert.Equal(21600, home.Manager.timedBegginer!.timer.TotalSeconds);
    }

    [Fact]
    public void A_running_countdown_text_follows_its_timer_every_frame()
    {
        // From 10:30:15.5 to midnight is 13h 29m 44.5s. Three seconds of frames leave about 41
        // seconds in the last field, so the pattern fixes hours and minutes and leaves the seconds
        // open.
        var home = Visit(Monday.AddDays(1).AddHours(10).AddMinutes(30).AddSeconds(15.5), beginnerOver: true, fromLevel: false);
        using var run = home.Run;
        Assert.Equal(OfferManagerInGame.AvailableText, home.Manager.textInfoTuesday!.text);
        home.Run_(3);
        Assert.Matches(@"^13h:29m:\d\ds$", home.Manager.textInfoTuesday.text);
    }

    /// <summary>
    /// About 57 seconds remain after the first three. Steps of one second approach zero gradually,
    /// while a single 60-second step jumps past it, so the text must not show a negative time or
    /// keep its old value.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(60f)]
    public void A_countdown_that_runs_out_with_the_home_screen_left_open_reads_zero_not_the_last_time_it_showed(float secondsAFrame)
    {
        // Tuesday, a minute before the Tuesday offer closes.
        var home = Visit(Monday.AddDays(1).AddHours(23).AddMinutes(59), beginnerOver: true, fromLevel: false);
        using var run = home.Run;
        home.Run_(3);
        var timer = home.Manager.timedTuesday!;
        Assert.Matches(@"^00h:00m:\d\ds$", home.Manager.textInfoTuesday!.text);

        // The player looks away; time passes in steps of a second, or of a minute as in a machine that slept.
        for (var step = 0; step < 180 && timer.timer > TimeSpan.Zero; step++)
        {
            run.World.Step(secondsAFrame);
        }

        // The loop stops as soon as the timer reaches zero, so one more frame gives the manager
        // the chance to refresh the text.
        run.Host.Frame();
        Assert.True(timer.timer <= TimeSpan.Zero, "the Tuesday countdown never ran out");
        Assert.Equal("00h:00m:00s", home.Manager.textInfoTuesday.text);
    }

    [Fact]
    public void Closing_a_panel_shows_that_offer_s_item_and_hides_the_others()
    {
        var home = Visit(Monday.AddDays(1).AddHours(9), beginnerOver: true, fromLevel: true);
        using var run = home.Run;
        var items = Enumerable.Range(0, 3).Select(i => run.World.CreateObject($"Item{i}")).ToArray();
        // The Tuesday item is also one of the full set, so hiding the others must spare it: items
        // 0 and 2 end inactive and item 1 active.
        home.Manager._obj = items;
        home.Manager.tuesdayObj = items[1];
        home.Run_(3);

        home.Manager.AAA();
        home.Run_(0.1);

        Assert.Equal([false, true, false], items.Select(i => i.activeSelf));
        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.IsDailyRewardedNOWW));
    }
}
