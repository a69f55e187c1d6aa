using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Level.Proving;

/// <summary>
/// Plays every order of a level's pins and counts the winning ones. An order decided before its next pull was
/// due settles every longer order that starts the same way, so those are counted without being played.
/// </summary>
public sealed class DifficultyProver(Func<int, IReadOnlyList<string>, PinOrderResult> play)
{
    /// <summary>Levels above this many pins are not enumerated (seven pins would be 13,699 plays).</summary>
    public const int MostPins = 6;

    public DifficultyProver(PinPace? pace = null, int seed = 1)
        : this((number, order) => PinOrderPlay.Play(number, order, pace, seed))
    {
    }

    public LevelDifficulty Measure(LevelDefinition level)
    {
        var pins = level.Objects.Where(o => o.Kind == LevelObjectKind.Pin).Select(o => o.Name).ToList();
        if (pins.Count > MostPins)
        {
            throw new ArgumentException($"Level {level.Number} has {pins.Count} pins; at most {MostPins} are played through.", nameof(level));
        }

        var winning = new HashSet<string>(StringComparer.Ordinal);
        long wins = 0;
        var plays = 0;
        var order = new List<string>();
        Walk();

        var hazards = level.Objects.Where(o => IsHazard(o.Kind)).ToList();
        var orderFree = Permutations(pins).All(p => winning.Contains(Key(p)));
        return new LevelDifficulty(level.Number, level.Title, pins.Count, hazards.Count,
            hazards.Select(o => KindName(o.Kind)).Distinct().Order(StringComparer.Ordinal).ToList(),
            LevelDifficulty.OrderCount(pins.Count), wins, orderFree, plays, winning.Order(StringComparer.Ordinal).ToList());

        // Depth first: every extension of the current order, played unless an early end already settles it.
        void Walk()
        {
            foreach (var pin in pins)
            {
                if (order.Contains(pin))
                {
                    continue;
                }

                order.Add(pin);
                var result = play(level.Number, order);
                plays++;
                if (result.SettledAfter is not null)
                {
                    // Decided before another pull was due: this order and every one that goes on from it end alike.
                    if (result.Won)
                    {
                        wins += LevelDifficulty.OrdersStartingWith(pins.Count, order.Count);
                        winning.Add(Key(order));
                        winning.UnionWith(Extensions(order, pins).Select(Key));
                    }
                }
                else
                {
                    if (result.Won)
                    {
                        wins++;
                        winning.Add(Key(order));
                    }

                    Walk();
                }

                order.RemoveAt(order.Count - 1);
            }
        }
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
