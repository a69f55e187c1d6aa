/*
 * Tests the daily calendar against clocks that jump forward and back. PlayStarts launches a new
 * world for each clock time on one shared data folder, so claims saved by one start are met by the
 * next, and it records the running total of coins. The device clock and a scripted network clock
 * go through the same table of moves. One test instead plays a script on the real home screen in a
 * separate process, and another feeds the calendar an extreme debug shift.
 */
using System.Globalization;
using Quillfen.Engine.UI;
using Quillfen.Menus.Daily;
using Quillfen.Offers.Clock;
using Quillfen.Tests.Offers;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Menus.Daily;

/// <summary>
/// The calendar pays once per day the clock moves forward: starts of the game at clock times that go back and
/// forth, read from the device or from a network source, claiming whatever the calendar offers each time.
/// </summary>
public sealed class DailyCalendarClockMovesTests
{
    private static readonly DateTime First = new(2026, 12, 21, 10, 0, 0);
    /// <summary>
    /// Rewards for day one onwards. Claims on four days in a row bring the total to 50, 150, 300
    /// and 500.
    /// </summary>
    private static readonly int[] Amounts = [50, 100, 150, 200, 300, 400, 1000];
    private const string ClockAddress = "http://clock.test/now";

    /// <summary>
    /// The gap is measured from the last claim: under 24 hours pays nothing, a little over 24 pays
    /// the next day, and 49 starts over. In "a day on, back a day, two days on" the claim at hour
    /// 25 makes hour 1 pay nothing, and hour 50 is 25 hours later, so day three adds 150 to reach
    /// 300.
    /// </summary>
    public static TheoryData<string, double[], int[]> Moves => new()
    {
        // Hours after the first start at each start; the coins paid so far after each start.
        { "two times a day apart, alternating", [0, 25, 0, 25, 0], [50, 150, 150, 150, 150] },
        { "back a day, then back again", [0, -25, -50], [50, 50, 50] },
        { "back a day and a half, then past the next claim time", [0, -36, 24.5], [50, 50, 150] },
        { "a day on, back a day, two days on", [0, 25, 1, 50], [50, 150, 150, 300] },
        { "forward a day at a time", [0, 24.5, 49, 73.5], [50, 150, 300, 500] },
        { "a missed day starts again at day one", [0, 49], [50, 100] },
        { "the same time again", [0, 0, 23.9], [50, 50, 50] },
    };

