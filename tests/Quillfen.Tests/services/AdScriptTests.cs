/*
 * Runs the game headless as a separate process against a script in a temporary folder, then checks
 * the JSON line printed for every script command.
 */
using System.Text.Json;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Services;

public sealed class AdScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Watching for 5.2 seconds earns the skip, so levelIndex becomes 2. Closing after 2 leaves it
    /// at 1, which the button text at that point already warns about.
    /// </summary>
    [Theory]
    [InlineData("run 5.2", 2)]
    [InlineData("run 2", 1)]
    public void A_script_skips_a_level_by_watching_the_ad_card_on_real_time_and_closing_it(string watch, int levelAfter)
    {
        var script = Path.Combine(_folder, "skip.qfs");
        File.WriteAllText(script, $"""
            run 2.5
            click LevelCanvas/Controls/SkipButton
            run 0.2
            expect active AdCard/Card
            expect text AdCard/Card/CloseButton/Text == <b>Skip (no reward)</b>
            {watch}
            click AdCard/Card/CloseButton
            run 1
            expect inactive AdCard/Card
            expect pref levelIndex == {levelAfter}
            """);

        var run = GameProcess.Run("--headless", "--level", "1", "--script", script);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The script has ten commands, so a missing or extra output line fails here before the
        // "ok" flags are read.
        Assert.Equal(10, lines.Count);
        Assert.All(lines, l => Assert.True(l.GetProperty("ok").GetBoolean(), l.ToString()));
    }
}
