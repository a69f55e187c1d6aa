using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>
/// How alike two levels are as puzzles: their pieces of each kind matched by place, size and angle after
/// moving both to a common anchor, plain and mirrored left to right. Coins, stars, colours, names and titles
/// are left out: a copy with a new coat is still the same puzzle.
/// </summary>
public static class LevelSimilarity
{
    /// <summary>At or above this share of matched pieces two levels are the same puzzle, whatever their solutions.</summary>
    public const float SamePieces = 0.85f;

    /// <summary>At or above this share with the same solution (the same pins pulled in the same order) they are too.</summary>
    public const float SamePiecesAndSolution = 0.75f;

    /// <summary>At or above this share of the same acting pieces (<see cref="LevelRecipe"/>), with the same solution shape…</summary>
    public const float SameRecipe = 0.9f;

    /// <summary>…and this share of those pieces in the same columns, two levels are the same puzzle re-stacked…</summary>
    public const float SameArrangement = 0.75f;

    /// <summary>
    /// …as long as a fifth of all their pieces also sit in the same places: one-pin rests all share the same few acting
    /// pieces, and what tells them apart is the frame they roll through.
    /// </summary>
    public const float SomeFrame = 0.2f;

    /// <summary>Exact placing: the same piece within 0.6 m.</summary>
    private static readonly Slack Exact = new(0.6f, 0.6f, 0.7f, 15f, WithFrame: true);

    /// <summary>Column placing: within 1.2 m across and 2.5 m up or down, so a chamber raised or lowered still matches.</summary>
    private static readonly Slack Columns = new(1.2f, 2.5f, 0.8f, 20f, WithFrame: false);

    private sealed record Slack(float Across, float Up, float Size, float Angle, bool WithFrame);

    public sealed record Result(float PieceShare, bool Mirrored, bool SameSolution, float RecipeShare = 0f, bool SameShape = false, float ColumnShare = 0f)
    {
        public bool IsSameRecipe => SameShape && RecipeShare >= SameRecipe && ColumnShare >= SameArrangement && PieceShare >= SomeFrame;

        public bool IsNearCopy => PieceShare >= SamePieces || (SameSolution && PieceShare >= SamePiecesAndSolution) || IsSameRecipe;

        public override string ToString() =>
            $"{PieceShare:P0} of pieces match{(Mirrored ? " mirrored" : "")}, {(SameSolution ? "same" : "different")} solution; "
            + $"{RecipeShare:P0} same acting pieces, {ColumnShare:P0} in the same columns, {(SameShape ? "same" : "different")} solution shape";
    }

    public static Result Compare(LevelDefinition a, LevelDefinition b)
    {
        var exact = BestMatch(a, b, Exact);
        var columns = BestMatch(a, b, Columns);
        return exact with
        {
            RecipeShare = LevelRecipe.Share(LevelRecipe.Pieces(a), LevelRecipe.Pieces(b)),
            SameShape = LevelRecipe.SolutionShape(a).SequenceEqual(LevelRecipe.SolutionShape(b), StringComparer.Ordinal),
            ColumnShare = columns.PieceShare,
        };
    }

    private static Result BestMatch(LevelDefinition a, LevelDefinition b, Slack slack)
    {
        var best = new Result(0f, false, false);
        var first = Pieces(a, mirrored: false, slack.WithFrame);
        foreach (var mirrored in new[] { false, true })
        {
            var second = Pieces(b, mirrored, slack.WithFrame);
            foreach (var anchor in Anchors)
            {
                var result = Match(Shift(first, anchor), Shift(second, anchor), a.Solution, b.Solution, mirrored, slack);
                if (result.PieceShare > best.PieceShare || (result.PieceShare == best.PieceShare && result.SameSolution && !best.SameSolution))
                {
                    best = result;
                }
            }
        }

        return best;
    }

    private record struct Piece(string Kind, string Name, Vector3 Position, Vector3 Size, float Angle);

    /// <summary>Where both levels are moved before matching: the middle of their pieces, or their hero.</summary>
    private static readonly Func<List<Piece>, Vector3>[] Anchors =
    [
        pieces => pieces.Count == 0 ? Vector3.Zero : pieces.Aggregate(Vector3.Zero, (sum, p) => sum + p.Position) / pieces.Count,
        pieces => pieces.FirstOrDefault(p => p.Kind == nameof(LevelObjectKind.Hero)).Position,
    ];

