/*
 * Reads the arguments in one pass, which narrows the level numbers found on disk and adjusts the
 * pace, and then takes one of two ways. With --repeats, Read loads the remaining levels and
 * RepeatList prints its findings; otherwise a single DifficultyProver measures them one by one, a
 * row is printed for each, and DifficultyCurve sums up the measured ones. A file that raises
 * LevelFileException is reported and skipped without changing the exit code of 0. Code 2 means an
 * unknown argument or no levels left to play.
 */
using System.Globalization;
using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Curve;

/// <summary>
/// quillfen-curve [FROM[-TO]] [--spacing S] [--first-look S] [--orders] [--repeats]: plays every pin order of the shipped levels and
/// prints each level's difficulty figure (with --orders the winning orders), the means per ten levels and the order-free levels;
/// with --repeats, the levels that are one puzzle instead (<see cref="RepeatList"/>).
/// </summary>
public static class CurveCommandLine
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);
        var numbers = ShippedNumbers(folder);
        var pace = PinPace.Steady;
        var listOrders = false;
        var repeats = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option whose value is missing or refused by Seconds fails this guard and
                // drops to the default case. Range cannot read it either, so "--spacing 90" ends
                // with an error that names '--spacing'.
                case "--spacing" when i + 1 < args.Length && Seconds(args[i + 1]) is { } s:
                    // Changes a copy of the pace so far, so --spacing and --first-look combine in
                    // either order.
                    pace = pace with { SpacingSeconds = s };
                    // Steps over the value, which would otherwise be read as a level number.
                    i++;
                    break;
                case "--first-look" when i + 1 < args.Length && Seconds(args[i + 1]) is { } look:
                    pace = pace with { FirstLookSeconds = look };
                    i++;
                    break;
                case "--orders":
                    listOrders = true;
                    break;
                case "--repeats":
                    repeats = true;
                    break;
                default:
                    if (Range(args[i]) is not { } range)
                    {
                        errors.WriteLine($"Unknown argument '{args[i]}'. Usage: quillfen-curve [FROM[-TO]] [--spacing S] [--first-look S] [--orders] [--repeats]");
                        return 2;
                    }

                    // Filters what earlier ranges left, so several ranges intersect: "10-30 20-40"
                    // keeps 20 to 30.
                    numbers = numbers.Where(n => n >= range.From && n <= range.To).ToList();
                    break;
            }
        }

        // Covers a missing folder, a folder without level files and a range that matches none.
        if (numbers.Count == 0)
        {
            errors.WriteLine($"No level files to play in '{folder}'.");
            return 2;
        }

        // Returns before the prover is made, so the pace options and --orders have no effect
        // together with --repeats.
        if (repeats)
        {
            RepeatList.Print(Read(folder, numbers, errors), output);
            return 0;
        }

        var prover = new DifficultyProver(pace) { Parallelism = Environment.ProcessorCount };
        var measured = new List<LevelDifficulty>();
        output.WriteLine($"pace: first pull after {pace.FirstLookSeconds:0.##} s, then one every {pace.SpacingSeconds:0.##} s");
        output.WriteLine("level  pins  hazards  orders  winning  figure  rest  kinds / title");
        foreach (var number in numbers)
        {
            LevelDefinition level;
            try
            {
                level = LevelFileReader.ReadFile(Path.Combine(folder, LevelLibrary.FileNameFor(number)));
            }
            catch (LevelFileException e)
            {
                errors.WriteLine(e.Message);
                continue;
            }

            var d = prover.Measure(level);
            // Reached only by levels that could be read, so skipped files do not enter the closing
            // summary.
            measured.Add(d);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{d.Number,5}  {d.Pins,4}  {d.Hazards,7}  {d.Orders,6}  {d.WinningOrders,7}  {d.Figure,6:0.00}  {(d.OrderFree ? "yes" : ""),4}  {string.Join(",", d.HazardKinds)} / {d.Title}"));
            if (listOrders)
            {
                output.WriteLine($"       wins: {string.Join("  ", d.Winning)}");
            }
        }

        output.WriteLine();
        output.WriteLine(DifficultyCurve.Describe(measured));
        return 0;
    }

    /// <summary>
    /// Keeps the order of the numbers but leaves out unreadable files, so the list can be shorter
    /// than the numbers given, or empty.
    /// </summary>
    private static List<LevelDefinition> Read(string folder, List<int> numbers, TextWriter errors)
    {
        var levels = new List<LevelDefinition>();
        foreach (var number in numbers)
        {
            try
            {
                levels.Add(LevelFileReader.ReadFile(Path.Combine(folder, LevelLibrary.FileNameFor(number))));
            }
            catch (LevelFileException e)
            {
                errors.WriteLine(e.Message);
            }
        }

        return levels;
    }

    /// <summary>
    /// Takes the number from the digits after "level": level012.json gives 12. Any other ending
    /// gives 0, which the filter drops, along with a real number 0. The sort is by number, as the
    /// order of GetFiles is not guaranteed.
    /// </summary>
    private static List<int> ShippedNumbers(string folder) =>
        !Directory.Exists(folder)
            ? []
            : Directory.GetFiles(folder, "level*.json")
                .Select(f => int.TryParse(Path.GetFileNameWithoutExtension(f)["level".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
                .Where(n => n > 0).Order().ToList();

    /// <summary>
    /// Accepts 0 to 60, both included, with a point as the decimal mark in every locale. NaN and
    /// infinity fail the comparisons and give null.
    /// </summary>
    private static float? Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s <= 60f ? s : null;

    /// <summary>
    /// "12" gives (12, 12) and "10-20" gives (10, 20). Only plain digits pass, so "12-" and "-5"
    /// give null for their empty part. The order of the ends is not checked: "20-10" is accepted
    /// but matches no level, which Run then reports as nothing to play.
    /// </summary>
    private static (int From, int To)? Range(string text)
    {
        var parts = text.Split('-');
        return parts.Length switch
        {
            1 when int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var one) => (one, one),
            2 when int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to) => (from, to),
            _ => null,
        };
    }
}
