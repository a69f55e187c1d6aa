/*
 * Runs GameLauncher inside the test process on a prepared data folder and checks what the run made
 * of the files there. Each test writes a settings file or a save, calls Launch for a two-frame
 * run, then reads the log or the save back from disk. The headless and window variants share one
 * checking method and differ only in a flag. Because the launcher runs in this process, InFolder
 * resets the game's static state after each body, and the shared collection keeps these tests from
 * running in parallel with others that belong to it.
 */
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Platform;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Settings;
using Quillfen.State;

namespace Quillfen.Tests.Platform;

/// <summary>
/// What the data folder holds reaches the run, window or not: the settings, the saves (kept through the run), and
/// what reading them logs, in the log file.
/// </summary>
[Collection(GameWindow.Name)]
public class LauncherDataFolderTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the raw settings text and the fragments that
    /// the log must contain. The two bad files still expect "test mode off", so a run with unusable
    /// settings must go on with that value.
    /// </summary>
    public static TheoryData<string, string, string[]> Files => new()
    {
        { "test mode on", """{ "testMode": true }""", ["Settings: test mode on"] },
        {
            "an unknown field and a bad value", """{ "testMode": "yes", "colour": 3 }""",
            ["unknown setting 'colour' is ignored", "'testMode' has a bad value", "Settings: test mode off"]
        },
        { "not JSON", "{ testMode: ", ["cannot be read", "Settings: test mode off"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Settings_headless(string what, string file, string[] logged) => CheckSettings(what, file, logged, headless: true);

    [WindowTheory]
    [MemberData(nameof(Files))]
    public void Settings_in_the_window(string what, string file, string[] logged) => CheckSettings(what, file, logged, headless: false);

    [Fact]
    public void A_save_is_read_and_kept_through_a_headless_run() => CheckSaveKept(headless: true);

    [WindowFact]
    public void A_save_is_read_and_kept_through_a_run_in_the_window() => CheckSaveKept(headless: false);

    private static void CheckSaveKept(bool headless)
    {
        InFolder(folder =>
        {
            var save = Path.Combine(folder, PreferenceStore.FileName);
            var before = new PreferenceStore(new Logger { ConsoleEnabled = false }, save);
            // Neither key belongs to the game, so they survive only if the game's own saving
            // carries over values it does not recognise.
            before.SetInt("kept.count", 37);
            before.SetString("kept.text", "a value the game does not know");
            before.Save();

            Assert.Equal(0, Launch(folder, headless));

            // A new store is opened because the first one still holds these values in memory and
            // would prove nothing about the file.
            var after = new PreferenceStore(new Logger { ConsoleEnabled = false }, save);
            Assert.Equal(37, after.GetInt("kept.count"));
            Assert.Equal("a value the game does not know", after.GetString("kept.text"));
        });
    }

    [WindowFact]
    public void A_damaged_save_in_the_window_is_moved_aside_and_logged()
    {
        InFolder(folder =>
        {
            // The JSON stops right after a key, so it cannot be parsed.
            const string Damaged = "{ \"values\": ";
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), Damaged);

            Assert.Equal(0, Launch(folder, headless: false));

            var log = File.ReadAllText(Path.Combine(folder, GameLauncher.LogFileName));
            // The log must name the problem, and the search below goes by content, so it holds
            // whatever name the damaged copy was given.
            Assert.Contains("cannot be read", log);
            // The game saved over it on the way out; the damaged file is kept beside it.
            Assert.Contains(Directory.GetFiles(folder), file => File.ReadAllText(file) == Damaged);
        });
    }

    private static void CheckSettings(string what, string file, string[] logged, bool headless) => InFolder(folder =>
    {
        File.WriteAllText(Path.Combine(folder, SettingsLoader.FileName), file);

        Assert.Equal(0, Launch(folder, headless));

        // The launcher's text output goes to TextWriter.Null, so the log file is where these
        // messages are checked.
        var log = File.ReadAllText(Path.Combine(folder, GameLauncher.LogFileName));
        foreach (var line in logged)
        {
            Assert.True(log.Contains(line, StringComparison.Ordinal), $"{what}: the log lacks \"{line}\":\n{log}");
        }
    });

    /// <summary>
    /// Two frames are enough for the run to read the folder and end by itself; the return value is
    /// the launcher's exit code.
    /// </summary>
    private static int Launch(string folder, bool headless) =>
        new GameLauncher(new LaunchOptions { Headless = headless, Frames = 2, DataDirectory = folder }, TextWriter.Null).Run();

    private static void InFolder(Action<string> body)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            body(folder);
        }
        finally
        {
            // Runs even when the body throws, so a failed test does not pass its static state on
            // to the next one.
            GameStatics.ResetAll();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
