using System.Text;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Platform;

/// <summary>The data folder on a disk that is full before the start, fills while the player buys, or is read-only.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quillfen-full-disk-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A player a few levels in, and with <paramref name="log"/> the log of an earlier run.</summary>
    private string SeedFolder(bool log = false)
    {
        var seed = Path.Combine(_root, "seed");
        var store = new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(seed, PreferenceStore.FileName));
        store.SetInt("coin", 340);
        store.SetInt("levelIndex", 6);
        store.SetInt("unlockedLevels", 6);
        store.SetInt("firaaametoooplay", 1);
        store.Save();
        if (log)
        {
            File.WriteAllText(Path.Combine(seed, "quillfen.log"), "an earlier run\n");
        }

        return seed;
    }

    /// <summary>Opens the level shop and buys the 500-coin pack again and again: each purchase logs and saves.</summary>
    private string BuyingScript()
    {
        var script = new StringBuilder("run 3\nclick LevelCanvas/Footer/ShopButton\nrun 0.5\n");
        for (var i = 0; i < 60; i++)
        {
            script.AppendLine("click LevelCanvas/CoinShop/Panel/Pack1").AppendLine("frames 9")
                .AppendLine("click Dialogs/Alert/Panel/SecondButton").AppendLine("frames 16");
        }

        script.AppendLine("run 3");
        var path = Path.Combine(_root, "buying.qfs");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    /// <summary>
    /// The game played the whole run and ended by itself: exit 0, or 1 for a buying script whose confirm button was not
    /// there because a purchase that cannot be written is refused with a dialog of its own.
    /// </summary>
    private static void AssertRanToTheEnd(ConfinedDisk.Run run, string when)
    {
        Assert.DoesNotContain("Unhandled exception", run.Error);
        var scripted = run.Error.Contains("Script finished:", StringComparison.Ordinal);
        Assert.True(run.ExitCode == 0 || (scripted && run.ExitCode == 1), $"{when}: exit {run.ExitCode}\n{run.Error}");
    }

    private static int Count(string text, string fragment) =>
        text.Split('\n').Count(l => l.Contains(fragment, StringComparison.Ordinal));

    [ConfinedDiskTheory]
    [InlineData("full before the start", 0)]
    [InlineData("filling while the player buys", 16)]
    public void On_a_full_disk_the_game_runs_on_says_each_failure_once_and_exits_0(string when, int freeKilobytes)
    {
        var args = freeKilobytes == 0
            ? new[] { "--headless", "--frames", "300" }
            : ["--headless", "--level", "1", "--script", BuyingScript()];
        var run = ConfinedDisk.Start(_root, SeedFolder(), freeKilobytes, args);

        AssertRanToTheEnd(run, when);
        // The disk did fill, and each kind of write that failed says so once, not once a line or once a second.
        Assert.True(Count(run.Error, "cannot be written (No space left on device") == 1, run.Error);
        Assert.True(Count(run.Error, "Saving preferences to") == 1, run.Error);
        // The save on the disk is the last one that fitted, whole: never torn, never a temporary file left.
        var log = new Logger { ConsoleEnabled = false };
        var saved = new PreferenceStore(log, Path.Combine(run.DataCopy, PreferenceStore.FileName));
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(6, saved.GetInt("unlockedLevels"));
        Assert.Empty(Directory.GetFiles(run.DataCopy, ".*.tmp"));
    }

    [ConfinedDiskFact]
    public void In_a_read_only_data_folder_the_game_runs_on_with_the_saves_it_finds()
    {
        // A read-only mount binds root as well, which a permission bit would not.
        var run = ConfinedDisk.Start(_root, SeedFolder(log: true), freeKilobytes: null, "--headless", "--level", "1", "--script", BuyingScript());

        AssertRanToTheEnd(run, "read-only");
        Assert.Contains("Read-only file system", run.Error);
        Assert.Equal(1, Count(run.Error, "Saving preferences to"));
        var saved = new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(run.DataCopy, PreferenceStore.FileName));
        Assert.Equal(340, saved.GetInt("coin"));
        Assert.Equal("an earlier run\n", File.ReadAllText(Path.Combine(run.DataCopy, "quillfen.log")));
    }
}
