using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// The window figures: start-up to the first drawn frame, frame times of the busy scene with the frame cap off,
/// and the same frame drawn by a bare Raylib loop in the same window. The two take turns in short rounds, so a
/// machine that gets busier or quieter meanwhile weighs on both alike. Without a display they are skipped with one note.
/// </summary>
public sealed class WindowBench(Figures figures, int frames, int? busiestLevel)
{
    private const int WarmUpFrames = 300;
    private const int Rounds = 10;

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
            BusyFrames();
            MapScrollFrames();
            if (busiestLevel is { } level)
            {
                LevelFrames(level);
            }

            new WheelBench(figures, frames).WindowSpin();
            new HomeWindowBench(figures, frames).Run();
        }
        catch (InvalidOperationException e)
        {
            figures.Note($"window figures stopped: {e.Message}");
        }
    }

    /// <summary>
    /// Frame times of a real level in the game's window while its solution plays out, at the window's size and at the
    /// canvas's full size: with the backdrop cached, drawn afresh every frame, and by the bare loop, in turns.
    /// </summary>
    private void LevelFrames(int number)
    {
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920) })
        {
            LevelFrames(number, width, height);
        }
    }

    private void LevelFrames(int number, int width, int height)
    {
        var world = new World(BenchWorlds.Options(width, height));
        using var host = new WindowHost(world);
        Raylib_cs.Raylib.SetWindowSize(width, height);
        host.DrawUi = world.UI.Draw;
        BenchWorlds.PrepareGame(world);
        world.Prefs.SetInt("levelIndex", number);
        world.Services.Register(new Level.ShownLevelFile(number));
        world.StartScene(Scenes.SceneNames.MainGame);
        host.TargetFps = int.MaxValue;
        host.RunFrames(WarmUpFrames);
        var name = $"window.level.{number:000}" + (width == 540 ? "" : $".{width}x{height}");
        if (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height)
        {
            figures.Note($"{name}: the window is {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, not {width}x{height}; a larger virtual screen is needed (xvfb-run -s \"-screen 0 1200x2000x24\")");
        }

        figures.Add($"{name}.backdrop_mismatch", BackdropMismatch(host), "% pixels");

        // One frame with its UI calls recorded, then the scene as that frame drew it, for the bare loop.
        RecordingPainter? recorder = null;
        host.DrawUi = p => world.UI.Draw(recorder = new RecordingPainter(p));
        host.Frame();
        host.DrawUi = world.UI.Draw;
        var snapshot = SceneSnapshot.Take(world, host.Scene.LastDrawCount, recorder?.Ops ?? new List<PaintOp>());
        using var bare = new BareRaylibLoop(snapshot);
        bare.Run(WarmUpFrames / 10, null);

        var level = world.Services.Find<Level.Files.LevelLibrary>()?.Load(number);
        var root = world.Find($"Levels/Level{number:000}");
        using var diorama = new DioramaTurns(host);
        var cached = new FrameTimes(frames);
        var direct = new FrameTimes(frames);
        var plain = new FrameTimes(frames);
        var busy = new FrameTimes(frames);
        var uiDirect = new FrameTimes(frames);
        var redrawsBefore = host.Scene.BackdropRedraws;
        var uiRedrawsBefore = host.Painter.KeptLayerRedraws;
        long allocated = 0;
        var next = 0;
        var played = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var count = (frames / Rounds) + (round < frames % Rounds ? 1 : 0);
            host.Scene.CacheBackdrop = true;
            // The game clock ran on through the other rounds; this frame catches up.
            host.Frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            PlayFrames(count, cached);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Scene.CacheBackdrop = false;
            host.Frame();
            PlayFrames(count, direct);
            host.Scene.CacheBackdrop = true;
            host.Painter.KeepLayers = false;
            host.Frame();
            PlayFrames(count, uiDirect);
            host.Painter.KeepLayers = true;
            bare.Run(count, plain);
            diorama.DioramaFrames(count, busy);
        }

        host.Scene.CacheBackdrop = true;
        figures.Add($"{name}.draws", host.Scene.LastDrawCount, "primitives");
        figures.Add($"{name}.frame.median", cached.Median, "ms");
        figures.Add($"{name}.frame.p99", cached.P99, "ms");
        figures.Add($"{name}.alloc", (double)allocated / frames, "bytes/frame");
        figures.Add($"{name}.backdrop_redraws", host.Scene.BackdropRedraws - redrawsBefore, "redraws");
        figures.Add($"{name}.ui_redraws", host.Painter.KeptLayerRedraws - uiRedrawsBefore, "redraws");
        figures.Add($"{name}.ui_direct.frame.median", uiDirect.Median, "ms");
        figures.Add($"{name}.uncached.frame.median", direct.Median, "ms");
        figures.Add($"{name}.bare.frame.median", plain.Median, "ms");
        figures.Add($"{name}.ratio.median", cached.Median / plain.Median, "engine/bare");
        figures.Add($"{name}.diorama.frame.median", busy.Median, "ms");
        figures.Add($"{name}.diorama_ratio", cached.Median / busy.Median, "screen/diorama");

        void PlayFrames(int count, FrameTimes times)
        {
            for (var i = 0; i < count; i++, played++)
            {
                // A pin every 60 frames, so the measured frames include falling balls and the walk.
                if (level is not null && root is not null && played % 60 == 0 && next < level.Solution.Count)
                {
                    var pin = root.transform.Find(level.Solution[next++]);
                    if (pin is not null)
                    {
                        world.Input.QueueTap(pin.gameObject);
                    }
                }

                var start = Stopwatch.GetTimestamp();
                host.Frame();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
    }

    /// <summary>The share of pixels (in percent) where the cached backdrop's picture differs from drawing it directly by more than 3 of 255.</summary>
    private static double BackdropMismatch(WindowHost host)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"quillfen-bench-{Environment.ProcessId}");
        var cachedPath = Path.Combine(folder, "cached.png");
        var directPath = Path.Combine(folder, "direct.png");
        try
        {
            host.Scene.CacheBackdrop = true;
            host.Screenshot(cachedPath);
            host.Scene.CacheBackdrop = false;
            host.Screenshot(directPath);
            host.Scene.CacheBackdrop = true;
            var a = Raylib_cs.Raylib.LoadImage(cachedPath);
            var b = Raylib_cs.Raylib.LoadImage(directPath);
            try
            {
                var off = 0;
                for (var y = 0; y < a.Height; y++)
                {
                    for (var x = 0; x < a.Width; x++)
                    {
                        var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                        var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                        if (Math.Abs(p.R - q.R) > 3 || Math.Abs(p.G - q.G) > 3 || Math.Abs(p.B - q.B) > 3)
                        {
                            off++;
                        }
                    }
                }

                return 100.0 * off / Math.Max(1, a.Width * a.Height);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(a);
                Raylib_cs.Raylib.UnloadImage(b);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Frame times of the level map in the window while it scrolls its whole length under the wheel.</summary>
    private void MapScrollFrames()
    {
        var world = new World(BenchWorlds.Options());
        using var host = new WindowHost(world);
        host.DrawUi = world.UI.Draw;
        BenchWorlds.PrepareGame(world);
        world.Prefs.SetInt("unlockedLevels", 200);
        world.StartScene(Scenes.SceneNames.LevelSelection);
        host.TargetFps = int.MaxValue;
        host.RunFrames(WarmUpFrames);
        var scroll = world.Find("MapCanvas/Map")?.GetComponent<Engine.UI.ScrollRect>()
            ?? throw new InvalidOperationException("the level map has no scroll view");
        FirstPass(host, scroll);
        using var diorama = new DioramaTurns(host);
        var turns = diorama.Run(frames, i =>
        {
            // Two wheel notches a frame, turning back at each end, so every frame moves the map.
            var notches = scroll.verticalNormalizedPosition >= 0.999f ? -2f : scroll.verticalNormalizedPosition <= 0.001f ? 2f : (i / 400) % 2 == 0 ? 2f : -2f;
            scroll.Scroll(notches);
        });
        turns.Report(figures, "window.map.scroll", "window.map.scroll.ratio");
        figures.Add("window.map.scroll.alloc", turns.AllocPerFrame, "bytes/frame");
    }

    /// <summary>
    /// The map scrolled to its end and back once, untimed: each button's number is laid out the first time it comes
    /// into view, a one-off cost reported apart from the steady scrolling that follows.
    /// </summary>
    private void FirstPass(WindowHost host, Engine.UI.ScrollRect scroll)
    {
        const int MaxFrames = 5000;
        var count = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var down in (ReadOnlySpan<bool>)[true, false])
        {
            while ((down ? scroll.verticalNormalizedPosition > 0.001f : scroll.verticalNormalizedPosition < 0.999f) && count < MaxFrames)
            {
                scroll.Scroll(down ? -2f : 2f);
                host.Frame();
                count++;
            }
        }

        figures.Add("window.map.scroll.first_pass.frames", count, "frames");
        figures.Add("window.map.scroll.first_pass.alloc", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Math.Max(1, count), "bytes/frame");
    }

    private void BusyFrames()
    {
        var world = new World(BenchWorlds.Options());
        using var host = new WindowHost(world);
        host.DrawUi = world.UI.Draw;
        BusyDiorama.Build(world);
        // 20 s of play first, undrawn, so the physics pools have grown as in the headless allocation figure.
        for (var i = 0; i < 1200; i++)
        {
            world.Step(HeadlessHost.DefaultStep);
        }

        // No cap: the next frame's deadline has always passed, so the host never waits.
        host.TargetFps = int.MaxValue;
        host.RunFrames(WarmUpFrames);

        // One frame with its UI calls recorded, then the scene as that frame drew it.
        RecordingPainter? recorder = null;
        host.DrawUi = p => world.UI.Draw(recorder = new RecordingPainter(p));
        host.Frame();
        host.DrawUi = world.UI.Draw;
        var snapshot = SceneSnapshot.Take(world, host.Scene.LastDrawCount, recorder?.Ops ?? new List<PaintOp>());
        using var bare = new BareRaylibLoop(snapshot);
        bare.Run(WarmUpFrames, null);

        // The same diorama again as a guest in this window: the ratio of the two checks that a screen measured in
        // turns with the guest compares like with like (it should sit near 1).
        using var guest = new DioramaTurns(host);
        var engine = new FrameTimes(frames);
        var plain = new FrameTimes(frames);
        var guestTimes = new FrameTimes(frames);
        long allocated = 0;
        long draws = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var count = (frames / Rounds) + (round < frames % Rounds ? 1 : 0);
            // The game clock ran on through the bare round; this frame catches up a quarter second of physics.
            host.Frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.Frame();
                engine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws += host.Scene.LastDrawCount;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bare.Run(count, plain);
            guest.DioramaFrames(count, guestTimes);
        }

        figures.Add("window.busy.draws", (double)draws / frames, "primitives");
        figures.Add("window.busy.frame.median", engine.Median, "ms");
        figures.Add("window.busy.frame.p99", engine.P99, "ms");
        figures.Add("window.busy.alloc", (double)allocated / frames, "bytes/frame");
        figures.Add("window.bare.draws", bare.DrawCount, "primitives");
        figures.Add("window.bare.frame.median", plain.Median, "ms");
        figures.Add("window.bare.frame.p99", plain.P99, "ms");
        figures.Add("window.ratio.median", engine.Median / plain.Median, "engine/bare");
        figures.Add("window.ratio.p99", engine.P99 / plain.P99, "engine/bare");
        figures.Add("window.busy.guest.frame.median", guestTimes.Median, "ms");
        figures.Add("window.busy.diorama_ratio", engine.Median / guestTimes.Median, "screen/diorama");
    }
}
