using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Level.Panel;
using Quillfen.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The shipped levels, each opened as --level does and played out with its recorded solution: the play scene's
/// build time, then (after one untimed play-out of every level, so no code is compiled while it is timed) the simulation
/// speed and the bytes allocated per frame after the play's first second.
/// </summary>
public sealed class LevelBench(Figures figures, IReadOnlyCollection<int>? only = null)
{
    private const float TapSpacing = 1f;
    private const float TimeLimit = 40f;

    /// <summary>Time for the runtime's background compiler to finish what the untimed plays queued.</summary>
    private static readonly TimeSpan JitSettle = TimeSpan.FromMilliseconds(500);

    public static IReadOnlyList<int> ShippedLevels() => LevelLibrary.HeldNumbers(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder));

    /// <summary>The shipped level with the most objects, once <see cref="Run"/> has played them.</summary>
    public int? Busiest { get; private set; }

    public void Run()
    {
        var levels = ShippedLevels().Where(n => only is not { Count: > 0 } || only.Contains(n)).ToList();
        if (levels.Count == 0)
        {
            figures.Note(only is { Count: > 0 } ? "level figures skipped: none of the levels asked for is shipped" : "level figures skipped: no level files beside the bench");
            return;
        }

        // Every level is played once untimed before any is timed: the runtime promotes hot code to its optimised
        // form only after a while, and timing each level straight after its own first play showed that warm-up
        // (the first levels ran at a quarter of the speed of the last ones) instead of the levels.
        foreach (var number in levels)
        {
            PlayOut(number, measured: false);
        }

        Thread.Sleep(JitSettle);
        var busiest = (Level: 0, Objects: 0);
        foreach (var number in levels)
        {
            var objects = PlayOut(number, measured: true);
            if (objects > busiest.Objects)
            {
                busiest = (number, objects);
            }
        }

        Busiest = busiest.Level;
        figures.Add("level.busiest", busiest.Level, "level");
        figures.Add("level.busiest.objects", busiest.Objects, "objects");
    }

    /// <summary>The number of objects the level's play scene holds (its busyness).</summary>
    private int PlayOut(int number, bool measured)
    {
        var name = $"level.{number:000}";
        using var host = new HeadlessHost(BenchWorlds.Options());
        BenchWorlds.PrepareGame(host.World);
        host.World.Prefs.SetInt("levelIndex", number);
        host.World.Services.Register(new ShownLevelFile(number));
        var clock = Stopwatch.StartNew();
        host.World.StartScene(SceneNames.MainGame);
        if (!measured)
        {
            figures.Add($"{name}.build", clock.Elapsed.TotalMilliseconds, "ms");
        }

        var root = host.World.Find($"Levels/Level{number:000}")?.GetComponent<LevelContent>();
        var level = host.World.Services.Find<LevelLibrary>()?.Load(number);
        if (root is null || !root.IsAvailable || level is null)
        {
            figures.Note($"{name}: did not build");
            return 0;
        }

        host.RunFrames(2);
        var frames = 0;
        var firstSecond = HostExtensions.FramesFor(1.0, host.StepSeconds);
        long allocated = 0;
        var allocating = 0;
        var perFrame = new FrameTimes(HostExtensions.FramesFor(TimeLimit, host.StepSeconds));
        var pins = 0;
        var limit = HostExtensions.FramesFor(TimeLimit, host.StepSeconds);
        var tapEvery = HostExtensions.FramesFor(TapSpacing, host.StepSeconds);
        clock.Restart();
        // A pin a second from the first second on, then on until the play is decided or the time is up.
        while (frames < limit && (pins < level.Solution.Count || !Decided()))
        {
            if (frames % tapEvery == 0 && frames > 0 && pins < level.Solution.Count)
            {
                var target = root.transform.Find(level.Solution[pins++])?.gameObject;
                if (target is not null)
                {
                    host.World.Input.QueueTap(target);
                }
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frames >= firstSecond)
            {
                allocated += bytes;
                allocating += bytes > 0 ? 1 : 0;
                perFrame.Add(bytes);
            }

            frames++;
        }

        var wall = clock.Elapsed.TotalSeconds;
        if (measured)
        {
            var counted = Math.Max(1, frames - firstSecond);
            figures.Add($"{name}.fps", frames / wall, "frames/s");
            figures.Add($"{name}.realtime", frames * host.StepSeconds / wall, "x");
            figures.Add($"{name}.alloc", (double)allocated / counted, "bytes/frame");
            figures.Add($"{name}.alloc_frames", 100.0 * allocating / counted, "% frames");
            figures.Add($"{name}.alloc_p95", perFrame.Count == 0 ? 0 : perFrame.Percentile(0.95), "bytes");
            // The frame the play ended on: a change that leaves the game's behaviour alone leaves these alone.
            figures.Add($"{name}.end_frame", frames, "frames");
            figures.Note($"{name}: {(Won() ? "won" : "not won")} after {frames * host.StepSeconds:F1} s of play");
        }

        return CountObjects(host.World);

        bool Won() => root.Built?.Hero is { IsWin: true };
        bool Decided() => Won() || CanvasManager.Instance is { gameOver: true };
    }

    private static int CountObjects(World world)
    {
        var count = 0;
        foreach (var root in world.Roots)
        {
            count += Count(root);
        }

        return count;

        static int Count(Transform t)
        {
            var n = 1;
            for (var i = 0; i < t.childCount; i++)
            {
                n += Count(t.GetChild(i));
            }

            return n;
        }
    }
}
