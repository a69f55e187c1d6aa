using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>
/// A level as its puzzle, not its drawing: the pieces that act (animals, traps, pipes, ramps, balls, and each pin
/// by what rests on it and what it clears or arms), and the solution as the run of those pin roles. Two levels
/// with one recipe, laid out in the same columns, are the same puzzle even when their chambers sit higher or lower.
/// </summary>
public static class LevelRecipe
{
    /// <summary>How far above a lying pin (or beside a standing one) a piece counts as resting on it.</summary>
    private const float RestReach = 1.3f;

    private static readonly HashSet<LevelObjectKind> Movable =
    [
        LevelObjectKind.Ball, LevelObjectKind.Bait, LevelObjectKind.Enemy, LevelObjectKind.FallingBomb,
        LevelObjectKind.Target, LevelObjectKind.Bomb, LevelObjectKind.Obstacle,
    ];

    public static List<string> Pieces(LevelDefinition level)
    {
        var pieces = new List<string>();
        foreach (var o in level.Objects)
        {
            if (o.Kind == LevelObjectKind.Pin)
            {
                pieces.Add($"pin[{Role(level, o)}]");
            }
            else if (KindOf(o) is { } kind)
            {
                pieces.Add(kind);
            }
        }

        return pieces;
    }

    public static List<string> SolutionShape(LevelDefinition level) =>
        level.Solution.Select(name => level.Objects.FirstOrDefault(o => o.Name == name) is { } pin ? Role(level, pin) : "?").ToList();

    /// <summary>Matched pieces over all pieces of both, counted as multisets.</summary>
    public static float Share(List<string> a, List<string> b)
    {
        if (a.Count + b.Count == 0)
        {
            return 1f;
        }

        var left = a.GroupBy(x => x, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var common = b.GroupBy(x => x, StringComparer.Ordinal).Sum(g => Math.Min(g.Count(), left.GetValueOrDefault(g.Key)));
        return 2f * common / (a.Count + b.Count);
    }

    /// <summary>Walls count only as ramps (tilted); floors, coins, characters, the gate and the pipe's far end are the frame.</summary>
    private static string? KindOf(LevelObjectDefinition o) => o.Kind switch
    {
        LevelObjectKind.Enemy => o.Shooter ? "shooter" : "walker",
        LevelObjectKind.Wall => Tilted(o.Rotation.Z) ? "ramp" : null,
        LevelObjectKind.Ground or LevelObjectKind.Coin or LevelObjectKind.Star or LevelObjectKind.Hero or LevelObjectKind.Rescued
            or LevelObjectKind.MovingBlock or LevelObjectKind.PipeEnd => null,
        _ => o.Kind.ToString(),
    };

    private static bool Tilted(float degrees)
    {
        var rest = ((degrees % 90f) + 90f) % 90f;
        return rest is > 5f and < 85f;
    }

    private static string Role(LevelDefinition level, LevelObjectDefinition pin)
    {
        var lying = Math.Abs((((pin.Rotation.Z % 180f) + 180f) % 180f) - 90f) < 10f;
        var half = pin.Length / 2f;
        var resting = level.Objects
            .Where(o => Movable.Contains(o.Kind))
            .Where(o => lying
                ? Math.Abs(o.Position.X - pin.Position.X) <= half && o.Position.Y - pin.Position.Y is > 0f and <= RestReach
                : Math.Abs(o.Position.Y - pin.Position.Y) <= half && Math.Abs(o.Position.X - pin.Position.X) <= 1f)
            .Select(o => KindOf(o) ?? o.Kind.ToString())
            .Order(StringComparer.Ordinal);
        var role = "holds " + string.Join("+", resting);
        var cleared = pin.RemoveList
            .Select(name => level.Objects.FirstOrDefault(o => o.Name == name) is { } o ? KindOf(o) : null)
            .OfType<string>().Distinct().Order(StringComparer.Ordinal).ToList();
        if (cleared.Count > 0)
        {
            role += " clears " + string.Join("+", cleared);
        }

        if (pin.ArmsSpike is not null)
        {
            role += " arms";
        }

        return pin.LinkedPin is null ? role : role + " linked";
    }
}
