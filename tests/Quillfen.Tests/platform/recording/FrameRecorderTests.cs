/*
 * Tests ExampleClass, the component that saves drawn frames as numbered pictures, along with the
 * option that turns it on. The naming and folder rules are called as plain functions. The
 * component is then added to a test world, once with a frame capture registered and once without,
 * to show that it records in the first case and switches itself off in the second.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Recording;

namespace Quillfen.Tests.Platform.Recording;

public class FrameRecorderTests
{
    /// <summary>
    /// Short numbers are padded with zeros (42 becomes 0042), while longer ones such as 12345 keep
    /// all their digits.
    /// </summary>
    [Theory]
    [InlineData(42, "ScreenshotFolder/0042 shot.png")]
    [InlineData(7, "ScreenshotFolder/0007 shot.png")]
    [InlineData(12345, "ScreenshotFolder/12345 shot.png")]
    public void Frame_files_are_numbered_with_at_least_four_digits(int frame, string expected) =>
        Assert.Equal(expected, ExampleClass.FileNameFor(ExampleClass.DefaultFolder, frame));

    [Fact]
    public void A_relative_folder_lies_in_the_user_data_folder_and_an_absolute_one_is_kept()
    {
        Assert.Equal(Path.Combine("/data", "ScreenshotFolder"), ExampleClass.ResolveFolder("ScreenshotFolder", "/data"));
        Assert.Equal(Path.Combine("/data", "takes", "one"), ExampleClass.ResolveFolder(Path.Combine("takes", "one"), "/data"));
        Assert.Equal("/tmp/frames", ExampleClass.ResolveFolder("/tmp/frames", "/data"));
    }

    /// <summary>
    /// Stands in for the window's capture and only notes the paths it is given. No picture is
    /// written, so the folder found on disk was made by the recorder.
    /// </summary>
    private sealed class CountingCapture : IFrameCapture
    {
        public List<string> Saved { get; } = new();

        public void Save(string path) => Saved.Add(path);
    }

    [Fact]
    public void With_a_window_it_steps_the_clock_by_its_frame_rate_and_saves_every_frame_in_the_data_folder()
    {
        using var game = new GameTestWorld();
        var capture = new CountingCapture();
        // The capture must be registered before the component is added: the folder and frame rate
        // are checked straight afterwards, before any frame has run.
        game.World.Services.Register<IFrameCapture>(capture);
        var recorder = game.World.CreateObject("Recorder").AddComponent<ExampleClass>();
        var folder = Path.Combine(game.DataDirectory, "ScreenshotFolder");

        Assert.True(Directory.Exists(folder));
        Assert.Equal(25, game.World.Time.captureFramerate);
        game.Host.RunFrames(3);

        // At 25 frames a second each frame lasts 0.04 seconds, so three frames bring the clock to
        // 0.12 however long they really took.
        Assert.Equal(0.12f, game.World.Time.time, 3);
        // The first four characters of each file name are the frame number, which starts at 1.
        Assert.Equal([1, 2, 3], capture.Saved.Select(p => int.Parse(Path.GetFileName(p)[..4], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(capture.Saved, p => Assert.StartsWith(folder + "/", p));
        Assert.Equal(folder, recorder.Directory);
    }

    [Fact]
    public void Without_a_window_it_refuses_with_a_clear_message_and_saves_nothing()
    {
        using var game = new GameTestWorld();
        // Keeps the expected error off the console; it still reaches Log.Recent, where it is
        // checked.
        game.World.Log.ConsoleEnabled = false;
        var recorder = game.World.CreateObject("Recorder").AddComponent<ExampleClass>();
        game.Host.RunFrames(3);

        Assert.False(recorder.enabled);
        Assert.Equal(0, game.World.Time.captureFramerate);
        Assert.Contains(game.World.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("needs the game window", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(game.DataDirectory, "ScreenshotFolder")));
    }

    [Fact]
    public void The_command_line_takes_an_optional_folder_and_refuses_a_headless_recording()
    {
        var line = new GameCommandLine();
        // Without a value the option falls back to the default folder; without the option the
        // property is null, which means no recording.
        Assert.Equal("ScreenshotFolder", line.Parse(["--record-frames"], out _)!.RecordFrames);
        Assert.Equal("takes", line.Parse(["--record-frames", "takes"], out _)!.RecordFrames);
        Assert.Null(line.Parse([], out _)!.RecordFrames);

        // The frame count satisfies the separate rule that a headless run needs a script or
        // frames.
        Assert.Null(line.Parse(["--headless", "--frames", "5", "--record-frames"], out var errors));
        Assert.Contains(errors, e => e.Contains("--record-frames", StringComparison.Ordinal) && e.Contains("draws none", StringComparison.Ordinal));
    }
}
