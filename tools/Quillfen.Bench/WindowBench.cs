using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// The window figures: start-up to the first drawn frame, frame times of the busy scene with the frame cap off,
/// and the same frame drawn by a bare Raylib loop. Without a display they are skipped with one note.
/// </summary>
public sealed class WindowBench(Figures figures, int frames)
{
    private const int WarmUpFrames = 120;

    public void Run()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            figures.Note("window figures skipped: no display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run -a");
            return;
        }

        using var hold = DisplayHold.Open();
        if (hold is null)
        {
            figures.Note($"window figures skipped: the display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached");
            return;
        }

        try
        {
            StartupProbe.Measure(figures);
            var (engine, snapshot) = EngineFrames();
            using var bare = new BareRaylibLoop(snapshot, 540, 960);
            var plain = bare.Run(WarmUpFrames, frames);
            figures.Add("window.bare.draws", bare.DrawCount, "primitives");
            figures.Add("window.bare.frame.median", plain.Median, "ms");
            figures.Add("window.bare.frame.p99", plain.P99, "ms");
            figures.Add("window.ratio.median", engine.Median / plain.Median, "engine/bare");
            figures.Add("window.ratio.p99", engine.P99 / plain.P99, "engine/bare");
        }
        catch (InvalidOperationException e)
        {
            figures.Note($"window figures stopped: {e.Message}");
        }
    }

    private (FrameTimes Times, SceneSnapshot Snapshot) EngineFrames()
    {
        var world = new World(BenchWorlds.Options());
        using var host = new WindowHost(world);
        host.DrawUi = world.UI.Draw;
        BusyDiorama.Build(world);
        // No cap: the next frame's deadline has always passed, so the host never waits.
        host.TargetFps = int.MaxValue;
        host.RunFrames(WarmUpFrames);

        var times = new FrameTimes(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Add("window.busy.draws", host.Scene.LastDrawCount, "primitives");
        figures.Add("window.busy.frame.median", times.Median, "ms");
        figures.Add("window.busy.frame.p99", times.P99, "ms");
        figures.Add("window.busy.alloc", (double)allocated / frames, "bytes/frame");

        // One more frame with its UI calls recorded, then the scene as that frame drew it.
        var recorder = (RecordingPainter?)null;
        host.DrawUi = p => world.UI.Draw(recorder = new RecordingPainter(p));
        host.Frame();
        var snapshot = SceneSnapshot.Take(world, host.Scene.LastDrawCount, recorder?.Ops ?? new List<PaintOp>());
        return (times, snapshot);
    }
}
