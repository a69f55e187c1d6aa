/*
 * Parses the bench's arguments and runs the benchmarks they select, all writing to one Figures on
 * standard output. Run settles errors, built-in actions and the hidden probe first, since each of
 * these ends the call before a benchmark starts. The headless benchmarks then go before those that
 * need a window, so --headless-only can stop between the two groups.
 */
using System.CommandLine;

namespace Quillfen.Bench;

/// <summary>The bench's options; bad values print what is wrong and exit 2.</summary>
public sealed class BenchCommandLine
{
    private readonly Option<bool> _headlessOnly = new("--headless-only") { Description = "Skip the window figures." };
    private readonly Option<bool> _idleOnly = new("--idle-only") { Description = "Only the idle screen's CPU share (window.idle.*)." };
    private readonly Option<double> _seconds = new("--seconds") { Description = "Simulated seconds of the headless speed run.", DefaultValueFactory = _ => 10.0, HelpName = "N" };
    private readonly Option<int> _frames = new("--frames") { Description = "Frames measured for allocation and window frame times.", DefaultValueFactory = _ => 600, HelpName = "N" };

    private readonly Option<int[]> _levels = new("--levels") { Description = "Play only these shipped levels (numbers, comma-separated); the busiest of them is the one drawn in the window.", HelpName = "N,N", CustomParser = ParseLevels };

    // Used by the bench itself: a fresh process that opens the game's window and reports its first drawn frame.
    private readonly Option<bool> _firstFrameProbe = new(StartupProbe.Option) { Hidden = true };

    public int Run(string[] args)
    {
        _seconds.Validators.Add(r =>
        {
            // The pattern also turns away NaN, which fails both comparisons, as well as zero,
            // negative values and anything from one million up.
            if (r.GetValueOrDefault<double>() is not (> 0 and < 1e6))
            {
                r.AddError("--seconds must be a positive number.");
            }
        });
        _frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1)
            {
                r.AddError("--frames must be 1 or more.");
            }
        });
        var root = new RootCommand("Quillfen benchmarks: one figure a line, \"name value unit\".")
        {
            _headlessOnly, _idleOnly, _seconds, _frames, _levels, _firstFrameProbe,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                Console.Error.WriteLine($"quillfen-bench: {e.Message}");
            }

            return 2;
        }

        // The root command sets no action of its own, so one found here comes from a built-in
        // option such as --help, and its exit code is passed on.
        if (result.Action is not null)
        {
            return result.Invoke();
        }

        // Comes before Figures is created and before the other options are looked at, so the child
        // process does nothing but its probe.
        if (result.GetValue(_firstFrameProbe))
        {
            return StartupProbe.RunInChild(Console.Out);
        }

        var figures = new Figures(Console.Out);
        // Tested ahead of --headless-only, so when both are given the idle figures are still
        // measured.
        if (result.GetValue(_idleOnly))
        {
            new IdleCpuBench(figures).Run();
            return 0;
        }

        var frames = result.GetValue(_frames);
        new HeadlessBench(figures, result.GetValue(_seconds), frames).Run();
        new SaveBench(figures).Run();
        new EditorBench(figures).Run();
        var levels = new LevelBench(figures, result.GetValue(_levels));
        // Has to run before levels.Busiest is read for the window benchmark below.
        levels.Run();
        new WheelBench(figures, frames).HangingClock();
        if (result.GetValue(_headlessOnly))
        {
            figures.Note("window figures skipped: --headless-only");
            return 0;
        }

        new WindowBench(figures, frames, levels.Busiest).Run();
        new IdleCpuBench(figures).Run();
        return 0;
    }

    /// <summary>
    /// Accepts numbers split by commas, by separate tokens or both: "3, 5" gives 3 and 5, and
    /// "3,,5" gives the same because empty parts are dropped. Order and duplicates are kept.
    /// </summary>
    private static int[] ParseLevels(System.CommandLine.Parsing.ArgumentResult result)
    {
        var numbers = new List<int>();
        foreach (var token in result.Tokens)
        {
            foreach (var part in token.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // NumberStyles.None allows digits only, so "-1" and "+2" fail to parse, as does a
                // number too large for an int; "0" parses but is stopped by the second test.
                if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 1)
                {
                    result.AddError($"--levels takes level numbers separated by commas; '{part}' is not one.");
                    // The empty array is only a placeholder: the error just added makes Run return
                    // 2 before the levels are used.
                    return [];
                }

                numbers.Add(n);
            }
        }

        return [.. numbers];
    }
}
