/*
 * Gives the built game FIFOs, a device, a folder and a symbolic link where it expects a plain
 * file, then checks its exit code and what it prints. Each test prepares its input under a
 * temporary folder of its own and runs the game as a child process through GameProcess.Run with
 * HangLimit. A run that outlasts the limit is killed and surfaces as a TimeoutException, so a read
 * that blocks fails the test instead of stalling the suite. On Windows the tests return early and
 * pass without checking anything.
 */
using Quillfen.Engine.Preferences;
using Quillfen.Platform;

namespace Quillfen.Tests.Platform;

/// <summary>Files that are not plain files, given where the game or its command line reads one.</summary>
public sealed class GuardedReadingTests : IDisposable
{
    // Generous: a run that got past its input finishes in a few seconds; one that hangs is killed here.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-guarded-").FullName;

    private string DataDir => Path.Combine(_folder, "data");

    public GuardedReadingTests() => Directory.CreateDirectory(DataDir);

    /// <summary>What the refused file is, how it is named on the command line, and what the one line says.</summary>
    public static TheoryData<string, string, string> RefusedInputs => new()
    {
        { "fifo", "--script", "FIFO" },
        { "link to /dev/zero", "--script", "device" },
        { "folder", "--script", "folder" },
        { "fifo", "@", "response files" },
        { "/dev/zero", "@", "response files" },
    };

    [Theory]
    [MemberData(nameof(RefusedInputs))]
    public void A_special_file_as_script_or_response_file_exits_2_with_one_line_saying_why(string what, string how, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The last arm serves the "/dev/zero" row, whose label is itself the path, so nothing has
        // to be created for it. The folder row reuses DataDir, which the constructor has already
        // made.
        var path = what switch
        {
            "fifo" => Path.Combine(_folder, "input"),
            "link to /dev/zero" => Path.Combine(_folder, "input"),
            "folder" => DataDir,
            _ => what,
        };
        if (what == "fifo")
        {
            SpecialFiles.MakeFifo(path);
        }
        else if (what == "link to /dev/zero")
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        // A response file is one argument with the path joined to the @, as in "@/dev/zero"; the
        // other rows pass the option and the path as two arguments.
        string[] args = how == "@" ? ["--headless", "@" + path, "--data-dir", DataDir] : ["--headless", how, path, "--data-dir", DataDir];
        var run = GameProcess.Run(SpecialFiles.SmallHeap, HangLimit, args);

        Assert.Equal(2, run.ExitCode);
        // Blank lines are dropped first, so Single fails both on silence and on a message that
        // spreads over several lines, such as a stack trace.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains(path, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_file_that_is_a_fifo_is_not_used_and_the_game_runs(bool withReader)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var log = Path.Combine(DataDir, GameLauncher.LogFileName);
        SpecialFiles.MakeFifo(log);
        // Opening a FIFO for writing normally blocks until someone reads it. With cat at the other
        // end such an open could succeed, so the two cases cover both a blocking and a working
        // pipe.
        using var reader = withReader ? System.Diagnostics.Process.Start("cat", [log]) : null;
        try
        {
            var run = GameProcess.Run(SpecialFiles.SmallHeap, HangLimit, "--headless", "--frames", "30", "--data-dir", DataDir);

            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains($"Log file '{log}' cannot be opened (it is a FIFO, not a regular file)", run.Error, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        }
        finally
        {
            // When the game never opens the FIFO, cat is still waiting for a writer here, and
            // disposing the Process object alone would not end it.
            if (reader is { HasExited: false })
            {
                reader.Kill();
            }
        }
    }

    [Fact]
    public void A_save_that_is_a_link_to_a_save_elsewhere_reads_whole()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The target's own size counts, not the link's: a short link to a long save must not be cut to the link's length.
        var elsewhere = Path.Combine(_folder, "kept-save.json");
        var prefs = new PreferenceStore(new Engine.Logging.Logger { ConsoleEnabled = false }, elsewhere);
        prefs.SetInt("coin", 4321);
        // The padding makes the save over 5000 characters long, far more than the link's own size,
        // which is the length of the path it holds. A read cut to that size would break the JSON
        // and lose the coin value.
        prefs.SetString("padding", new string('x', 5000));
        prefs.Save();
        File.CreateSymbolicLink(Path.Combine(DataDir, PreferenceStore.FileName), elsewhere);
        var script = Path.Combine(_folder, "check.qfs");
        File.WriteAllText(script, "expect pref coin == 4321\n");

        var run = GameProcess.Run(SpecialFiles.SmallHeap, HangLimit, "--headless", "--script", script, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // The script proves that the coin was read; this proves that no set-aside copy of the save
        // was left in the data folder.
        Assert.Empty(Directory.GetFiles(DataDir, "prefs.unreadable-*"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
