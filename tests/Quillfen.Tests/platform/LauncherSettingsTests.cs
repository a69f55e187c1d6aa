/*
 * Writes a settings file into a fresh data folder, runs GameLauncher on it for two frames inside
 * the test process, and checks that the log file tells how the settings were read. The headless
 * and window tests take the same rows and both go through Check. The collection keeps them from
 * running in parallel with the other tests that belong to it, since the game has static state that
 * Check resets at the end.
 */
using Quillfen.Platform;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Settings;
using Quillfen.State;

namespace Quillfen.Tests.Platform;

/// <summary>The data folder's settings reach the run, and what their reading logs reaches the log file, window or not.</summary>
[Collection(GameWindow.Name)]
public class LauncherSettingsTests
{
    /// <summary>
    /// A row is a label, the file's text and the log fragments expected from it; one file can call
    /// for several, as the second row does with an ignored field, a bad value and the resulting
    /// mode.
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
    public void Headless(string what, string file, string[] logged) => Check(what, file, logged, headless: true);

    [WindowTheory]
    [MemberData(nameof(Files))]
    public void In_the_window(string what, string file, string[] logged) => Check(what, file, logged, headless: false);

    private static void Check(string what, string file, string[] logged, bool headless)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, SettingsLoader.FileName), file);

            var code = new GameLauncher(new LaunchOptions { Headless = headless, Frames = 2, DataDirectory = folder }, TextWriter.Null).Run();

            // Bad settings must not fail the run, so every row expects exit code 0.
            Assert.Equal(0, code);
            var log = File.ReadAllText(Path.Combine(folder, GameLauncher.LogFileName));
            foreach (var line in logged)
            {
                // The label and the whole log go into the message, because the rows share this one
                // assertion.
                Assert.True(log.Contains(line, StringComparison.Ordinal), $"{what}: the log lacks \"{line}\":\n{log}");
            }
        }
        finally
        {
            // Placed in finally so that a failed check leaves neither static state nor the folder
            // behind.
            GameStatics.ResetAll();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
