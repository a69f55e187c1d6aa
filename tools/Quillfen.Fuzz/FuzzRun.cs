using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Fuzz;

/// <summary>
/// Plays the game against every file it reads, mangled or replaced by a special file, and against a full disk and a
/// second copy: case N is made from the seed alone, the run stops taking new cases when its time is up, and the report
/// lists every case where the game crashed, hung, lost a save or a record, or let two copies share a folder.
/// Exit code 0 when the game held in every case, 1 when it did not, 2 on a bad command line.
/// </summary>
public static class FuzzRun
{
    public static int Execute(string[] args, TextWriter output)
    {
        var options = FuzzOptions.Parse(args, Console.Error);
        if (options is null)
        {
            return 2;
        }

        var root = Directory.CreateTempSubdirectory("quillfen-fuzz-").FullName;
        try
        {
            return Run(options, root, output);
        }
        finally
        {
            GameRunner.TryDeleteFolder(root);
        }
    }

    private static int Run(FuzzOptions options, string root, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(options.Seconds);
        var runners = Enumerable.Range(0, options.Workers).Select(i => new GameRunner(Path.Combine(root, $"worker{i}"), options.GameFolder)).ToArray();
        var factory = new CaseFactory(options.Seed, runners[0].LevelFolder) { Kinds = options.Kinds };
        var outcomes = new ConcurrentBag<FuzzOutcome>();
        var next = -1;
        output.WriteLine($"# seed {options.Seed}, up to {options.Cases} cases in {options.Seconds} s on {options.Workers} game processes at a time; " +
                         $"game {options.GameFolder}; kinds {string.Join(", ", options.Kinds).ToLowerInvariant()}");
        Parallel.ForEach(runners, new ParallelOptions { MaxDegreeOfParallelism = runners.Length }, runner =>
        {
            while (clock.Elapsed < deadline)
            {
                var number = Interlocked.Increment(ref next);
                if (number >= options.Cases)
                {
                    return;
                }

                var outcome = runner.Run(factory.Make(number));
                outcomes.Add(outcome);
                if (outcome.Failed && options.KeepFailuresIn is { } keep)
                {
                    Directory.CreateDirectory(keep);
                    File.WriteAllBytes(Path.Combine(keep, $"case{number:0000}-{outcome.Case.Kind}.bin"), outcome.Case.Bytes);
                }
            }
        });

        Report(outcomes.OrderBy(o => o.Case.Number).ToList(), clock.Elapsed, options.Verbose, output);
        return outcomes.Any(o => o.Failed) ? 1 : 0;
    }

    private static void Report(List<FuzzOutcome> outcomes, TimeSpan elapsed, bool verbose, TextWriter output)
    {
        foreach (var group in outcomes.GroupBy(o => o.Case.Kind).OrderBy(g => g.Key))
        {
            var verdicts = string.Join(", ", group.GroupBy(o => o.Verdict).OrderBy(v => v.Key).Select(v => $"{v.Key} {v.Count()}"));
            // Counts held cases that carry a detail, which GameRunner.Judge fills with the first
            // [error] line.
            var logged = group.Count(o => o.Verdict == FuzzOutcome.Held && o.Detail.Length > 0);
            output.WriteLine($"{group.Key.ToString().ToLowerInvariant()} cases {group.Count()}: {verdicts} ({logged} of them with an error logged); " +
                             $"slowest {group.Max(o => o.Seconds).ToString("0.0", CultureInfo.InvariantCulture)} s");
        }

        foreach (var outcome in outcomes.Where(o => verbose || o.Verdict != FuzzOutcome.Held))
        {
            output.WriteLine($"case {outcome.Case.Number} {outcome.Case.Kind}: {outcome.Verdict}: {outcome.Case.What} -> {outcome.Detail}");
        }

        output.WriteLine($"# {outcomes.Count} cases in {elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture)} s, {outcomes.Count(o => o.Failed)} failed");
    }
}
