/*
 * Checks that a launch clears static game flags left set by an earlier run in the same process.
 * The test dirties the flags, runs the launcher in process for one headless frame, and reads the
 * same statics back.
 */
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Cli;
using Quillfen.State;

namespace Quillfen.Tests.Platform;

public class LauncherResetTests
{
    [Fact]
    public void A_run_started_in_the_same_process_begins_with_the_flags_of_a_fresh_launch()
    {
        // A fresh GUID folder keeps the run away from real saves and from other tests.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // What a finished run can leave behind: a won level, an open shop, a bonus ad that never reported back.
            BadLogic.isVictory = BadLogic.isShowShop = BadLogic.isUpgradePlayer = BadLogic.isSpinning = true;
            BadLogic.isEnemyDie = BadLogic.isShowLove = BadLogic.isShowSubcribe = true;
            CanvasManager.isWatchForBonus = 1;
            CanvasManager.isWatchForSkipLevel = 1;

            var code = new GameLauncher(new LaunchOptions { Headless = true, Frames = 1, DataDirectory = folder }, TextWriter.Null).Run();

            Assert.Equal(0, code);
            Assert.False(BadLogic.isVictory || BadLogic.isShowShop || BadLogic.isUpgradePlayer || BadLogic.isSpinning
                || BadLogic.isEnemyDie || BadLogic.isShowLove || BadLogic.isShowSubcribe);
            Assert.Equal((0, 0), (CanvasManager.isWatchForBonus, CanvasManager.isWatchForSkipLevel));
        }
        finally
        {
            // The statics outlive this test, so they are reset even when an assertion fails.
            GameStatics.ResetAll();
            // Deleting a folder that was never created would throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
