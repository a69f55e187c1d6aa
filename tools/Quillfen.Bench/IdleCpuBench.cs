/*
 * Compares the processor time of the untouched home screen with that of a window that only clears
 * itself. Run skips both with a note when there is no display; otherwise IdleHome finishes and
 * disposes its host before BareLoop opens a window in the same process. Both pass their frame call
 * to Measure, which warms up, then samples the process's time and returns the share of a core
 * along with the frame rate.
 */
using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;
using Raylib_cs;

namespace Quillfen.Bench;

/// <summary>
/// What an idle screen costs: the share of one core this process uses over 10 s while the game's window shows the
/// home screen untouched, as a player's window runs it (its own frame cap), then the same for a bare Raylib window
/// of the same size that only clears itself, capped at 60 by Raylib. Drawing threads of the GL driver run in this
/// process and are counted; the display server's own work is not.
/// </summary>
public sealed class IdleCpuBench(Figures figures)
{
    private const double WarmUpSeconds = 2;
    private const double MeasuredSeconds = 10;
    private const int Width = 540;
    private const int Height = 960;

    public void Run()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            figures.Note("window.idle.cpu skipped: no display; run under xvfb-run -a");
            return;
        }

        figures.Add("window.idle.cpu", IdleHome(out var fps, out var skipped, out var redraws), "% of a core");
        figures.Add("window.idle.fps", fps, "frames/s");
        figures.Add("window.idle.unchanged_frames", skipped, "% of frames not drawn");
        figures.Add("window.idle.backdrop_redraws", redraws, "redraws");
        figures.Add("window.idle.bare.cpu", BareLoop(out var bareFps), "% of a core");
        figures.Add("window.idle.bare.fps", bareFps, "frames/s");
    }

    private static double IdleHome(out double fps, out double skipped, out int redraws)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-bench-idle", Guid.NewGuid().ToString("N"));
        var quiet = BenchWorlds.Options(Width, Height);
        // The shared bench options take no data folder, so they are spelled out again here with
        // one; only the quiet logger is reused.
        var options = new WorldOptions
        {
            DataDirectory = folder, LogToFile = false, Seed = 1, ScreenWidth = Width, ScreenHeight = Height, Log = quiet.Log,
        };
        try
        {
            using var host = (WindowHost)HostFactory.Create(options, headless: false);
            var world = host.World;
            GameStatics.StartRun(world);
            GameServices.Register(world, new GameSettings());
            var scenes = new GameScenes(SceneNames.HomeScene, null);
            scenes.Register(world);
            scenes.Start(world);
            // With EXP set to "diff", the UI is drawn into two recorders one frame apart and each
            // operation that differs is printed by index. The comparison stops at the shorter
            // list, so extra operations show only in the two counts. The measurement still
            // follows.
            if (Environment.GetEnvironmentVariable("EXP") == "diff")
            {
                for (var i = 0; i < 120; i++) host.Frame();
                var a = new RecordingPainter(Quillfen.Engine.Rendering.EstimatingMeasurer.Instance);
                world.UI.Draw(a);
                host.Frame();
                var b = new RecordingPainter(Quillfen.Engine.Rendering.EstimatingMeasurer.Instance);
                world.UI.Draw(b);
                Console.WriteLine($"ops {a.Ops.Count} {b.Ops.Count}");
                for (var i = 0; i < Math.Min(a.Ops.Count, b.Ops.Count); i++)
                {
                    if (a.Ops[i] != b.Ops[i]) Console.WriteLine($"{i}: {a.Ops[i]} -> {b.Ops[i]}");
                }
            }
            var skippedBefore = 0L;
            var redrawsBefore = 0;
            var frames = 0;
            // The first callback takes the baselines after the warm-up, so skips and redraws from
            // before the sample are left out. Locals hold them because a lambda cannot capture an
            // out parameter.
            var cpu = Measure(() => host.Frame(), out fps, () =>
            {
                skippedBefore = host.FramesSkipped;
                redrawsBefore = host.Painter.LayerRedraws;
            }, () => frames++);
            // For example, 450 skipped out of 600 counted frames gives 75; no frames at all gives
            // 0 instead of a division by zero.
            skipped = frames == 0 ? 0 : 100.0 * (host.FramesSkipped - skippedBefore) / frames;
            redraws = host.Painter.LayerRedraws - redrawsBefore;
            return cpu;
        }
        finally
        {
            GameStatics.ResetAll();
            try
            {
                // The host is already disposed here, as its using scope ends with the try block. A
                // folder that is missing or still in use raises an IOException, which is ignored
                // so the figures survive.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static double BareLoop(out double fps)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "bare idle");
        try
        {
            // Raylib waits inside EndDrawing to hold this rate. Measure's loop has no wait of its
            // own, so without the cap the window would redraw as fast as it could.
            Raylib.SetTargetFPS(60);
            return Measure(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.EndDrawing();
            }, out fps);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Processor time is summed over the process's threads, so the result can pass 100 when several
    /// are busy.
    /// </summary>
    private static double Measure(Action frame, out double fps, Action? started = null, Action? counted = null)
    {
        var process = Process.GetCurrentProcess();
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            frame();
        }

        started?.Invoke();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        wall.Restart();
        var frames = 0;
        while (wall.Elapsed.TotalSeconds < MeasuredSeconds)
        {
            frame();
            frames++;
            counted?.Invoke();
        }

        // Process caches what it reads, so it is refreshed before each reading. The last frame may
        // overrun the ten seconds, hence the division by the time that really passed: 0.5 s of
        // processor time over 10 s gives 5.
        process.Refresh();
        var seconds = wall.Elapsed.TotalSeconds;
        fps = frames / seconds;
        return 100.0 * (process.TotalProcessorTime - cpuBefore).TotalSeconds / seconds;
    }
}
