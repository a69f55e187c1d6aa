/*
 * Checks real pictures of the game by running it as a separate process with a script that takes
 * screenshots. A test writes the script into its own folder, waits for a zero exit code, then has
 * PngColours count distinct colours to tell a drawn frame from a blank one. The folder is created
 * per test instance and deleted in Dispose, pictures included.
 */
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Scenes;

public sealed class WindowScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-shots", Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_game_window_draws_the_loading_scene_and_a_script_can_photograph_it()
    {
        var shot = Path.Combine(_folder, "loading.png");
        var script = Path.Combine(_folder, "shot.qfs");
        File.WriteAllText(script, $"frames 120\nscreenshot {shot}\n");

        var run = GameProcess.Run("--script", script);

        // The exit code comes first: after a failed run the picture may be missing, and the error
        // text says more than a failed load.
        Assert.True(run.ExitCode == 0, run.Error);
        var colours = PngColours.Count(shot, out var size);
        Assert.Equal((540, 960), size);
        // A blank or single-colour frame has a handful; the splash has sky, clouds, hills, logo and text.
        Assert.True(colours > 200, $"only {colours} distinct colours in the screenshot");
    }

    [WindowFact]
    public void The_window_draws_home_the_level_map_and_the_character_panel()
    {
        var home = Path.Combine(_folder, "home.png");
        var map = Path.Combine(_folder, "map.png");
        var panel = Path.Combine(_folder, "panel.png");
        var script = Path.Combine(_folder, "menus.qfs");
        // One run walks home, map and level in order; the waits after the clicks give the next
        // screen time to appear.
        File.WriteAllText(script, $"""
            pref set int coin 400
            run 4.6
            screenshot {home}
            click HomeCanvas/PlayButton
            run 1
            screenshot {map}
            click MapCanvas/Map/Viewport/Content/Buttons/Level001
            run 1
            click LevelCanvas/CharacterButton
            run 0.6
            screenshot {panel}
            """);

        var run = GameProcess.Run("--script", script);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        foreach (var shot in new[] { home, map, panel })
        {
            var colours = PngColours.Count(shot, out var size);
            Assert.Equal((540, 960), size);
            Assert.True(colours > 100, $"only {colours} distinct colours in {Path.GetFileName(shot)}");
        }
    }
}
