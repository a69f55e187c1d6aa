using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// The busy diorama run beside a screen in the same window, the two taking turns in short rounds, so a screen's
/// frame can be given as a ratio to the diorama's that holds on a loaded machine (both rounds see the same load).
/// </summary>
public sealed class DioramaTurns : IDisposable
{
    private const int Rounds = 10;
    private const int WarmUpFrames = 300;

    // As the window's own busy figure: 20 s of undrawn play first, so the physics pools have grown.
    private const int UndrawnFrames = 1200;

    private readonly WindowHost _host;
    private readonly WindowGuest _diorama;

    public DioramaTurns(WindowHost host)
    {
        _host = host;
        var world = new World(BenchWorlds.Options());
        BusyDiorama.Build(world);
        for (var i = 0; i < UndrawnFrames; i++)
        {
            world.Step(HeadlessHost.DefaultStep);
        }

        _diorama = new WindowGuest(host, world) { DrawUi = world.UI.Draw };
        for (var i = 0; i < WarmUpFrames; i++)
        {
            _diorama.Frame();
        }
    }

    /// <summary>
    /// <paramref name="frames"/> frames of the host's screen and as many of the diorama, in turns. Each turn starts
    /// with one frame that is not counted (it catches up the time the other turn took). <paramref name="beforeFrame"/>
    /// runs before each counted screen frame (a tap, a scroll), outside the time but inside the allocation.
    /// </summary>
    public TurnTimes Run(int frames, Action<int>? beforeFrame = null)
    {
        var screen = new FrameTimes(frames);
        var diorama = new FrameTimes(frames);
        long allocated = 0;
        var n = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var count = (frames / Rounds) + (round < frames % Rounds ? 1 : 0);
            _host.Frame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                beforeFrame?.Invoke(n++);
                var start = Stopwatch.GetTimestamp();
                _host.Frame();
                screen.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            DioramaFrames(count, diorama);
        }

        return new TurnTimes(screen, diorama, (double)allocated / Math.Max(1, frames));
    }

    /// <summary>A turn of the diorama alone (for a caller that times its own screen's turns), after one uncounted catch-up frame.</summary>
    public void DioramaFrames(int count, FrameTimes times)
    {
        _diorama.Frame();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _diorama.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    public void Dispose() => _diorama.Dispose();
}

/// <summary>A screen's frame times and the diorama's from the same turns, and the screen's bytes a frame.</summary>
public sealed record TurnTimes(FrameTimes Screen, FrameTimes Diorama, double AllocPerFrame)
{
    public double Ratio => Screen.Median / Diorama.Median;

    /// <summary>Prints the screen's median and 99th percentile, the diorama's median and their ratio as <paramref name="ratioName"/>.</summary>
    public void Report(Figures figures, string name, string ratioName)
    {
        figures.Add($"{name}.frame.median", Screen.Median, "ms");
        figures.Add($"{name}.frame.p99", Screen.P99, "ms");
        figures.Add($"{name}.diorama.frame.median", Diorama.Median, "ms");
        figures.Add(ratioName, Ratio, "screen/diorama");
    }
}