    /// <summary>
    /// The message is built even when the check passes, so each case is played twice. Each play has
    /// its own folder, so the two do not affect each other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void The_device_clock_moving_back_claims_nothing_and_a_forward_day_claims_once(string moves, double[] hours, int[] paid) =>
        Assert.True(paid.SequenceEqual(PlayStarts(hours, networkClock: false, out _)), moves + ": paid " + string.Join(" → ", PlayStarts(hours, false, out _)));

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_network_clock_moving_back_claims_nothing_and_a_forward_day_claims_once(string moves, double[] hours, int[] paid) =>
        Assert.True(paid.SequenceEqual(PlayStarts(hours, networkClock: true, out _)), moves + ": paid " + string.Join(" → ", PlayStarts(hours, true, out _)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_earlier_than_the_last_claim_says_the_next_day_comes_a_day_after_that_claim(bool networkClock)
    {
        // Claims at hours 0 and 25, then starts again at hour 0, before the second claim.
        PlayStarts([0, 25, 0], networkClock, out var last);

        Assert.Equal(0, last.availableReward);
        // The clock runs on for a few frames before the claim, hence the second of leeway.
        Assert.InRange((last.lastRewardTime - First.AddHours(25)).TotalSeconds, 0, 1);
        // At 10:00 with the last claim at 11:00 the next day: that claim's next day is 49 h away.
        Assert.Equal(last.lastRewardTime.AddHours(24) - last.now, last.GetTimeDifference());
        Assert.InRange(last.GetTimeDifference().TotalHours, 48.99, 49.01);
        // The text stops after the first digit of the seconds, for the same leeway.
        Assert.True(last.world.Log.Contains("the next day comes at 2026-12-23T11:00:0"), "the log says when the next day comes");
    }

    [Fact]
    public void On_the_home_screen_a_clock_set_back_shows_the_wait_for_the_next_day_and_pays_only_when_it_comes()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-daily-").FullName;
        try
        {
            var path = Path.Combine(folder, "back.qfs");
            // The second claim, at 11:30 on the 23rd, makes day three due at 11:30 on the 24th.
            // Seen from 10:30 on the 22nd that is 49 hours, shown as 02d 01h, and at 11:29 on the
            // 24th one minute is left. The claims pay 50, 100 and 150, so the coins read 150 and
            // then 300.
            File.WriteAllText(path, """
            clock 2026-12-22T10:30:00
            run 6
            click HomeCanvas/LeftColumn/DailyCalendarSlot/DailyButton
            run 1
            click HomeCanvas/DailyWindow/Panel/ClaimButton
            run 1.5
            expect pref LastReward == 1
            clock 2026-12-23T11:30:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == DAY 2 IS READY!
            click HomeCanvas/DailyWindow/Panel/ClaimButton
            run 0.5
            expect pref coin == 150
            clock 2026-12-22T10:30:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == NEXT REWARD IN 02d 01h: 00m
            clock 2026-12-24T11:29:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == NEXT REWARD IN 00h:01m:00s
            clock 2026-12-24T11:31:00
            run 1.5
            expect text HomeCanvas/DailyWindow/Panel/Status == DAY 3 IS READY!
            click HomeCanvas/DailyWindow/Panel/ClaimButton
            run 0.5
            expect pref coin == 300
            """);
            var run = GameProcess.Run("--headless", "--data-dir", folder, "--script", path);
            Assert.True(run.ExitCode == 0, run.Output + run.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_debug_shift_beyond_any_calendar_is_ignored_with_a_warning()
    {
        using var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        run.World.Clock.Set(First);
        // The largest int stands for a shift no date can hold. The calendar must still start, use
        // no shift, offer day one and log no error.
        run.World.Prefs.SetInt(DailyRewards.DEBUG_TIME, int.MaxValue);
        var calendar = Calendar(run, networkClock: false);
        run.Host.Frame();

        Assert.True(calendar.isInitialized);
        Assert.Equal(0, run.World.Log.ErrorCount);
        Assert.Equal(TimeSpan.Zero, calendar.debugTime);
        Assert.Equal(1, calendar.availableReward);
        Assert.True(run.World.Log.Contains("DebugTime"));
    }

    /// <summary>One start of the game per entry, claiming what is offered; the coins paid so far after each.</summary>
    private static int[] PlayStarts(double[] hours, bool networkClock, out DailyRewards last)
    {
        // One folder for all the starts of this call carries the saved claims along, and the
        // random name keeps calls apart.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        var paid = new List<int>();
        var total = 0;
        last = null!;
        try
        {
            foreach (var h in hours)
            {
                // Disposed at the end of each pass, before the next start opens the same folder.
                using var run = new GameTestWorld(folder);
                run.World.Log.ConsoleEnabled = false;
                var at = First.AddHours(h);
                // With the network clock the device keeps the first start's time: only the answer moves.
                run.World.Clock.Set(networkClock ? First : at);
                // The time has no kind, so DateTimeOffset takes it as local time. The invariant
                // culture keeps the machine's language out of the answer.
                run.World.Services.Register<IClockWeb>(new ScriptedClockWeb().Answer(ClockAddress,
                    $$"""{"currentDateTime":"{{new DateTimeOffset(at).ToString(CloudClock.DefaultTimeFormat, CultureInfo.InvariantCulture)}}"}"""));
                var calendar = Calendar(run, networkClock);
                // The event gives the day counted from 1, while GetReward counts from 0. The total
                // grows only through this event, so it shows what was really claimed.
                calendar.onClaimPrize += day => total += calendar.GetReward(day - 1).reward;
                // The calendar needs some frames to read its clock and get ready, which is
                // asserted right after.
                for (var i = 0; i < 5; i++)
                {
                    run.Host.Frame();
                }

                Assert.True(calendar.isInitialized);
                // Zero means nothing is on offer, and then the total is recorded unchanged.
                if (calendar.availableReward >= 1)
                {
                    calendar.ClaimPrize();
                }

                paid.Add(total);
                last = calendar;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return paid.ToArray();
    }

    /// <summary>
    /// The network address is set in both modes; useCloudClock alone decides whether it is used.
    /// Everything is set while the component is being added, before a frame can run it.
    /// </summary>
    private static DailyRewards Calendar(GameTestWorld run, bool networkClock) =>
        run.World.CreateObject("DailyRewards").AddComponent<DailyRewards>(d =>
        {
            d.useCloudClock = networkClock;
            d.cloudClockList = [CloudClock.FromAddress(ClockAddress)];
            d.rewards = Amounts.Select(a => new Reward("COINS", a, UiSprite.Coin)).ToList();
        });
}
