using Quillfen.Wheel.Mechanics;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Offers.Clock;
using Quillfen.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The home screen's timed features: the prize wheel's window frame while it spins, and what a clock source
/// that never answers costs the frames that run while the clock waits on it.
/// </summary>
public sealed class WheelBench(Figures figures, int frames)
{
    /// <summary>Frames of the clock routine with a silent source: the longest one shows whether any waited.</summary>
    public void HangingClock()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/time";
        // The source is silent on purpose: the clock's time-out messages are what is measured, not news.
        var options = BenchWorlds.Options();
        options.Log!.ConsoleEnabled = false;
        using var host = new HeadlessHost(options);
        var world = host.World;
        BenchWorlds.PrepareGame(world);
        world.Services.Register<IClockWeb>(new HttpClockWeb(world.Network, TimeSpan.FromSeconds(1)));
        var runner = world.CreateObject("Clock").AddComponent<ClockHost>();
        runner.StartCoroutine(CloudClockBuilder.InitializeCloudClock(world, [CloudClock.FromAddress(address)], 1));
        var longest = 0.0;
        var count = 0;
        var wall = Stopwatch.StartNew();
        while (CloudClockBuilder.currentState == CloudClockState.Initializing && wall.Elapsed < TimeSpan.FromSeconds(5))
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            count++;
            Thread.Sleep(1);
        }

        figures.Add("headless.clock.hanging.frames", count, "frames");
        figures.Add("headless.clock.hanging.frame.max", longest, "ms");
        figures.Add("headless.clock.hanging.wait", wall.Elapsed.TotalMilliseconds, "ms");
    }

    /// <summary>The home screen with the wheel window open, measured while a spin runs.</summary>
    public void WindowSpin()
    {
        var world = new World(BenchWorlds.Options());
        using var host = new WindowHost(world);
        host.DrawUi = world.UI.Draw;
        BenchWorlds.PrepareGame(world);
        world.StartScene(SceneNames.HomeScene);
        host.TargetFps = int.MaxValue;
        host.RunFrames(120);
        world.Find($"{HomeScene.CanvasName}/LeftColumn/WheelSlot/WheelButton")?.GetComponent<Button>()?.Click();
        host.RunFrames(60);
        var wheel = world.FindObjectsOfType<PrizeWheel>().FirstOrDefault();
        if (wheel is null)
        {
            figures.Note("wheel figures skipped: the home screen has no wheel");
            return;
        }

        using var diorama = new DioramaTurns(host);
        var spun = 0;
        var turns = diorama.Run(frames, _ =>
        {
            if (!wheel.mIsPlaying)
            {
                // A fresh spin each time one settles, so every measured frame turns the wheel.
                wheel.StartSpinning(spun++ % wheel.mRewards.Count);
            }
        });
        turns.Report(figures, "window.wheel", "window.wheel.ratio");
    }

    private sealed class ClockHost : Behaviour
    {
    }
}
