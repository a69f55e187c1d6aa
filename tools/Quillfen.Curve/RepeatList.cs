/*
 * Prints a summary line for each level, then compares the levels pair by pair and sorts the pairs
 * by what PuzzleLikeness.Compare says of them. Repeats are listed in full, while near misses go
 * into two lists that Closest cuts down to their highest shares.
 */
using System.Globalization;
using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Curve;

/// <summary>
/// quillfen-curve --repeats: each level's pieces and what every pull does, the pairs that are one puzzle (or one
/// padded with a filler step), and the closest pairs that are not, against the limits.
/// </summary>
public static class RepeatList
{
    public static void Print(IReadOnlyList<LevelDefinition> levels, TextWriter output)
    {
        var summaries = new PuzzleSummary[levels.Count];
        // Each pass writes only its own slot, so the threads need no lock and the summaries stay
        // in the order of the levels.
        Parallel.For(0, levels.Count, i => summaries[i] = PuzzleSummary.Of(levels[i]));
        foreach (var s in summaries)
        {
            output.WriteLine($"{s.Number,5}  {s}");
        }

        var repeats = new List<string>();
        var sameStory = new List<(float Share, string Pair)>();
        var filler = new List<(float Share, string Pair)>();
        for (var i = 0; i < summaries.Length; i++)
        {
            // Starting at i + 1 meets each pair once and never sets a level against itself: 4
            // levels give 6 pairs.
            for (var j = i + 1; j < summaries.Length; j++)
            {
                var (a, b) = (summaries[i], summaries[j]);
                var result = PuzzleLikeness.Compare(a, b);
                var pair = $"{a.Number}/{b.Number}";
                // The order of the tests matters: a repeat is taken out first, so neither
                // near-miss list can hold a pair already counted as a repeat.
                if (result.IsRepeat)
                {
                    repeats.Add($"{pair} '{a.Title}' and '{b.Title}': {result}");
                }
                else if (result.SamePins && result.SameStory && !result.BothRests)
                {
                    sameStory.Add((result.KindShare, pair));
                }
                else if (result.FillerAdded)
                {
                    filler.Add((result.KindShare, pair));
                }
            }
        }

        output.WriteLine();
        output.WriteLine($"repeats: {repeats.Count}");
        repeats.ForEach(output.WriteLine);
        output.WriteLine(Closest("same pulls", sameStory, PuzzleLikeness.SameKinds));
        output.WriteLine(Closest("with a filler", filler, PuzzleLikeness.PaddedKinds));
    }

    /// <summary>
    /// Sorts by share, highest first, and keeps at most five. An empty list leaves nothing after
    /// the colon. The invariant culture keeps the percentages alike on every machine.
    /// </summary>
    private static string Closest(string what, List<(float Share, string Pair)> pairs, float limit) =>
        string.Create(CultureInfo.InvariantCulture,
            $"closest {what} below the {limit:P0} limit: {string.Join(", ", pairs.OrderByDescending(p => p.Share).Take(5).Select(p => $"{p.Pair} {p.Share:P1}"))}");
}
