/*
 * Runs the real game as a separate process with frame recording on and inspects the pictures it
 * leaves, then checks that a headless recording is refused with exit code 2. Each test works in
 * its own temporary folder, made in the constructor and deleted in Dispose.
 */
using Quillfen.Tests.Scenes;

namespace Quillfen.Tests.Platform.Recording;

public sealed class FrameRecordingWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-frames", Guid.NewGuid().ToString("N"));

    public FrameRecordingWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Recording_a_trap_level_saves_every_drawn_frame_under_its_number()
    {
        var frames = Path.Combine(_folder, "takes");
        var script = Path.Combine(_folder, "play.qfs");
        File.WriteAllText(script, "frames 12\ntap Levels/Level040/PinFlame\nframes 12\n");

        var run = GameProcess.Run("--level", "40", "--record-frames", frames, "--script", script);

        Assert.True(run.ExitCode == 0, run.Error);
        var names = Directory.GetFiles(frames).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The script's two waits ask for 12 + 12 = 24 frames, so 25 requires at least one more
        // around the tap.
        Assert.True(names.Count >= 25, $"{names.Count} frames saved");
        Assert.All(names, n => Assert.Matches(@"^\d{4} shot\.png$", n!));
        Assert.Equal("0001 shot.png", names[0]);
        // With four digits in every name, ordinal order is also frame order, so the last name is
        // the latest picture.
        Assert.True(PngColours.Count(Path.Combine(frames, names[^1]!), out _) > 200, "the last frame is blank");
    }

    [Fact]
    public void A_headless_recording_is_refused_before_anything_runs()
    {
        var run = GameProcess.Run("--headless", "--frames", "5", "--record-frames");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--record-frames", run.Error, StringComparison.Ordinal);
    }
}
