using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Level.Enemies;
using Quillfen.Level.Files;

namespace Quillfen.Level.Proving;

/// <summary>
/// A level's solution as it plays out: for each pull, the kinds of pieces set moving and the kinds that end (an
/// animal killed, a bomb burst, a lid cleared, the gate opened). Played slowly so each pull's doings settle before
/// the next one, and only until the hero wins, since a win topples every animal left.
/// </summary>
public static class SolutionStory
{
    /// <summary>Four seconds between pulls: the slowest pace every solution must win at.</summary>
    public static readonly PinPace Pace = new(1f, 4f);

    /// <summary>A piece that has gone this far from where it started has been set moving.</summary>
    private const float MovedMetres = 0.5f;

    public static IReadOnlyList<PullEffect> Tell(LevelDefinition level)
    {
        var moved = level.Solution.Select(_ => new List<string>()).ToList();
        var ended = level.Solution.Select(_ => new List<string>()).ToList();
        List<Watched>? pieces = null;
        var over = false;
        PinOrderPlay.Watch(level, level.Solution, Pace, (root, pulled) =>
        {
            pieces ??= Pieces(level, root);
            over |= root.GetComponent<LevelContent>()?.Built?.Hero?.IsWin == true;
            if (pulled == 0 || over)
            {
                return;
            }

            foreach (var piece in pieces)
            {
                if (!piece.Ended && HasEnded(piece.Object))
                {
                    piece.Ended = true;
                    ended[pulled - 1].Add(piece.Kind);
                }
                else if (!piece.Moved && piece.Object && Vector3.Distance(piece.Object.transform.position, piece.Start) > MovedMetres)
                {
                    piece.Moved = true;
                    moved[pulled - 1].Add(piece.Kind);
                }
            }
        });
        return moved.Select((m, i) => new PullEffect(Sorted(m), Sorted(ended[i]))).ToList();
    }

    private static List<string> Sorted(List<string> kinds) => kinds.Order(StringComparer.Ordinal).ToList();

    private static bool HasEnded(GameObject thing) =>
        !thing || !thing.activeInHierarchy || thing.GetComponent<AnimalScript>() is { IsDead: true };

    private static List<Watched> Pieces(LevelDefinition level, GameObject root)
    {
        var pieces = new List<Watched>();
        foreach (var o in level.Objects)
        {
            if (KindOf(o) is { } kind && root.transform.Find(o.Name)?.gameObject is { } thing)
            {
                pieces.Add(new Watched(kind, thing, thing.transform.position));
            }
        }

        return pieces;
    }

    /// <summary>The kind a piece plays in the puzzle; scenery that only frames it, the characters and pickups are not watched.</summary>
    private static string? KindOf(LevelObjectDefinition o) => o.Kind switch
    {
        LevelObjectKind.Enemy => o.Shooter ? "Shooter" : "Walker",
        LevelObjectKind.MovingBlock => "gate",
        LevelObjectKind.Ground or LevelObjectKind.Coin or LevelObjectKind.Star or LevelObjectKind.Hero or LevelObjectKind.Rescued
            or LevelObjectKind.Pin or LevelObjectKind.Pipe or LevelObjectKind.PipeEnd => null,
        _ => o.Kind.ToString(),
    };

    private sealed class Watched(string kind, GameObject thing, Vector3 start)
    {
        public string Kind { get; } = kind;
        public GameObject Object { get; } = thing;
        public Vector3 Start { get; } = start;
        public bool Moved { get; set; }
        public bool Ended { get; set; }
    }
}
