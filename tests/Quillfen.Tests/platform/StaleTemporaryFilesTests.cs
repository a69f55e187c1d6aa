/*
 * Plants two leftover temporary files beside each of five saved files, one carrying a dead process
 * id and one a live id, then runs the game once on that folder. The dead process's files must be
 * gone afterwards and the live one's must remain. The folder belongs to the test instance and goes
 * in Dispose.
 */
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Storage;
using Quillfen.Platform;
using Quillfen.Platform.Games;
using Quillfen.Platform.Notifications;
using Quillfen.Platform.Store;

namespace Quillfen.Tests.Platform;

public sealed class StaleTemporaryFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-stale-").FullName;

    [Fact]
    public void Temporary_files_of_a_dead_game_go_at_the_next_start_for_every_atomic_file_and_those_of_a_live_one_stay()
    {
        var dead = SpecialFiles.DeadProcessId();
        // The test process waits for the game to finish, so its own id is sure to be alive while
        // the game decides what to delete.
        var live = Environment.ProcessId;
        var files = new[] { PreferenceStore.FileName, ReceiptBook.FileName, LeaderboardBook.FileName, LocalNotificationService.FileName, GameServices.RemoteCacheFile };
        foreach (var file in files)
        {
            File.WriteAllText(AtomicFile.TemporaryPathFor(Path.Combine(_folder, file), dead), "cut short");
            File.WriteAllText(AtomicFile.TemporaryPathFor(Path.Combine(_folder, file), live), "being written");
        }

        var run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.All(files, file => Assert.False(File.Exists(AtomicFile.TemporaryPathFor(Path.Combine(_folder, file), dead)), file));
        Assert.All(files, file => Assert.True(File.Exists(AtomicFile.TemporaryPathFor(Path.Combine(_folder, file), live)), file));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
