using Quillfen.Level.Files;
using Quillfen.Level.Layout;
using Quillfen.Level.Pins;

namespace Quillfen.Level.Proving;

/// <summary>
/// Proves one level as the level tests would: every order of its pins at a steady pace, once for every way its
/// random saws can fall, then the layout at every checked screen.
/// </summary>
public sealed class LevelProver
{
    /// <summary>How many orders are played at once: each in a world and run of its own, one per core.</summary>
    public int Parallelism { get; init; } = Environment.ProcessorCount;

    public PinPace Pace { get; init; } = PinPace.Steady;

    /// <summary>Called after each play, from whichever thread played it: for a progress bar.</summary>
    public Action? Played { get; init; }

    public LevelProof Prove(string file, LevelDefinition level)
    {
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        HashSet<string>? winning = null;
        var losing = new HashSet<string>(StringComparer.Ordinal);
        long orders = 0;
        var plays = 0;
        foreach (var saws in Placements(level))
        {
            var prover = new DifficultyProver((_, order) =>
            {
                var result = PinOrderPlay.Play(level, order, Pace, seed: 1, saws);
                Played?.Invoke();
                return result;
            }) { Parallelism = Parallelism };
            var measured = prover.Measure(level);
            orders = measured.Orders;
            plays += measured.Plays;
            // A saw must be harmless wherever it falls: an order wins only if it wins in every placement.
            winning ??= new HashSet<string>(measured.Winning, StringComparer.Ordinal);
            winning.IntersectWith(measured.Winning);
            losing.UnionWith(measured.Losing);
        }

        var losesAt = new List<PinPace>();
        if (level.Solution.Count > 0)
        {
            if (!winning!.Contains(string.Join(",", level.Solution)))
            {
                losesAt.Add(Pace);
            }

            foreach (var pace in SlowerPaces(level))
            {
                var lost = Placements(level).Any(saws => !PinOrderPlay.Play(level, level.Solution, pace, seed: 1, saws).Won);
                plays += Placements(level).Count();
                if (lost)
                {
                    losesAt.Add(pace);
                }
            }
        }

        return new LevelProof(file, pins, orders, plays, Split(winning!), Split(losing), LevelLayoutCheck.Faults(level), losesAt,
            HasSolution: level.Solution.Count > 0);
    }

    /// <summary>The person's paces other than the one every order was played at; a one-pull solution has no spacing to vary.</summary>
    private IEnumerable<PinPace> SlowerPaces(LevelDefinition level) => PinPace.Human
        .Select(p => level.Solution.Count == 1 ? p with { SpacingSeconds = Pace.SpacingSeconds } : p)
        .Distinct()
        .Where(p => p != Pace);

    /// <summary>Every way the level's random saws can fall, by saw name; one empty choice for a level without them.</summary>
    public static IEnumerable<SawPlacements> Placements(LevelDefinition level)
    {
        var saws = level.Objects.Where(o => o.Kind == LevelObjectKind.RandomSaw).Select(o => o.Name).ToList();
        var ways = (int)Math.Pow(3, saws.Count);
        for (var way = 0; way < ways; way++)
        {
            var choices = new Dictionary<string, int>(StringComparer.Ordinal);
            var rest = way;
            foreach (var saw in saws)
            {
                choices[saw] = rest % 3;
                rest /= 3;
            }

            yield return new SawPlacements(choices);
        }
    }

    private static List<IReadOnlyList<string>> Split(IEnumerable<string> keys) =>
        keys.Order(StringComparer.Ordinal).Select(k => (IReadOnlyList<string>)k.Split(',')).ToList();
}