    private static List<Piece> Shift(List<Piece> pieces, Func<List<Piece>, Vector3> anchor)
    {
        var origin = anchor(pieces);
        return pieces.Select(p => p with { Position = p.Position - origin }).ToList();
    }

    private static List<Piece> Pieces(LevelDefinition level, bool mirrored, bool withFrame)
    {
        var pieces = new List<Piece>();
        foreach (var o in level.Objects)
        {
            if (o.Kind is LevelObjectKind.Coin or LevelObjectKind.Star || (!withFrame && o.Kind is LevelObjectKind.Wall or LevelObjectKind.Ground))
            {
                continue;
            }

            var size = o.Kind switch
            {
                LevelObjectKind.Pin => new Vector3(o.Length, 0f, 0f),
                LevelObjectKind.Ball => new Vector3(o.Radius, 0f, 0f),
                LevelObjectKind.Hero or LevelObjectKind.Rescued => Vector3.Zero,
                _ => o.Size,
            };
            var angle = o.Kind is LevelObjectKind.Hero or LevelObjectKind.Rescued ? 0f : o.Rotation.Z;
            if (o.Kind == LevelObjectKind.RandomSaw)
            {
                // Each placement is a saw where the hero may meet it; the holder itself is only a frame.
                pieces.AddRange(o.Placements.Select(p => Flip(new Piece("Saw", o.Name, o.Position + p, Vector3.Zero, 0f), mirrored)));
                continue;
            }

            pieces.Add(Flip(new Piece(o.Kind.ToString(), o.Name, o.Position, size, angle), mirrored));
            if (o.Kind == LevelObjectKind.Hero && o.Waypoints.Count > 0)
            {
                pieces.Add(Flip(new Piece("HeroPathEnd", o.Name, o.Waypoints[^1], Vector3.Zero, 0f), mirrored));
            }
        }

        return pieces;
    }

    private static Piece Flip(Piece p, bool mirrored) =>
        mirrored ? p with { Position = p.Position with { X = -p.Position.X }, Angle = -p.Angle } : p;

    private static Result Match(List<Piece> a, List<Piece> b, IReadOnlyList<string> solutionA, IReadOnlyList<string> solutionB, bool mirrored, Slack slack)
    {
        var taken = new bool[b.Count];
        var partner = new Dictionary<string, string>(StringComparer.Ordinal);
        var matched = 0;
        foreach (var piece in a)
        {
            var bestIndex = -1;
            var bestDistance = float.MaxValue;
            for (var i = 0; i < b.Count; i++)
            {
                if (taken[i] || !Alike(piece, b[i], slack))
                {
                    continue;
                }

                var distance = Vector3.Distance(piece.Position, b[i].Position);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    bestIndex = i;
                }
            }

            if (bestIndex >= 0)
            {
                taken[bestIndex] = true;
                matched++;
                partner.TryAdd(piece.Name, b[bestIndex].Name);
            }
        }

        var share = a.Count + b.Count == 0 ? 1f : 2f * matched / (a.Count + b.Count);
        var sameSolution = solutionA.Count == solutionB.Count
            && solutionA.Select((pin, i) => partner.TryGetValue(pin, out var other) && other == solutionB[i]).All(x => x);
        return new Result(share, mirrored, sameSolution);
    }

    private static bool Alike(Piece a, Piece b, Slack slack) =>
        a.Kind == b.Kind
        && (slack.Across == slack.Up
            ? Vector3.Distance(a.Position, b.Position) <= slack.Across
            : Math.Abs(a.Position.X - b.Position.X) <= slack.Across && Math.Abs(a.Position.Y - b.Position.Y) <= slack.Up)
        && Math.Abs(a.Size.X - b.Size.X) + Math.Abs(a.Size.Y - b.Size.Y) <= slack.Size
        && AngleApart(a.Angle, b.Angle) <= slack.Angle;

    private static float AngleApart(float a, float b)
    {
        var d = Math.Abs((a - b) % 360f);
        return Math.Min(d, 360f - d);
    }
}
