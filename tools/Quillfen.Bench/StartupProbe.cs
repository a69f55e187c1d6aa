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

    public static int RunInChild(TextWriter output)
    {
        var sinceMain = Stopwatch.StartNew();
        // As the launcher does first.
        Content.Sounds.SoundBank.RenderInBackground();
        using var host = HostFactory.Create(BenchWorlds.Options(), headless: false);
        BenchWorlds.PrepareGame(host.World, withAudio: false).Start(host.World);
        host.Frame();
        output.WriteLine(ReadyPrefix + sinceMain.Elapsed.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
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
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ReadyPrefix, StringComparison.Ordinal))
            {
                var toFrame = clock.Elapsed.TotalMilliseconds;
                figures.Add("window.startup.process_to_first_frame", toFrame, "ms");
                figures.Add("window.startup.main_to_first_frame", double.Parse(line[ReadyPrefix.Length..], CultureInfo.InvariantCulture), "ms");
                break;
            }
        }

        if (!child.WaitForExit(30_000))
        {
            child.Kill();
        }

        if (line is null)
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
