/*
 * Exercises the daily reward calendar against a simulated clock and stored values: which day it
 * offers, what a claim writes and when the run of days starts over. Each test sets the clock and
 * any stored progress before it adds the component, then steps a frame before it reads the offer
 * or claims. Calendar builds a configured component, and Relaunch does the same in a relaunched
 * world at a later time.
 */
using Quillfen.Engine.UI;
using Quillfen.Menus.Daily;

namespace Quillfen.Tests.Menus.Daily;

public class DailyRewardsTests
{
    private static readonly DateTime Start = new(2026, 12, 21, 10, 0, 0);

    private static DailyRewards Calendar(GameTestWorld run, int days = 7, int instanceId = 0) =>
        run.World.CreateObject("Daily").AddComponent<DailyRewards>(d =>
        {
            // The cloud clock is off, so the calendar's time is the world's simulated clock, which
            // the tests set.
            d.useCloudClock = false;
            d.isSingleton = false;
            d.instanceId = instanceId;
            // Day i pays 50 times i, so day 1 gives 50 coins and day 7 gives 350.
            d.rewards = Enumerable.Range(1, days).Select(i => new Reward("COINS", i * 50, UiSprite.Coin)).ToList();
        });

    /// <summary>
    /// The world is passed by ref because a relaunch replaces it, and the caller must go on with
    /// the new one. The later span counts from Start, not from the clock's last setting.
    /// </summary>
    private static DailyRewards Relaunch(ref GameTestWorld run, TimeSpan later, int days = 7)
    {
        run = run.Relaunch();
        run.World.Clock.Set(Start + later);
        var calendar = Calendar(run, days);
        run.Host.Frame();
        return calendar;
    }

    [Theory]
    [InlineData(23.9, 0, 2)]
    [InlineData(24.01, 3, 2)]
    [InlineData(47.9, 3, 2)]
    [InlineData(48.01, 1, 0)]
    public void After_claiming_day_two_the_next_day_opens_a_day_later_and_a_missed_day_starts_again(double hours, int available, int last)
    {
        var run = new GameTestWorld();
        run.World.Clock.Set(Start);
        run.World.Prefs.SetInt(DailyRewards.LAST_REWARD, 1);
        // A stored claim exactly 24 hours old must already open day 2, so the lower limit is
        // inclusive.
        run.World.Prefs.SetString(DailyRewards.LAST_REWARD_TIME, Start.AddDays(-1).ToString("O"));
        var calendar = Calendar(run);
        run.Host.Frame();
        Assert.Equal(2, calendar.availableReward);
        calendar.ClaimPrize();

        calendar = Relaunch(ref run, TimeSpan.FromHours(hours));
        // A variable declared with using cannot be passed by ref, so this block disposes whichever
        // world Relaunch left in run.
        using (run)
        {
            Assert.Equal((available, last), (calendar.availableReward, calendar.lastReward));
            // The store keeps the last claim until the next one overwrites it.
            Assert.Equal(2, run.World.Prefs.GetInt(DailyRewards.LAST_REWARD));
        }
    }

    [Fact]
    public void A_fresh_install_offers_day_one_and_a_second_press_changes_nothing()
    {
        using var run = new GameTestWorld();
        run.World.Clock.Set(Start);
        var calendar = Calendar(run);
        var claimed = new List<int>();
        calendar.onClaimPrize += claimed.Add;
        run.Host.Frame();
        Assert.Equal(1, calendar.availableReward);

        calendar.ClaimPrize();
        var stored = run.World.Prefs.GetString(DailyRewards.LAST_REWARD_TIME);
        // The count is taken after the first claim, so that the second press can be shown to add
        // exactly one error.
        var errors = run.World.Log.ErrorCount;
        calendar.ClaimPrize();

        Assert.Equal([1], claimed);
        Assert.Equal(1, run.World.Prefs.GetInt(DailyRewards.LAST_REWARD));
        Assert.Equal(stored, run.World.Prefs.GetString(DailyRewards.LAST_REWARD_TIME));
        Assert.Equal(errors + 1, run.World.Log.ErrorCount);
        Assert.True(run.World.Log.Contains(DailyRewards.TwiceError));
        Assert.Equal(0, calendar.availableReward);
    }

    [Fact]
    public void A_day_after_the_last_day_the_calendar_starts_again_at_day_one()
    {
        var run = new GameTestWorld();
        run.World.Clock.Set(Start);
        run.World.Prefs.SetInt(DailyRewards.LAST_REWARD, 7);
        // Thirty hours lies between the 24 that open a day and the 48 that lose the run, so day 1
        // comes from passing day 7, not from a missed day.
        run.World.Prefs.SetString(DailyRewards.LAST_REWARD_TIME, Start.AddHours(-30).ToString("O"));
        var calendar = Calendar(run);
        run.Host.Frame();
        using (run)
        {
            Assert.Equal((1, 0), (calendar.availableReward, calendar.lastReward));
        }
    }

    [Fact]
    public void A_calendar_with_an_id_keeps_its_own_keys()
    {
        using var run = new GameTestWorld();
        run.World.Clock.Set(Start);
        var calendar = Calendar(run, instanceId: 3);
        run.Host.Frame();
        calendar.ClaimPrize();
        // An id of 3 adds "_3" to each key checked here, while the key without a suffix must stay
        // unwritten.
        Assert.Equal(1, run.World.Prefs.GetInt("LastReward_3"));
        Assert.True(run.World.Prefs.HasKey("LastRewardTime_3"));
        Assert.True(run.World.Prefs.HasKey("DebugTime_3"));
        Assert.False(run.World.Prefs.HasKey(DailyRewards.LAST_REWARD));
    }
}
