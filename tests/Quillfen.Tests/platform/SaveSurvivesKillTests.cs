/*
 * Starts the game on a script that keeps changing preferences, kills the process after a random
 * delay, then opens the save folder with a fresh PreferenceStore to see whether the file can still
 * be read. Eight trials run in turn, each with its own data folder, and share one script. Counts
 * kept across the trials check at the end that enough kills hit a running game.
 */
using System.Text;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Platform;

public class SaveSurvivesKillTests
{
    /// <summary>A script that keeps changing saved values, so the game keeps writing its save file.</summary>
    private static string WriteBusyScript(string folder)
    {
        var script = new StringBuilder();
        for (var i = 0; i < 4000; i++)
        {
            script.AppendLine($"pref set int counter {i}");
            // The run of x's goes from 0 to 96 characters and starts again (i = 96 gives 96, i =
            // 97 gives none), so the saved text keeps growing and shrinking.
            script.AppendLine($"pref set string note value number {i} {new string('x', i % 97)}");
            script.AppendLine("frames 61");
        }

        var path = Path.Combine(folder, "busy.qfs");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    [Fact]
    public void Killing_the_game_at_any_moment_leaves_a_readable_save()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillfen-kill", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var script = WriteBusyScript(root);
        // The fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on the machine's speed.
        var random = new Random(12345);
        var killedMidRun = 0;
        var savesSeen = 0;
        try
        {
            for (var trial = 0; trial < 8; trial++)
            {
                var data = Path.Combine(root, $"data{trial}");
                using (var game = GameUnderKill.Start(data, null, "--script", script))
                {
                    // The kill comes anywhere in the next stretch of writes after the first save.
                    game.WaitForFirstSave();
                    Thread.Sleep(random.Next(0, 1500));
                    // A game that ended by itself before the delay was over is not counted as a
                    // kill, but its save is still checked below.
                    if (!game.HasExited)
                    {
                        game.Kill();
                        killedMidRun++;
                    }
                }

                var file = Path.Combine(data, PreferenceStore.FileName);
                Assert.True(File.Exists(file), "the save written before the kill is gone");
                savesSeen++;
                var log = new Logger { ConsoleEnabled = false };
                var store = new PreferenceStore(log, file);
                Assert.Equal(0, log.ErrorCount);
                Assert.Empty(Directory.GetFiles(data, "prefs.unreadable-*"));
                // The fallback -1 lies outside the script's values of 0 to 3999, so a missing
                // counter fails here instead of passing as a default.
                Assert.InRange(store.GetInt("counter", -1), 0, 3999);
                Assert.StartsWith("value number ", store.GetString("note"));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        // The kills must have landed while the game was writing, or the test proved nothing.
        Assert.True(killedMidRun >= 4, $"only {killedMidRun} kills landed mid-run");
        Assert.True(savesSeen >= 4, $"only {savesSeen} runs had saved before the kill");
    }
}
