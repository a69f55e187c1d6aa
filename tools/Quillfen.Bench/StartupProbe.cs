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

    /// <summary>Runs the child and reports both clocks; a child that fails is reported as a note.</summary>
    public static void Measure(Figures figures)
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
                figures.Add("window.startup.process_to_first_frame", toFrame, "ms");
                figures.Add("window.startup.main_to_first_frame", double.Parse(line[ReadyPrefix.Length..], CultureInfo.InvariantCulture), "ms");
            }
            else if (line.StartsWith(PhasePrefix, StringComparison.Ordinal) && line[PhasePrefix.Length..].Split(' ') is [var phase, var ms] &&
                     double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                // Where the time before the first frame goes, step by step.
                figures.Add($"window.startup.{phase}", value, "ms");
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
            figures.Note($"start-up probe drew no frame (exit code {child.ExitCode})");
        }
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
