/*
 * Runs scenario scripts in the built game and checks that their effects are real. One test takes
 * the example out of README.md, or the smoke script from the repository, and reads the resulting
 * coin balance from the save. The other writes its own script and relies on the expectations
 * inside it, which reach the test through the exit code.
 */
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.State;

namespace Quillfen.Tests.Platform;

/// <summary>The scenario runner's example in the README and the shipped smoke script do what they say, in the game.</summary>
public sealed class ReadmeScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-readme-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The indented block after "Example:" in the README's scenario runner section.</summary>
    private static string ReadmeExample()
    {
        var lines = File.ReadAllLines(RepoFile.Path("README.md"));
        var section = Array.FindIndex(lines, l => l == "## The scenario runner");
        // The search starts at the section's heading, so an "Example:" earlier in the README is
        // not picked up; the added 1 steps past the line itself.
        var start = Array.FindIndex(lines, section, l => l == "Example:") + 1;
        // Blank lines before the block are skipped, and the block ends at the first line without
        // four leading spaces. An empty line inside the example would therefore cut it short.
        var block = lines.Skip(start).SkipWhile(l => l.Length == 0).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal));
        // Strips the four spaces of Markdown indentation, so "    run 3" becomes "run 3".
        return string.Join('\n', block.Select(l => l[4..])) + "\n";
    }

    [Theory]
    [InlineData("readme")]
    [InlineData("tests/scripts/smoke.qfs")]
    public void The_example_player_gets_the_coins_it_is_given_as_the_balance_the_game_reads(string script)
    {
        var path = Path.Combine(_folder, "example.qfs");
        File.WriteAllText(path, script == "readme" ? ReadmeExample() : File.ReadAllText(RepoFile.Path(script)));
        var data = Path.Combine(_folder, "data");

        var run = GameProcess.Run("--headless", "--data-dir", data, "--script", path);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        var saved = new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(data, PreferenceStore.FileName));
        // The default of 0 makes a save without the coin key fail here. Both scripts must end with
        // 250 coins, so changing the README example's amounts breaks this test.
        Assert.Equal(250, saved.GetInt(PrefKeys.Coin, 0));
    }

    [Fact]
    public void With_every_clock_source_failing_the_offer_of_the_day_still_opens_by_the_device_clock_without_a_countdown()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // Must be on disk before the game starts. It names a single clock source, and the script's
        // "network offline" is there to make that source fail.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"clockSources\": [\"https://clock.example/now\"] }");
        var path = Path.Combine(_folder, "offers.qfs");
        // The date set in the first line falls on a Tuesday, which is why the Tuesday panel is the
        // one expected. The last check comes after a further "run 5", so the label must still read
        // "Available" once time has passed.
        File.WriteAllText(path, """
            clock 2026-12-22T10:30:00
            network offline
            pref set int OverTimeBeginner 1
            run 6
            click HomeCanvas/PlayButton
            run 2
            click MapCanvas/TopBar/HomeButton
            run 3
            expect active HomeCanvas/TuesdayOfferPanel/Panel
            run 5
            expect text HomeCanvas/TuesdayOfferPanel/Panel/Timer/Countdown == Available
            """);

        var run = GameProcess.Run("--headless", "--data-dir", data, "--script", path);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
    }
}
