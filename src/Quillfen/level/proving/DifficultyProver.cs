using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Level.Proving;

/// <summary>
/// Plays every order of a level's pins and counts the winning and losing ones. An order decided before its next pull
/// was due settles every longer order that starts the same way, so those are counted without being played.
/// </summary>
public sealed class DifficultyProver(Func<int, IReadOnlyList<string>, PinOrderResult> play)
{
    /// <summary>Levels above this many pins are not enumerated (seven pins would be 13,699 plays).</summary>
    public const int MostPins = 6;

    public DifficultyProver(PinPace? pace = null, int seed = 1)
        : this((number, order) => PinOrderPlay.Play(number, order, pace, seed))
    {
    }

    /// <summary>How many orders are played at once; above 1 only where each play's world keeps its state to itself.</summary>
    public int Parallelism { get; init; } = 1;

    public LevelDifficulty Measure(LevelDefinition level)
    {
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        if (pins.Count > MostPins)
        {
            throw new ArgumentException($"Level {level.Number} has {pins.Count} pins; at most {MostPins} are played through.", nameof(level));
        }

        var winning = new HashSet<string>(StringComparer.Ordinal);
        var losing = new HashSet<string>(StringComparer.Ordinal);
        long wins = 0;
        var plays = 0;

        // Round by round, one pull longer each time: an order is played when no shorter start of it was settled, so
        // every order of a round can be played at once.
        var round = pins.Select(p => new List<string> { p }).ToList();
        while (round.Count > 0)
        {
            var results = new PinOrderResult[round.Count];
            Parallel.For(0, round.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Parallelism) },
                i => results[i] = play(level.Number, round[i]));
            plays += round.Count;
            var next = new List<List<string>>();
            for (var i = 0; i < round.Count; i++)
            {
                var (order, result) = (round[i], results[i]);
                var ends = result.Won ? winning : result.Outcome == PinOrderOutcome.Lost ? losing : null;
                if (result.SettledAfter is not null)
                {
                    // Decided before another pull was due: this order and every one that goes on from it end alike.
                    if (result.Won)
                    {
                        wins += LevelDifficulty.OrdersStartingWith(pins.Count, order.Count);
                    }

                    ends?.Add(Key(order));
                    ends?.UnionWith(Extensions(order, pins).Select(Key));
                    continue;
                }

                if (result.Won)
                {
                    wins++;
                }

                ends?.Add(Key(order));
                next.AddRange(pins.Where(p => !order.Contains(p)).Select(p => new List<string>(order) { p }));
            }

            round = next;
        }

        var hazards = level.Objects.Where(o => IsHazard(o.Kind)).ToList();
        var orderFree = Permutations(pins).All(p => winning.Contains(Key(p)));
        return new LevelDifficulty(level.Number, level.Title, pins.Count, hazards.Count,
            hazards.Select(o => KindName(o.Kind)).Distinct().Order(StringComparer.Ordinal).ToList(),
            LevelDifficulty.OrderCount(pins.Count), wins, orderFree, plays, winning.Order(StringComparer.Ordinal).ToList(),
            losing.Order(StringComparer.Ordinal).ToList());
    }

    public static bool IsHazard(LevelObjectKind kind) => KindTable.For(kind).IsHazard;

    private static string KindName(LevelObjectKind kind) => KindTable.For(kind).Name;

    private static string Key(IEnumerable<string> order) => string.Join(",", order);

    /// <summary>The orders that go on from <paramref name="start"/> (not <paramref name="start"/> itself).</summary>
    private static IEnumerable<List<string>> Extensions(List<string> start, List<string> pins)
    {
        foreach (var pin in pins.Where(p => !start.Contains(p)))
        {
            var next = new List<string>(start) { pin };
            yield return next;
            foreach (var longer in Extensions(next, pins))
            {
                yield return longer;
            }
        }
    }

    private static IEnumerable<List<string>> Permutations(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }

        foreach (var first in items)
        {
            foreach (var rest in Permutations(items.Where(i => i != first).ToList()))
            {
                rest.Insert(0, first);
                yield return rest;
            }
        }
    }
}
