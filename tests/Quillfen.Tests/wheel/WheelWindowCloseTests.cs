/*
 * Starts the real game as a child process, closes its window in mid-spin and follows the debt
 * through the save file. The spin leaves wheelUnpaidSlot and wheelUnpaidPrize in the save, and a
 * later headless start must add that prize to the coins and remove the slot key.
 */
using System.Diagnostics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.TestSupport;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Wheel;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the window tests sharing this name
/// take turns.
/// </summary>
[Collection(GameWindow.Name)]
public class WheelWindowCloseTests
{
    /// <summary>
    /// Builds a new store on each call, so that the polling loop sees what the game process has
    /// written since the last look.
    /// </summary>
    private static PreferenceStore SaveOf(string data) =>
        new(new Logger { ConsoleEnabled = false }, Path.Combine(data, PreferenceStore.FileName));

    [WindowFact]
    public void Closing_the_window_while_the_wheel_turns_pays_the_spin_at_the_next_start()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillfen-close-wheel", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var data = Path.Combine(root, "data");
        var script = Path.Combine(root, "spin.qfs");
        // The real window, clicked through its buttons; the wheel is left turning for the close to find.
        File.WriteAllText(script, "run 5\nclick HomeCanvas/LeftColumn/WheelSlot/WheelButton\nrun 1\nclick HomeCanvas/WheelWindow/Panel/SpinButton\nrun 60\n");
        try
        {
            using (var game = GameProcess.Start("--script", script, "--data-dir", data))
            {
                var waited = Stopwatch.StartNew();
                // The file may not exist yet, so that is tested first. The unpaid slot's key is
                // the sign that the spin has begun.
                while (!(File.Exists(Path.Combine(data, PreferenceStore.FileName)) && SaveOf(data).HasKey("wheelUnpaidSlot")))
                {
                    Assert.False(game.HasExited, "the game ended before it spun");
                    // A guard against a hung child, not a timing check.
                    Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the spin never started");
                    Thread.Sleep(50);
                }

                // Lets the wheel get going, yet must stay shorter than the spin, or the prize
                // would be paid before the close.
                Thread.Sleep(800);
                Assert.Equal(1, X11WindowClose.Close(WindowHost.Title));
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the window did not close");
            }

            var closed = SaveOf(data);
            Assert.Equal(0, closed.GetInt("isFreeSpinDaily"));
            Assert.True(closed.HasKey("wheelUnpaidSlot"), "the close came after the prize: the test proved nothing");
            var prize = closed.GetInt("wheelUnpaidPrize");
            var coins = closed.GetInt("coin");

            // The first start pays the prize; the second must leave the balance at the same sum,
            // which shows that it is paid only once.
            for (var start = 0; start < 2; start++)
            {
                Assert.Equal(0, GameProcess.Run("--headless", "--frames", "400", "--data-dir", data).ExitCode);
                var after = SaveOf(data);
                Assert.Equal(coins + prize, after.GetInt("coin"));
                Assert.False(after.HasKey("wheelUnpaidSlot"));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
