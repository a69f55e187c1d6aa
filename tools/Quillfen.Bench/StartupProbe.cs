using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Quillfen.Platform;

namespace Quillfen.Bench;

/// <summary>
/// Start-up to the first drawn frame, in a fresh process: the bench starts itself with <see cref="Option"/>, the child
/// opens the game's window the way the game does, builds the first scene and draws one frame.
/// </summary>
public static class StartupProbe
{
    public const string Option = "--first-frame-probe";
    private const string ReadyPrefix = "first-frame-ms ";
    private const string PhasePrefix = "phase-ms ";
    private const string LastPhase = "first_frame_drawn";
    private const int Runs = 5;

    public static int RunInChild(TextWriter output)
    {
        var sinceMain = Stopwatch.StartNew();
        var phases = new List<(string Name, double Ms)>();
        var last = 0.0;
        void Phase(string name)
        {
            var now = sinceMain.Elapsed.TotalMilliseconds;
            phases.Add((name, now - last));
            last = now;
        }

        // As the launcher does first.
        Content.Sounds.SoundBank.RenderInBackground();
        Phase("sounds_started");
        using var host = HostFactory.Create(BenchWorlds.Options(), headless: false);
        Phase("window_open");
        var scenes = BenchWorlds.PrepareGame(host.World, withAudio: false);
        Phase("game_prepared");
        scenes.Start(host.World);
        Phase("first_scene_built");
        host.Frame();
        Phase(LastPhase);
        output.WriteLine(ReadyPrefix + sinceMain.Elapsed.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
        foreach (var (name, ms) in phases)
        {
            output.WriteLine($"{PhasePrefix}{name} {ms.ToString("F1", CultureInfo.InvariantCulture)}");
        }

        output.Flush();
        return 0;
    }

    /// <summary>
    /// Runs the child <see cref="Runs"/> times and reports the median of each clock and step, as one start-up alone
    /// moves with the machine's load; a child that fails is reported as a note.
    /// </summary>
    public static void Measure(Figures figures)
    {
        var times = new Dictionary<string, FrameTimes>(StringComparer.Ordinal);
        var order = new List<string>();
        void Add(string name, double ms)
        {
            if (!times.TryGetValue(name, out var series))
            {
                times[name] = series = new FrameTimes(Runs);
                order.Add(name);
            }

            series.Add(ms);
        }

        var drew = 0;
        for (var run = 0; run < Runs; run++)
        {
            drew += MeasureOnce(figures, Add) ? 1 : 0;
        }

        foreach (var name in order)
        {
            figures.Add($"window.startup.{name}", times[name].Median, "ms");
        }

        figures.Add("window.startup.runs", drew, "runs");
    }

    /// <summary>One child: false when it drew no frame.</summary>
    private static bool MeasureOnce(Figures figures, Action<string, double> add)
    {
        var start = ChildStart();
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string? line;
        var drew = false;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ReadyPrefix, StringComparison.Ordinal))
            {
                var toFrame = clock.Elapsed.TotalMilliseconds;
                drew = true;
                add("process_to_first_frame", toFrame);
                add("main_to_first_frame", double.Parse(line[ReadyPrefix.Length..], CultureInfo.InvariantCulture));
            }
            else if (line.StartsWith(PhasePrefix, StringComparison.Ordinal) && line[PhasePrefix.Length..].Split(' ') is [var phase, var ms] &&
                     double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                // Where the time before the first frame goes, step by step.
                add(phase, value);
                if (phase == LastPhase)
                {
                    break;
                }
            }
        }

        if (!child.WaitForExit(30_000))
        {
            child.Kill();
        }

        if (!drew)
        {
            figures.Note($"start-up probe drew no frame (exit code {(child.HasExited ? child.ExitCode : -1)})");
        }

        return drew;
    }

    private static ProcessStartInfo ChildStart()
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }

        start.ArgumentList.Add(Option);
        return start;
    }
}
