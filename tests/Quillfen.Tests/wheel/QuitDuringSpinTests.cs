/*
 * Checks that a wheel spin cut short by closing the game is paid at the next start and only then.
 * The first test plays three sessions over one save folder: one is closed during a spin, the next
 * pays the prize, and the third shows that nothing is paid again. The second test plants damaged
 * records of an unpaid spin in the preferences and checks what is paid, what is logged and that
 * the record is removed.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Wheel;

/// <summary>A spin is one transaction: whatever ends the run while the wheel turns, the next start pays it, once.</summary>
public class QuitDuringSpinTests
{
    /// <summary>
    /// Opens the save file afresh from disk, so the checks see what was written rather than what a
    /// closed session held in memory.
    /// </summary>
    private static PreferenceStore SaveOf(string folder) =>
        new(new Logger { ConsoleEnabled = false }, Path.Combine(folder, PreferenceStore.FileName));

    [Theory]
    [InlineData(true, 0, 0.1)]
    [InlineData(true, 3, 2.0)]
    [InlineData(false, 2, 2.8)]
    public void Quitting_while_the_wheel_turns_pays_the_spin_at_the_next_start_exactly_once(bool freeSpin, int tickets, double quitAfter)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-quit-spin", Guid.NewGuid().ToString("N"));
        try
        {
            int coins;
            using (var first = new WheelAtHome(WheelAtHome.Returning(freeSpin, tickets), folder))
            {
                first.Open();
                coins = first.Home.Coins;
                first.Spin();
                first.Home.Host.RunSeconds(quitAfter);
                Assert.True(first.Wheel.mIsPlaying, "the quit must land while the wheel turns");
                // The prize is not credited while the wheel turns, so this balance is the base for
                // the later sums.
                Assert.Equal(coins, first.Home.Coins);
            }

            // Quit as the window's close does: the run ends and saves as it is.
            var afterQuit = SaveOf(folder);
            Assert.Equal(0, afterQuit.GetInt("isFreeSpinDaily"));
            // The cost is taken when the spin starts: a free spin leaves 3 tickets at 3, while a
            // paid one takes 2 down to 1.
            Assert.Equal(freeSpin ? tickets : tickets - 1, afterQuit.GetInt("spinticket"));
            Assert.Equal(coins, afterQuit.GetInt("coin"));

            int paid;
            using (var next = new WheelAtHome(dataDirectory: folder))
            {
                next.Home.Host.RunSeconds(1.5);
                paid = next.Home.Coins - coins;
                Assert.Contains(paid, new[] { 50, 100, 200, 300, 500, 5000, 600, 1000, 10000, 400, 800, 1200 });
                Assert.Equal($"YOUR UNFINISHED SPIN PAID   <color=yellow>{paid:N0}</color> COINS", next.Home.Toast);
            }

            using (var third = new WheelAtHome(dataDirectory: folder))
            {
                // The same time passes as in the second session, so a repeated payment would have
                // had its chance to show.
                third.Home.Host.RunSeconds(1.5);
                Assert.Equal(coins + paid, third.Home.Coins);
                Assert.Equal(freeSpin ? tickets : tickets - 1, third.Home.Prefs.GetInt("spinticket"));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Theory]
    [InlineData(42, 300, 0, "slot 42")]
    [InlineData(7, -5, 5000, "no readable prize")]
    [InlineData(3, 800, 800, null)]
    public void A_damaged_unpaid_spin_is_reported_and_paid_as_far_as_it_can_be(int slot, int prize, int paid, string? warning)
    {
        using var wheel = new WheelAtHome(prefs =>
        {
            WheelAtHome.Returning(freeSpin: false, tickets: 0)(prefs);
            prefs.SetInt("wheelUnpaidSlot", slot);
            prefs.SetInt("wheelUnpaidPrize", prize);
        });
        wheel.Home.Host.RunSeconds(1.5);

        // Slot 42 is reported but its stored 300 is still paid; a prize of -5 is refused, yet slot
        // 7 pays 5000; a sound record pays 800 without a warning.
        Assert.Equal(paid, wheel.Home.Coins);
        // Both keys must go even when the record was damaged, or each later start would find it
        // again.
        Assert.False(wheel.Home.Prefs.HasKey("wheelUnpaidSlot"));
        Assert.False(wheel.Home.Prefs.HasKey("wheelUnpaidPrize"));
        if (warning is not null)
        {
            Assert.True(wheel.Home.World.Log.Contains(warning, LogLevel.Warning), $"no warning naming {warning}");
        }
    }
}
