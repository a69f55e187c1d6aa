using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Bench;

/// <summary>The figures that need no window: simulation speed, allocation per frame (whole level and each engine part) and scene build times.</summary>
public sealed class HeadlessBench(Figures figures, double seconds, int frames)
{
    private const int WarmUpFrames = 180;
    private static readonly TimeSpan WarmUpWallTime = TimeSpan.FromSeconds(1);

    // The physics library grows its pools while the first contacts form; steady state starts after that.
    private const int AllocationWarmUpFrames = 1200;
    private const int BuildRepeats = 7;
    private const int Rounds = 10;

    public void Run()
    {
        // Builds first, so their first figures are the first builds in the process.
        SceneBuildTimes();
        SimulationSpeed();
        AllocationPerFrame();
        new PartAllocationBench(figures, frames).Run();
    }

    private void SimulationSpeed()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        BusyDiorama.Build(host.World);
        // Long enough in wall time too for the runtime to finish optimising each loop's code: 180 frames pass in
        // about 15 ms, and frames timed before that ran partly unoptimised code, the engine's more than the bare
        // loop's (whose physics code the engine's run had already warmed).
        WarmUp(() => host.RunFrames(WarmUpFrames));
        using var bare = BarePhysicsLoop.OfBusyDiorama();
        WarmUp(() => bare.Run(WarmUpFrames, host.StepSeconds));

        // The engine and the bare physics take turns in short rounds, so a machine that gets busier or quieter
        // meanwhile weighs on both alike.
        var count = HostExtensions.FramesFor(seconds, host.StepSeconds);
        double engineSeconds = 0;
        double bareMs = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var frames = (count / Rounds) + (round < count % Rounds ? 1 : 0);
            var clock = Stopwatch.StartNew();
            host.RunFrames(frames);
            engineSeconds += clock.Elapsed.TotalSeconds;
            bareMs += bare.Time(frames, host.StepSeconds) * frames;
        }

        var engineMs = engineSeconds * 1000.0 / count;
        figures.Add("headless.busy.fps", count / engineSeconds, "frames/s");
        figures.Add("headless.busy.frame", engineMs, "ms");
        figures.Add("headless.busy.realtime", count * host.StepSeconds / engineSeconds, "x");
        figures.Add("headless.busy.physics_bodies", host.World.Physics.BodyCount, "bodies");
        figures.Add("headless.busy.recycled", host.World.Find("Recycler")!.GetComponent<BallRecycler>()!.dropped, "balls");
        ReportLogged(host.World, "headless busy run");
        var bareFrame = bareMs / count;
        figures.Add("headless.bare.frame", bareFrame, "ms");
        figures.Add("headless.bare.bodies", bare.BodyCount, "bodies");
        figures.Add("headless.bare.recycled", bare.Recycled, "balls");
        figures.Add("headless.ratio", engineMs / bareFrame, "engine/bare");

        // The library's own allocation per step, past the same warm-up as the engine's figure.
        bare.Run(AllocationWarmUpFrames, host.StepSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        bare.Run(frames, host.StepSeconds);
        figures.Add("headless.bare.alloc", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, "bytes/frame");
    }

    private static void WarmUp(Action frames)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            frames();
        }
        while (clock.Elapsed < WarmUpWallTime);
    }

    private void AllocationPerFrame()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        BusyDiorama.Build(host.World);
        host.RunFrames(AllocationWarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Add("headless.busy.alloc", (double)allocated / frames, "bytes/frame");
    }

    private void SceneBuildTimes()
    {
        using (var probe = new HeadlessHost(BenchWorlds.Options()))
        {
            BenchWorlds.PrepareGame(probe.World);
            foreach (var name in probe.World.Scenes.SceneNames.ToArray())
            {
                BuildTimes($"scene.build.{name}", world =>
                {
                    BenchWorlds.PrepareGame(world);
                    // The play scene builds the first level, as it would after a level button.
                    world.Prefs.SetInt("levelIndex", 1);
                    world.StartScene(name);
                });
            }
        }

        // The menus make part of their content when they start (the map its 400 buttons): build plus first frame.
        foreach (var name in new[] { Scenes.SceneNames.HomeScene, Scenes.SceneNames.LevelSelection })
        {
            BuildTimes($"scene.open.{name}", world =>
            {
                BenchWorlds.PrepareGame(world);
                world.Prefs.SetInt("unlockedLevels", 200);
                world.StartScene(name);
                world.Step(HeadlessHost.DefaultStep);
            });
        }

        BuildTimes("scene.build.BusyDiorama", BusyDiorama.Build);
    }

    /// <summary>The first build in the process (code not yet compiled) and the median of the builds after it.</summary>
    private void BuildTimes(string name, Action<World> build)
    {
        var times = new FrameTimes(BuildRepeats);
        for (var i = 0; i < BuildRepeats; i++)
        {
            using var host = new HeadlessHost(BenchWorlds.Options());
            var clock = Stopwatch.StartNew();
            build(host.World);
            var ms = clock.Elapsed.TotalMilliseconds;
            if (i == 0)
            {
                figures.Add(name + ".first", ms, "ms");
                ReportLogged(host.World, name);
            }
            else
            {
                times.Add(ms);
            }
        }

        figures.Add(name, times.Median, "ms");
    }

    private void ReportLogged(World world, string what)
    {
        if (world.Log.ErrorCount > 0)
        {
            figures.Note($"{what}: {world.Log.ErrorCount} error(s) logged");
        }
    }
}
