/*
 * Starts the game on a data folder whose known files are all named pipes, and checks that it still
 * runs 120 frames and exits cleanly. The file names come from the classes that own them, so a
 * renamed file stays covered.
 */
using System.Diagnostics;
using Quillfen.Engine.Preferences;
using Quillfen.Platform;
using Quillfen.Platform.Games;
using Quillfen.Platform.Notifications;
using Quillfen.Platform.Settings;
using Quillfen.Platform.Store;

namespace Quillfen.Tests.Platform;

public class NonRegularFilesTests
{
    [Fact]
    public void Fifos_in_place_of_every_file_the_game_reads_at_start_never_hang_it()
    {
        // The test needs the mkfifo tool, which Windows does not have.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = Directory.CreateTempSubdirectory("quillfen-fifos-").FullName;
        try
        {
            foreach (var name in new[] { PreferenceStore.FileName, SettingsLoader.FileName, ReceiptBook.FileName, LeaderboardBook.FileName,
                         LocalNotificationService.FileName, GameServices.RemoteCacheFile })
            {
                using var mkfifo = Process.Start("mkfifo", Path.Combine(data, name))!;
                mkfifo.WaitForExit();
            }

            // Any open of a FIFO for reading would block until a writer came, and none ever does.
            var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data);

            // A game blocked on a pipe never gets here: GameProcess.Run kills it after two minutes
            // and throws, so a hang shows up as a failure.
            Assert.Equal(0, run.ExitCode);
            Assert.DoesNotContain("Unhandled exception", run.Error);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
