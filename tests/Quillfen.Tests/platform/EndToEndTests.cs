/*
 * Starts the game as a separate process and judges it from outside, by exit code, printed output
 * and the files it leaves. Each test works in its own temporary folder, which holds the scripts
 * and data folders and is deleted on Dispose.
 */
using System.Text.Json;

namespace Quillfen.Tests.Platform;

public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Writes to one fixed file name, so a second call in the same test replaces the first script.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_folder, "flow.qfs");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Exit 0 means all went well, 1 a failed expectation and 2 a script with an unknown command.
    /// In the second row all three commands still print a line, so a failed expectation does not
    /// stop the run.
    /// </summary>
    [Theory]
    [InlineData("pref set int Coins 5\nscene Loading\nexpect active Main Camera\nexpect pref Coins == 5\ndump scene\n", 0, 5)]
    [InlineData("pref set int Coins 5\nexpect pref Coins > 5\ndump prefs\n", 1, 3)]
    [InlineData("frames 1\nfly away\nframes 1\n", 2, 1)]
    public void The_game_runs_a_script_headless_and_exits_with_its_result(string text, int exit, int lines)
    {
        var script = Script(text);
        var data = Path.Combine(_folder, "data");

        var first = GameProcess.Run("--headless", "--script", script, "--data-dir", data);
        // Uses a data folder of its own, so prefs saved by the first run cannot change the second.
        // The two outputs must match exactly, so anything that varies between runs, such as a time
        // or a path, would break this.
        var second = GameProcess.Run("--headless", "--script", script, "--data-dir", Path.Combine(_folder, "data2"));

        Assert.True(exit == first.ExitCode, first.Error);
        var printed = first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(lines, printed.Length);
        Assert.All(printed, l => JsonDocument.Parse(l));
        Assert.Equal(first.Output, second.Output);
        Assert.True(File.Exists(Path.Combine(data, "quillfen.log")));
    }

    [Fact]
    public void A_bad_screen_size_exits_2_and_says_why()
    {
        var run = GameProcess.Run("--headless", "--frames", "1", "--screen", "0x5");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screen '0x5'", run.Error, StringComparison.Ordinal);
        // The complaint goes to the error stream only; standard output stays empty for whoever
        // parses it.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Frames_runs_and_exits_0_and_prefs_are_saved_in_the_data_folder()
    {
        var data = Path.Combine(_folder, "frames");
        File.WriteAllText(Path.Combine(_folder, "seed.qfs"), "pref set int Coins 12\n");

        var scripted = GameProcess.Run("--headless", "--script", Path.Combine(_folder, "seed.qfs"), "--data-dir", data);
        // Runs on the same data folder after the seeding run, so the coins must survive another
        // start and exit as well as the first save.
        var framed = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data, "--scene", "Loading");

        Assert.Equal(0, scripted.ExitCode);
        Assert.Equal(0, framed.ExitCode);
        Assert.Contains("\"Coins\"", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_so_and_fails()
    {
        // Both variables are mapped to null so that the child process finds neither an X11 nor a
        // Wayland display, even on a desktop machine.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = GameProcess.Run(noDisplay, "--frames", "1", "--data-dir", Path.Combine(_folder, "window"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Cannot open the game window: No display is available", run.Error, StringComparison.Ordinal);
    }
}
