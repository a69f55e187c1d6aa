/*
 * Puts damaged or unreadable notification and leaderboard files in a data folder and checks that
 * nothing in them is lost. The damaged files go through the whole game as a child process, with
 * its error output searched for the name of the dropped entry. The files without read permission
 * go straight to LeaderboardBook and LocalNotificationService in this process, with a Logger that
 * the test can query. Both ways end by finding exactly one set-aside copy that equals the original
 * text.
 */
using Quillfen.Engine.Logging;
using Quillfen.Platform.Games;
using Quillfen.Platform.Notifications;

namespace Quillfen.Tests.Platform;

/// <summary>Damaged notification and leaderboard files: the game starts, keeps what reads and sets the original aside.</summary>
public sealed class MetaGameFilesTests : IDisposable
{
    private const string KeptNotification =
        "{\"Title\":\"Kept\",\"Subtitle\":\"\",\"Body\":\"b\",\"CategoryId\":\"test.kept\",\"DueUtc\":\"2030-01-01T00:00:00Z\",\"RepeatDaily\":false}";

    /// <summary>
    /// One member of the "leaderboards" object without outer braces, so that a damaged board can
    /// follow it after a comma.
    /// </summary>
    private const string KeptBoard = "\"Kept\":{\"best\":77,\"history\":[{\"at\":\"2026-01-01T09:00:00.0000000+00:00\",\"score\":77}]}";

    private readonly string _folder = Unprivileged.SharedFolder();

    /// <summary>The file, what it holds, a fragment of the log line naming what was dropped, and text that must survive.</summary>
    public static TheoryData<string, string, string, string?> DamagedFiles => new()
    {
        { LocalNotificationService.FileName, "[null]", "entry 0", null },
        { LocalNotificationService.FileName, $"[{KeptNotification},null]", "entry 1", "\"Kept\"" },
        { LocalNotificationService.FileName, $"[{KeptNotification},{{\"Title\":7,\"CategoryId\":\"x\"}}]", "entry 1", "\"Kept\"" },
        { LocalNotificationService.FileName, "{\"not\":\"a list\"}", "cannot be read", null },
        { LeaderboardBook.FileName, $"{{\"player\":\"ann\",\"leaderboards\":{{{KeptBoard},\"Coins\":{{\"best\":5,\"history\":[{{\"at\":null,\"score\":5}}]}}}}}}",
            "leaderboard 'Coins' history entry 0", "\"Kept\"" },
        { LeaderboardBook.FileName, $"{{\"player\":\"ann\",\"leaderboards\":{{{KeptBoard},\"Coins\":null}}}}", "leaderboard 'Coins' (not an object)", "\"Kept\"" },
        { LeaderboardBook.FileName, $"{{\"player\":\"ann\",\"leaderboards\":{{{KeptBoard},\"Coins\":{{\"best\":\"many\",\"history\":[null]}}}}}}",
            "leaderboard 'Coins' history entry 0", "\"Kept\"" },
        { LeaderboardBook.FileName, "[1,2,3]", "cannot be read", null },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_entry_is_dropped_and_named_the_original_kept_aside_and_the_game_starts(string file, string content, string named, string? kept)
    {
        var path = Path.Combine(_folder, file);
        File.WriteAllText(path, content);

        // Sixty frames let the game start, read the file and end on its own; an entry that made
        // the reader throw would show in the exit code or the error output.
        var run = GameProcess.Run("--headless", "--frames", "60", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        Assert.Contains(named, run.Error, StringComparison.Ordinal);
        // The copy's name is built from the file's own: for "x.json" the pattern is
        // "x.unreadable-*.json". Single also fails if the file was set aside twice.
        var aside = Assert.Single(Directory.GetFiles(_folder, Path.GetFileNameWithoutExtension(file) + ".unreadable-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Null marks the rows with nothing worth keeping, such as a file that is not the expected
        // kind of JSON at all. For the others the file at the original path must still hold the
        // good entry.
        if (kept is not null)
        {
            Assert.Contains(kept, File.ReadAllText(path), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(LeaderboardBook.FileName)]
    [InlineData(LocalNotificationService.FileName)]
    public void A_file_without_read_permission_is_moved_aside_whole_and_the_book_starts_empty(string file)
    {
        // Unix permission bits cannot be set on Windows, where SetUnixFileMode throws.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = Path.Combine(_folder, file);
        // The content is valid in both cases, so the missing permission is the only reason it
        // cannot be read.
        var content = file == LeaderboardBook.FileName ? $"{{\"player\":\"ann\",\"leaderboards\":{{{KeptBoard}}}}}" : $"[{KeptNotification}]";
        File.WriteAllText(path, content);
        File.SetUnixFileMode(path, UnixFileMode.None);
        var log = new Logger { ConsoleEnabled = false };

        // Mode bits do not stop root from reading, so the reading is done within this scope; the
        // checks on the moved file come after it has ended.
        using (Unprivileged.FileAccess())
        {
            if (file == LeaderboardBook.FileName)
            {
                // The file holds a best of 77 for this board, so 0 shows that the book started
                // empty.
                Assert.Equal(0, new LeaderboardBook(path, log).Best("Kept"));
            }
            else
            {
                Assert.Empty(new LocalNotificationService(log, _folder, () => DateTime.UtcNow).Pending);
            }
        }

        // Either level is accepted, as the two readers need not log the problem with the same
        // severity.
        Assert.True(log.Contains("there is no permission to read it", LogLevel.Error) || log.Contains("there is no permission to read it", LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(_folder, Path.GetFileNameWithoutExtension(file) + ".unreadable-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The file was moved, not copied, so nothing may remain at the original path.
        Assert.False(File.Exists(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
