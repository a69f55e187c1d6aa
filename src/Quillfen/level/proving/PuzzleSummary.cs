using Quillfen.Level.Files;

namespace Quillfen.Level.Proving;

/// <summary>
/// A level as a puzzle, for telling repeats apart: the kinds of pieces that act (a pin linked to another counted
/// apart), what each pull of the solution does (<see cref="PullEffect.Doing"/>) and which pulls are free to come
/// anywhere before the gate's, played headless.
/// </summary>
public sealed record PuzzleSummary(int Number, string Title, int Pins, IReadOnlyList<string> Kinds, IReadOnlyList<string> Story,
    IReadOnlyList<bool> FreeSteps)
{
    /// <summary>Scenery, characters, pickups and the gate frame the puzzle; everything else acts in it.</summary>
    private static readonly HashSet<LevelObjectKind> Frame =
    [
        LevelObjectKind.Ground, LevelObjectKind.Coin, LevelObjectKind.Star, LevelObjectKind.Hero, LevelObjectKind.Rescued,
        LevelObjectKind.MovingBlock, LevelObjectKind.PipeEnd,
    ];

    /// <summary>
    /// One pin and nothing acting but its ball (and a pipe for the hero): a plain rest. Rests are alike by design,
    /// so only their placing tells them apart, not this summary.
    /// </summary>
    public bool IsPlainRest => Pins == 1 && Kinds.All(k => k is "Pin" or "Ball" or "Pipe");

    public static PuzzleSummary Of(LevelDefinition level) =>
        new(level.Number, level.Title, level.Objects.Count(o => o.Kind == LevelObjectKind.Pin), KindsOf(level),
            SolutionStory.Tell(level).Select(p => p.Doing).ToList(),
            level.Solution.Select((_, i) => IsFree(level, i)).ToList());

    /// <summary>
    /// Pull <paramref name="step"/> of the solution wins wherever it comes before the last pull: it changes nothing the
    /// other pulls need, so it adds no order to find. The last pull (the gate's) is never free.
    /// </summary>
    private static bool IsFree(LevelDefinition level, int step)
    {
        var solution = level.Solution;
        if (step >= solution.Count - 1)
        {
            return false;
        }

        var others = solution.Where((_, i) => i != step).ToList();
        for (var at = 0; at < others.Count; at++)
        {
            if (at == step)
            {
                continue;
            }

            var order = others.Take(at).Append(solution[step]).Concat(others.Skip(at)).ToList();
            if (!PinOrderPlay.Play(level, order).Won)
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => $"[{string.Join(", ", Kinds)}] then {string.Join(" / ", Story.Select(s => s.Length == 0 ? "-" : s))}";

    private static List<string> KindsOf(LevelDefinition level) =>
        level.Objects.Where(o => !Frame.Contains(o.Kind) && (o.Kind != LevelObjectKind.Wall || Tilted(o.Rotation.Z)))
            .Select(o => o.Kind switch
            {
                LevelObjectKind.Enemy => o.Shooter ? "Shooter" : "Walker",
                LevelObjectKind.Wall => "Ramp",
                LevelObjectKind.Pin when o.LinkedPin is not null => "LinkedPin",
                _ => o.Kind.ToString(),
            })
            .Order(StringComparer.Ordinal).ToList();

    private static bool Tilted(float degrees)
    {
        var rest = ((degrees % 90f) + 90f) % 90f;
        return rest is > 5f and < 85f;
    }
}
