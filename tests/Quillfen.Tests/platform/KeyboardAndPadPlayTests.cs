/*
 * Plays the game headless through scenario scripts that use only keys or a simulated pad, and
 * judges each run by its exit code and its printed JSON lines. Some tests run scripts kept in the
 * repository, the others write theirs inline through Run. Both kinds keep the script's data in a
 * temporary folder that is deleted after each test.
 */
namespace Quillfen.Tests.Platform;

/// <summary>Whole levels played headless with keys or a simulated pad alone, through the scenario runner.</summary>
public sealed class KeyboardAndPadPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Script and data folder have fixed names, so a second call within one test overwrites the
    /// script but starts from the data the first run left behind.
    /// </summary>
    private GameProcess.Outcome Run(string level, string script)
    {
        var path = Path.Combine(_folder, "play.qfs");
        File.WriteAllText(path, script);
        return GameProcess.Run("--headless", "--level", level, "--data-dir", Path.Combine(_folder, "data"), "--script", path);
    }

    [Theory]
    [InlineData("1", "tests/scripts/level1-keys.qfs")]
    [InlineData("2", "tests/scripts/level2-keys.qfs")]
    [InlineData("2", "tests/scripts/level2-pad.qfs")]
    public void A_level_is_won_with_keys_or_a_pad_alone(string level, string script)
    {
        var run = GameProcess.Run("--headless", "--level", level, "--data-dir", Path.Combine(_folder, "data"), "--script", RepoFile.Path(script));
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // Looks at the printed results as well as the exit code, so a step reported as not ok
        // fails the test even if the run ends with 0.
        Assert.DoesNotContain("\"ok\":false", run.Output);
    }

    [Fact]
    public void A_popup_takes_the_ring_first_and_escape_gives_it_back_to_the_button_that_opened_it()
    {
        var run = Run("1", """
            frames 5
            key tab
            frames 12
            key tab
            frames 12
            key tab
            frames 12
            key tab
            frames 12
            key enter
            run 1
            expect active LevelCanvas/CoinShop
            key tab
            frames 12
            key escape
            run 1
            expect inactive LevelCanvas/CoinShop
            key enter
            run 1
            expect active LevelCanvas/CoinShop
            """);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // Keeps one line for each key command, in script order: 0 to 3 are the four tabs, 4 is the
        // enter that opens the shop, 5 the tab inside it, 6 the escape and 7 the second enter.
        // Adding a key to the script shifts these indexes.
        var keys = run.Output.Split('\n').Where(l => l.Contains("\"cmd\":\"key\"")).ToList();
        Assert.Contains("\"focus\":\"LevelCanvas/CoinHeader/CoinButton\"", keys[3]);
        // The ring opened the shop and went straight into it; Escape brought it back to the coin button.
        Assert.Contains("\"focus\":\"LevelCanvas/CoinShop/Panel/", keys[4]);
        Assert.Contains("\"focus\":\"LevelCanvas/CoinShop/Panel/", keys[5]);
        Assert.Contains("\"focus\":\"LevelCanvas/CoinHeader/CoinButton\"", keys[6]);
    }

    [Fact]
    public void A_pad_not_plugged_in_moves_nothing_and_one_plugged_in_later_does()
    {
        var run = Run("1", """
            frames 5
            pad down
            """);
        // Using the pad before it is plugged in must stop the run with an error that says so, not
        // pass silently.
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("no pad is plugged in", run.Output + run.Error);

        // The same "pad down" now comes after "pad plug", with frames in between, and has to move
        // the focus to a button.
        var later = Run("1", """
            frames 30
            pad plug
            frames 30
            pad down
            frames 12
            pad right-face
            frames 12
            """);
        Assert.True(later.ExitCode == 0, later.Output + later.Error);
        Assert.Contains("\"focus\":\"LevelCanvas/TopBar/SoundButton\"", later.Output);
    }
}
