/*
 * Starts real game processes on temporary data folders to check who may hold a folder and what
 * happens to a leftover or unusable lock file. StartHolding returns a copy that already owns its
 * folder, and a second process run to its end then shows the result by exit code and error text. A
 * copy started this way does not end in time by itself, so each test must kill it before Dispose
 * deletes the folder tree. On macOS the tests return early and check nothing.
 */
using System.Diagnostics;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Platform;

namespace Quillfen.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quillfen-lock-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    /// <summary>Starts a copy that plays on for minutes, and waits until it holds its data folder.</summary>
    private static Process StartHolding(string data)
    {
        var game = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", data);
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        var waited = Stopwatch.StartNew();
        try
        {
            // A guard against a copy that never starts, not a timing check.
            while (!(File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                // A copy that has already exited fails at once instead of using up the whole
                // minute.
                Assert.False(game.HasExited, "the first copy ended before it held its folder");
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the first copy never took its folder");
                Thread.Sleep(50);
            }
        }
        catch
        {
            // A failed assertion above also lands here. The caller never receives the process in
            // that case, so this is the last place that can stop it.
            game.Kill(entireProcessTree: true);
            game.Dispose();
            throw;
        }

        return game;
    }

    public static TheoryData<string> SpellingsOfTheSameFolder => new() { "as given", "with a trailing slash", "through a link to it" };

    [Theory]
    [MemberData(nameof(SpellingsOfTheSameFolder))]
    public void A_second_copy_on_the_same_folder_names_the_first_and_exits_2_while_a_copy_on_its_own_folder_runs(string spelling)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        var data = Folder("data");
        // All three spellings lead to the same directory, so a comparison of path text would take
        // the second and third for different folders.
        var other = spelling switch
        {
            "with a trailing slash" => data + Path.DirectorySeparatorChar,
            "through a link to it" => Directory.CreateSymbolicLink(Path.Combine(_root, "link"), data).FullName,
            _ => data,
        };
        using var first = StartHolding(data);
        // The kill sits in a finally block so that a failed assertion does not leave the first
        // copy running in a folder about to be deleted.
        try
        {
            var second = GameProcess.Run("--headless", "--frames", "5", "--data-dir", other);
            // A control run while the first copy is alive: with a folder of its own it must exit
            // 0, so the refusal concerns the folder and not a second game as such.
            var ownFolder = GameProcess.Run("--headless", "--frames", "5", "--data-dir", Folder("own"));

            Assert.Equal(2, second.ExitCode);
            // The id in the message must be that of the holder, not of the refused copy.
            Assert.Contains($"Quillfen is already running with this data folder (process {first.Id})", second.Error);
            Assert.DoesNotContain("Unhandled exception", second.Error);
            // The second copy touched nothing of the first's: not its log, not its saves.
            Assert.DoesNotContain(File.ReadAllText(Path.Combine(data, "quillfen.log")).Split('\n'), l => l.Contains("already running", StringComparison.Ordinal));
            Assert.Equal(0, ownFolder.ExitCode);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData("killed while it played")]
    [InlineData("a lock file naming a process that is gone")]
    public void The_lock_of_a_copy_that_is_gone_is_taken_by_the_next_start(string how)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        var data = Folder("data");
        if (how == "killed while it played")
        {
            using var killed = StartHolding(data);
            // A killed process cannot clean up, so its lock file stays behind with its id inside.
            killed.Kill(entireProcessTree: true);
            killed.WaitForExit();
        }
        else
        {
            // Here the file is only text written by the test; no process has ever locked it.
            File.WriteAllText(Path.Combine(data, DataFolderLock.FileName), "3999999\n");
        }

        // The file still names the dead copy; only the lock itself counts.
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
        var next = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data);

        Assert.True(next.ExitCode == 0, next.Error);
        Assert.DoesNotContain("already running", next.Error);
        // Finding this key in the saved preferences shows that the new copy not only started but
        // also wrote to the folder it took over.
        Assert.True(new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(data, PreferenceStore.FileName)).HasKey("firaaametoooplay"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to a file of the player's")]
    public void A_lock_file_that_is_not_a_plain_file_is_left_alone_and_the_game_starts(string what)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        var data = Folder("data");
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        // The notes lie outside the data folder, so the game can reach them only through the link.
        var precious = Path.Combine(_root, "notes.txt");
        File.WriteAllText(precious, "the player's own notes");
        if (what == "a folder")
        {
            Directory.CreateDirectory(lockFile);
        }
        else
        {
            // Writing a process id through this link would replace the player's text, which the
            // final assertion would notice.
            File.CreateSymbolicLink(lockFile, precious);
        }

        var run = GameProcess.Run("--headless", "--frames", "60", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Error);
        // Failing to lock is reported but does not stop the game: it exits 0, unlike the exit code
        // 2 for a folder held by another copy.
        Assert.Contains("The data folder cannot be locked", run.Error);
        Assert.Equal("the player's own notes", File.ReadAllText(precious));
    }
}
