namespace Quillfen.Level.Proving;

/// <summary>
/// Whether two levels are one puzzle: the same pins, nearly the same pieces that act, and each pull of the solution
/// doing the same thing to the same kind of piece, however the chambers are laid out. Also whether one is the
/// other with a filler step put in: one more pull, free to come anywhere before the gate, whose pin, ball and target
/// are all the pieces it adds: the same puzzle with a step that asks nothing of the order.
/// </summary>
public sealed record PuzzleLikeness(float KindShare, bool SamePins, bool SameStory, bool FillerAdded, bool BothRests)
{
    /// <summary>At or above this share of the same acting pieces, with the same pins and story, two levels are one puzzle.</summary>
    public const float SameKinds = 0.9f;

    /// <summary>At or above this share, one level that is the other with a filler step is the same puzzle padded.</summary>
    public const float PaddedKinds = 0.75f;

    public bool IsSamePuzzle => !BothRests && SamePins && SameStory && KindShare >= SameKinds;

    public bool WithFiller => FillerAdded && KindShare >= PaddedKinds;

    public bool IsRepeat => IsSamePuzzle || WithFiller;

    public static PuzzleLikeness Compare(PuzzleSummary a, PuzzleSummary b) =>
        new(Share(a.Kinds, b.Kinds), a.Pins == b.Pins, a.Story.SequenceEqual(b.Story, StringComparer.Ordinal),
            OneMore(a, b) || OneMore(b, a), a.IsPlainRest && b.IsPlainRest);

    /// <summary>Matched pieces over all pieces of both, counted as multisets.</summary>
    public static float Share(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        if (a.Count + b.Count == 0)
        {
            return 1f;
        }

        var left = Counts(a);
        var common = Counts(b).Sum(pair => Math.Min(pair.Value, left.GetValueOrDefault(pair.Key)));
        return 2f * common / (a.Count + b.Count);
    }

    public override string ToString() =>
        $"{KindShare:P0} same acting pieces, {(SamePins ? "same" : "different")} pin count, {(SameStory ? "same" : "different")} pulls"
        + (FillerAdded ? ", one is the other with a filler step" : "");

    /// <summary>
    /// <paramref name="more"/> is <paramref name="fewer"/> with one free pull put in before the gate, and what that
    /// pull uses (its pin, its ball, the piece it ends) is all that <paramref name="more"/> has beyond the other but
    /// one piece.
    /// </summary>
    private static bool OneMore(PuzzleSummary fewer, PuzzleSummary more)
    {
        if (more.Story.Count != fewer.Story.Count + 1 || more.Pins != fewer.Pins + 1)
        {
            return false;
        }

        for (var i = 0; i < more.Story.Count - 1; i++)
        {
            if (!more.FreeSteps[i] || !more.Story.Take(i).Concat(more.Story.Skip(i + 1)).SequenceEqual(fewer.Story, StringComparer.Ordinal))
            {
                continue;
            }

            var extra = Minus(more.Kinds, fewer.Kinds);
            var missing = Minus(fewer.Kinds, more.Kinds);
            var step = more.Story[i].Split('+').Where(k => k.Length > 0 && k != "gate").Append("Pin").Order(StringComparer.Ordinal);
            if (missing.Count <= 1 && extra.Count > 2 && extra.SequenceEqual(step, StringComparer.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static List<string> Minus(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        var left = Counts(b);
        var rest = new List<string>();
        foreach (var k in a.Order(StringComparer.Ordinal))
        {
            if (left.GetValueOrDefault(k) > 0)
            {
                left[k]--;
            }
            else
            {
                rest.Add(k);
            }
        }

        return rest;
    }

    private static Dictionary<string, int> Counts(IReadOnlyList<string> kinds) =>
        kinds.GroupBy(k => k, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
}
